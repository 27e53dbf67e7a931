/*
 * Decides which popup, if any, greets the player on the dashboard. A landing starts
 * C_TriggerPopup, which waits until no screen is open and checks that the player is still there.
 * Unseen announcements come first; otherwise ChoosePopup runs through its conditions and ends with
 * a new offer or a random invitation. A stored time stamp keeps invitations hours apart, and a
 * stored pack type tells a new offer from one already presented.
 */
namespace Pelinor.Managers;

/// <summary>Shows at most one popup each time the player lands on the dashboard: news first, then now and then an invitation.</summary>
public sealed class DashboardPopupManager : Component
{
    public const string PopupStampKey = "PopupManagerDateTime";
    public const string FeaturedWatchedKey = "FeaturedPopupTypeWatched";

    private const double HoursBetweenPopups = 5;
    private const float OpenScreenPollSeconds = 1.5f;

    private static DashboardPopupManager? _instance;

    private RoutineHandle? _triggerPopupHandle;
    /// <summary>
    /// Kept apart from the trigger's handle because the offer waits in a routine of its own,
    /// started from a callback.
    /// </summary>
    private RoutineHandle? _showOfferHandle;

    public DashboardPopupManager() =>
        WhileLive(() => GameManager.GameStateChanged += GameStateHandle, () => GameManager.GameStateChanged -= GameStateHandle);

    private enum Invitation
    {
        FeaturedOffer,
        SignIn,
        InviteFriends,
        MoreGames,
    }

    public static DashboardPopupManager Instance => _instance ?? throw new InvalidOperationException("The dashboard scene is not loaded.");

    /// <summary>
    /// With no stamp stored, an invitation is allowed. Exactly five hours is enough: after a stamp
    /// at 10:00 it is false at 14:59 and true at 15:00.
    /// </summary>
    public bool IsPopupDateTimeExpired =>
        DatePrefs.Get(PopupStampKey) is not { } stamp || (Clock.UtcNow - stamp).TotalHours >= HoursBetweenPopups;

    private static bool IsNewFeaturedOffer => ShopDataSO.Instance.IsFeaturedPackActive
        && $"{ShopDataSO.Instance.featuredPackData.shopItemType}" != Prefs.GetString(FeaturedWatchedKey);

    /// <summary>
    /// Safe to call twice for one landing, since a request made while the routine still runs is
    /// dropped.
    /// </summary>
    public void TryTriggerPopupForDashboard() => Routines.RunSingle(ref _triggerPopupHandle, C_TriggerPopup(), Overlap.Drop, this);

    /// <summary>Opens the featured offer as soon as no screen is open.</summary>
    public void ShowFeaturedOfferPopup() => Routines.RunSingle(ref _showOfferHandle, C_ShowFeaturedOffer(), Overlap.Drop, this);

    protected override void OnCreated() => _instance = this;

    protected override void OnDestroyed() => _instance = null;

    private static void Note(string step) => Log.Info($"[DashboardPopupManager][TryTriggerPopupForDashboard] {step}");

    private static void Stamp() => DatePrefs.Set(PopupStampKey, Clock.UtcNow);

    private static void Open(E_ScreenName screen, string logName)
    {
        Note(logName);
        Stamp();
        ScreensManager.Instance.ShowScreen(screen);
    }

    /// <summary>Shows the offer only if the server can be reached to sell it.</summary>
    private void OfferFeaturedPack(bool markWatched)
    {
        Note("Show Featured Offer Popup");
        // Taken before the check, so the pack marked as watched is the one on offer when the check
        // began, even if the shop data changes meanwhile.
        var kind = $"{ShopDataSO.Instance.featuredPackData.shopItemType}";
        APIManager.InternetChecker(_ =>
        {
            ShowFeaturedOfferPopup();
            if (markWatched)
                Prefs.SetString(FeaturedWatchedKey, kind);
            Stamp();
        }, showNoInternetPopup: false, customWaitingTime: 1);
    }

