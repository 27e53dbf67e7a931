/*
 * Decides whether the holiday gift button may be shown, and opens the gift screen once its ad has
 * been watched. HolidayGiftButtonCanBeShown goes through the conditions and asks
 * GetSpriteForHoliday for the season's picture, which comes from storage or is fetched for a later
 * check. _shownSeason remembers which picture is already on the button, so repeated checks stay
 * cheap.
 */
namespace Pelinor;

/// <summary>The right column's holiday gift: a season's present, unwrapped for watching an ad.</summary>
public sealed class HolidayGiftButtonController : DashboardButtonController
{
    private const int FirstLevel = 10;
    private const string Tag = "[SideBarMiddleRightController]";

    private readonly SidebarButton _button = new(null, "free_upper", Palette.Plum);
    private readonly UIElementAnimation holidayGiftBoxBumpAnimationElement = new() { startHidden = false };
    /// <summary>
    /// Set only after a stored picture was read, so a failed read or a running download is tried
    /// again at the next check.
    /// </summary>
    private E_HolidaySeason _shownSeason;

    public HolidayGiftButtonController()
    {
        _button.Icon.Having(holidayGiftBoxBumpAnimationElement);
        this.With(_button.Named("HolidayGift").OnClick(HolidayGiftButtonClicked));
    }

    private static bool LogsEnabled => GameManager.Instance.enableSidebarButtonsDebugs;

    private Image holidayGiftImage => _button.Icon;

    public bool HolidayGiftButtonCanBeShown()
    {
        var game = GameManager.Instance;
        game.CheckSeasonDate();
        var season = game.HolidaySeason;
        // The first failing condition gives the reason, and null means that the button may show.
        // The season test has to come first, since the picture's name is built from the season.
        // The picture is asked for before the level is tested, so it is fetched even for players
        // still too low; level 10 is refused and 11 passes.
        var refusal =
            season == E_HolidaySeason.none ? "No holiday season"
            : !GetSpriteForHoliday(season) ? $"Sprite for holiday {season} not loaded"
            : PlayerProgressSO.Instance.LastAvailableLevel <= FirstLevel ? "Last available level <= 10"
            : !game.IsHolidayGiftCooldownOver ? "Holiday gift cooldown not over"
            : !APIManager.IsConnected ? "No internet connection"
            : !AdsMediatorManager.Instance.IsRewardedAdAvailable ? "No RA ad available"
            : null;
        if (refusal != null && LogsEnabled)
            Log.Info($"{Tag}[HolidayGiftButtonCanBeShown] False. {refusal}");
        return refusal == null;
    }

    /// <summary>Puts the season's stored picture on the button; fetches it when it isn't stored yet, for a later check.</summary>
    public bool GetSpriteForHoliday(E_HolidaySeason holidaySeason)
    {
        // The column asks at every layout; the picture is decoded once a season.
        if (_shownSeason == holidaySeason)
            return true;
        // The season's enum name is part of the stored file's name, and HolidayGiftScreen builds
        // the same name to load it.
        var name = $"{holidaySeason}.png";
        if (!SaveLoadManager.FileExists(name, URLSpritesDatabase.URL_SPRITES_DIRECTORY))
        {
            URLSpritesDatabase.Instance.GetSpriteAsync(
                RemotePicture.HolidayIcon(holidaySeason),
                sprite => holidayGiftImage.Sprite = sprite,
                () => FirebaseManager.CrashlyticsLog($"{Tag}[GetSpriteForHoliday] Error getting sprite for holiday {holidaySeason}"));
            // Still false although a fetch has started: the callback may set the picture later,
            // but only a check that finds the file stored succeeds.
            return false;
        }

        // A picture that can't be read is set aside, and fetched again at the next check.
        if (SaveLoadManager.LoadImage(name, URLSpritesDatabase.URL_SPRITES_DIRECTORY) is not { } picture)
        {
            var line = $"{Tag}[GetSpriteForHoliday] Error getting sprite for holiday {holidaySeason}. Error: the picture can't be read";
            Log.Error(line);
            FirebaseManager.CrashlyticsLog(line);
            return false;
        }
        holidayGiftImage.Sprite = picture;
        _shownSeason = holidaySeason;
        return true;
    }

    public override void SetButton()
    {
        _button.SetCaption(Loc.Text("free_upper"));
        holidayGiftBoxBumpAnimationElement.ContinuousBounceLessFrequency();
    }

    public override void StopAnimations() => holidayGiftBoxBumpAnimationElement.StopContinuousBump();

    /// <summary>
    /// The gift screen opens from the reward callback alone; closing the ad early does nothing.
    /// </summary>
    public void HolidayGiftButtonClicked() =>
        AdsMediatorManager.Instance.ShowRewardedAd(null, () => ScreensManager.Instance.ShowScreen(E_ScreenName.HolidayGift), "HolidayGift");
}