    private static Routine C_ShowFeaturedOffer()
    {
        yield return Wait.Until(() => ScreensManager.Instance.AreAllScreensClosed);
        ScreensManager.Instance.ShowScreen(E_ScreenName.FeaturedOffer);
    }

    private void GameStateHandle(E_CurrentGameState previous, E_CurrentGameState current)
    {
        // The change from none is the scene's first, for which GameDashboardSceneManager calls the
        // trigger itself.
        if (current == E_CurrentGameState.dashboard && previous != E_CurrentGameState.none)
            TryTriggerPopupForDashboard();
    }

    private Routine C_TriggerPopup()
    {
        yield return Wait.Frame;
        while (!ScreensManager.Instance.AreAllScreensClosed)
        {
            Note("Waiting for all screens to be closed");
            yield return Wait.Seconds(OpenScreenPollSeconds);
        }

        // Asked after the waiting, because the player may have left the dashboard in the meantime.
        if (GameManager.CurrentGameState != E_CurrentGameState.dashboard)
        {
            Note($"End. CurrentGameState: {GameManager.CurrentGameState}");
        }
        else if (AnnouncementSystemSO.Instance.HasNotShownAnns)
        {
            Note("End. Showing Announcements.");
            yield return Wait.For(AnnouncementSystemSO.Instance.C_NotShownAnnsSequenceCoroutine());
        }
        else
        {
            ChoosePopup();
        }
    }

    /// <summary>
    /// The order is the priority. The first session and a coming tutorial rule out everything below
    /// them, and the season's end stands above the time check, so it appears even within five hours
    /// of an invitation.
    /// </summary>
    private void ChoosePopup()
    {
        if (GameManager.Instance.CurrentGameSessions <= 1)
            Note($"End. Sesions: {GameManager.Instance.CurrentGameSessions}.");
        else if (TutorialSO.Instance.dailyGiftTutorialWillShown)
            Note("End. Daily Gift Tutorial will be shown.");
        else if (GoldenTileTournamentSO.Instance.TriggerEndOfSeasonOnDashboard)
            OpenEndOfSeason();
        else if (!IsPopupDateTimeExpired)
            Note("End. Popup DateTime Not Expired");
        else if (Rng.Range(0, 2) != 1)
            Note("End. 50/50 no luck");
        else if (IsNewFeaturedOffer)
            OfferFeaturedPack(markWatched: true);
        else
            Invite(Rng.Pick(Enum.GetValues<Invitation>()));
    }

    // No stamp: the season's end does not count as the visit's invitation.
    private static void OpenEndOfSeason()
    {
        Note("Golden Tile Tournament End Of Season");
        ScreensManager.Instance.ShowScreen(E_ScreenName.EndOfSeasonPopup);
        // Cleared once shown, or the popup would return on every landing.
        GoldenTileTournamentSO.Instance.TriggerEndOfSeasonOnDashboard = false;
    }

    /// <summary>
    /// An invitation whose condition fails falls to the default, which draws again among the other
    /// three. With SignIn already rewarded, for example, the choice is between FeaturedOffer,
    /// InviteFriends and MoreGames. The last two have no condition, so the drawing comes to an end;
    /// a new invitation with a condition must leave at least one without.
    /// </summary>
    private void Invite(Invitation invitation)
    {
        switch (invitation)
        {
            case Invitation.FeaturedOffer when ShopDataSO.Instance.IsFeaturedPackActive:
                // ChoosePopup gets here only when the active pack is not new, so its type is
                // already stored as watched.
                OfferFeaturedPack(markWatched: false);
                break;
            case Invitation.SignIn when !AccountConnectSO.Instance.LoginRewarded:
                Open(E_ScreenName.SignInWithAppleOrGoogle, "Sign In With Apple Or Google");
                break;
            case Invitation.InviteFriends:
                Open(E_ScreenName.InviteFriends, "Invite Friends");
                break;
            case Invitation.MoreGames:
                Open(E_ScreenName.MoreGames, "More Games");
                break;
            default:
                Invite(Rng.Pick([.. Enum.GetValues<Invitation>().Where(other => other != invitation)]));
                break;
        }
    }
}
