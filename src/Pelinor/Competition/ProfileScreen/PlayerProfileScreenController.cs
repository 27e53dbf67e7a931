/*
 * Runs the profile screen for the own player or another, as PlayerProfileSO says. ShowScreen draws
 * the stored own profile at once, or a loader, and requests fresh data; the reply handlers then
 * call InitData for the header and stats, and SelectTab for the panel below. SelectTab is where
 * panels change, and the chosen tab lives in PlayerProfileSO, not here. Two flags there ask for a
 * trophy or crown celebration, which waits for the reply.
 */
using static Pelinor.Data.E_PlayerProfileTab;

namespace Pelinor.UI;

/// <summary>A player's profile, the own or another's: a header over stats, trophies, crowns and the collection.</summary>
public sealed partial class PlayerProfileScreenController : PageScreen
{
    private const float LoaderDelay = 0.5f;
    private const float HeaderDelay = 0.08f;
    private const float StatsDelay = 0.16f;
    private const float ElementGap = 0.015f;

    /// <summary>
    /// Prizes is missing because it shares the Awards tab; SelectTab maps it back before looking up
    /// an index.
    /// </summary>
    private static readonly E_PlayerProfileTab[] TabOrder = [Stats, Awards, Collection];

    private RoutineHandle? _appearHeaderHandle;
    private RoutineHandle? _appearStatsHandle;

    private static PlayerProfileSO Profiles => PlayerProfileSO.Instance;
    private static bool IsOwn => Profiles.openingSelfPlayerProfile;
    private static bool CelebratesTrophy => IsOwn && Profiles.showTrophyearnedOnPlayerProfileScreen;
    private static bool CelebratesCrown => IsOwn && Profiles.shouldTriggerSeasonEndCrownEarnedAnimation;
    /// <summary>
    /// An empty profile takes the place of one not yet received, so callers need no null check.
    /// </summary>
    private static PlayerProfileData Shown => (IsOwn ? Profiles.selfPlayerProfileData : Profiles.otherPlayerProfileData) ?? new();

    public override void ShowScreen(bool open)
    {
        // Read before the base call, which may change it.
        var wasOpen = isScreenOpen;
        base.ShowScreen(open);
        _appearHeaderHandle?.Kill();
        _appearStatsHandle?.Kill();
        _trophyCelebration.Stop();
        _awards.ResetYear();
        if (!open)
        {
            // A closed screen forgets its tab; showing it again while open keeps it.
            Profiles.SelectedTab = Stats;
            return;
        }

        // Closing the editor shows this screen again, and then nothing needs to appear a second time.
        if (!wasOpen)
            Array.ForEach(_generalInfoElements, element => element.SetToHiddenState());

        // A celebration waits for the server, which knows the new prize.
        if (IsOwn && !CelebratesTrophy && !CelebratesCrown)
        {
            InitData();
            SelectTab(Profiles.SelectedTab);
        }
        else
        {
            // Another player's stored data may belong to whoever was viewed before, so the content
            // stays hidden until the reply.
            _content.SetActive(false);
            _avatar.SetDummyAvatar();
            _status.ShowLoading(LoaderDelay);
        }

        if (IsOwn)
            APIManager.PlayerProfileAPI.GetOwnProfile();
        else
            APIManager.PlayerProfileAPI.GetOtherPlayerProfile(Profiles.CurrentOtherPlayerProfileID);
    }

    private static void EditButtonClicked() => ScreensManager.Instance.ShowScreen(E_ScreenName.PlayerProfileEdit);

    private void Listen()
    {
        PlayerProfileAPI.onSelfPlayerProfileReceived += OwnPlayerProfileReceived;
        // A timeout is handled like a reply, so the stored own profile is shown and a waiting
        // celebration still plays.
        PlayerProfileAPI.onSelfPlayerProfileTimeOut += OwnPlayerProfileReceived;
        PlayerProfileAPI.onOtherPlayerProfileReceived += OtherPlayerProfileReceived;
        PlayerProfileAPI.onOtherPlayerProfileTimeOut += OtherPlayerProfileMissed;
    }

    private void StopListening()
    {
        // Added by KickButtonClicked rather than Listen, and still attached if no kick was
        // reported.
        ClubsAPI.onPlayerWasKicked -= PlayerWasKicked;
        PlayerProfileAPI.onSelfPlayerProfileReceived -= OwnPlayerProfileReceived;
        PlayerProfileAPI.onSelfPlayerProfileTimeOut -= OwnPlayerProfileReceived;
        PlayerProfileAPI.onOtherPlayerProfileReceived -= OtherPlayerProfileReceived;
        PlayerProfileAPI.onOtherPlayerProfileTimeOut -= OtherPlayerProfileMissed;
    }

    private void OwnPlayerProfileReceived()
    {
        if (!isScreenOpen || !IsOwn)
            return;

        InitData();
        if (CelebratesTrophy)
        {
            // The tab comes first: it hands _awards the calendar and activates the panel whose cup
            // the flight needs. A trophy goes before a crown, whose flag then stays set until the
            // crowns are shown.
            SelectTab(Awards);
            _trophyCelebration.Play(_awards, Profiles.EarnedTrophyMonth);
        }
        else
        {
            SelectTab(CelebratesCrown ? Prizes : Profiles.SelectedTab);
        }
    }

    private void OtherPlayerProfileReceived()
    {
        if (!isScreenOpen || IsOwn)
            return;

        WeeklyObjectivesRegisterySO.Instance.AnotherPlayerProfileSeen();
        InitData();
        SelectTab(Stats);
    }

    private void OtherPlayerProfileMissed()
    {
        if (isScreenOpen && !IsOwn)
            _status.ShowOffline();
    }

    /// <summary>
    /// Fills what does not depend on the tab and brings the content back in place of the loader;
    /// SelectTab draws the rest.
    /// </summary>
    private void InitData()
    {
        var profile = Shown;
        _content.SetActive(true);
        _status.Hide();

        _avatar.SetDummyAvatar();
        _avatar.SetAvatarIcon(IsOwn ? Profiles.selfPlayerAvatarIcon : Profiles.otherPlayerAvatarIcon);
        _avatar.SetCrown(profile.crownLevel);
        _playerNameLabel.Text = IsOwn ? Profiles.OwnDisplayName : profile.playerName;
        _countryFlag.Show(EnumNames.Parse<E_CountryISO>(profile.playerCountryCode));
        _countryNameLabel.Text = profile.playerCountryTranslatedName;
        _onlineStatusIcon.Sprite = LocalDatabaseSO.Instance.GetOnlineStatusSprite(profile.onlineStatus);
        _onlineStatusLabel.Text = Loc.Text(profile.onlineStatus ? "status_online" : "status_offline");
        _clubPanel.SetActive(profile.clubName != "");
        _clubName.Text = profile.clubName;
        _stats.Display(profile);

        UpdateTabs(profile);
        Routines.RunSingle(ref _appearHeaderHandle, AppeartopGeneralInfoelements(true), Overlap.Drop, this);
    }

    private void RightArrowTabClicked() => SwitchHonours();

    private void LeftArrowTabClicked() => SwitchHonours();

    /// <summary>
    /// Both arrows toggle between two panels, so direction does not matter. On the other tabs this
    /// does nothing.
    /// </summary>
    private void SwitchHonours()
    {
        if (Profiles.SelectedTab is Awards or Prizes)
            SelectTab(Profiles.SelectedTab == Awards ? Prizes : Awards);
    }

    private void SelectTab(E_PlayerProfileTab tab)
    {
        var profile = Shown;
        // With crowns but no trophies, a click on Awards lands on Prizes. During a celebration it
        // stays on Awards, even if the profile lists no trophy yet.
        if (tab == Awards && !profile.HasTrophies && !CelebratesTrophy)
            tab = Prizes;
        Profiles.SelectedTab = tab;

        _tabs.Select(TabOrder.IndexOf(tab == Prizes ? Awards : tab));
        _editButton.SetActive(IsOwn && tab == Stats);
        ShowClub(profile);
        _stats.SetActive(tab == Stats);
        _awards.SetActive(tab == Awards);
        _prizes.SetActive(tab == Prizes);
        _collection.SetActive(tab == Collection);
        _tabsOrganizer.SetActive(tab is Awards or Prizes);
        _tabsOrganizer.Show(tab == Awards ? "profile_trophies" : "profile_crowns", profile.HasTrophies && profile.HasCrowns);
        Layouts.Refresh(_content);

        switch (tab)
        {
            case Stats:
                Routines.RunSingle(ref _appearStatsHandle, AppearStatsTabElements(true), Overlap.Drop, this);
                break;
            case Awards:
                _awards.Display(profile.dailyChallengeCompletedMonthsData, IsOwn);
                break;
            case Prizes:
                _prizes.DisplayCrowns(profile, CelebratesCrown);
                // Cleared after DisplayCrowns has been given it, so the celebration runs once. On
                // another's profile !IsOwn is true and the flag keeps its value.
                Profiles.shouldTriggerSeasonEndCrownEarnedAnimation &= !IsOwn;
                break;
            case Collection:
                _collection.DisplayCollection(profile.purchasedTilesets, profile.purchasedAvatars);
                break;
        }
    }

    private void UpdateTabs(PlayerProfileData profile)
    {
        _tabs.Tabs[TabOrder.IndexOf(Awards)].SetActive(profile.HasTrophies || profile.HasCrowns || CelebratesTrophy);
        // Counts purchases alone: the original tileset, which the collection shows as owned
        // regardless, does not bring the tab up.
        _tabs.Tabs[TabOrder.IndexOf(Collection)].SetActive(profile.purchasedTilesets.Count + profile.purchasedAvatars.Count > 0);
    }

    private Routine AppeartopGeneralInfoelements(bool show)
    {
        // Takes 0.08 + 4 × 0.015 = 0.14 seconds in all, so when both routines start together the
        // header is through before the stats begin at 0.16.
        yield return Wait.Seconds(HeaderDelay);
        foreach (var element in _generalInfoElements)
        {
            element.Show(show);
            yield return Wait.Seconds(ElementGap);
        }
        MasterCanvasManager.Instance.EnableCanvasInteraction(true);
    }

    private Routine AppearStatsTabElements(bool show)
    {
        yield return Wait.Seconds(StatsDelay);
        yield return Wait.For(_stats.C_Appear(show, ElementGap));
        // Runs after the stats have appeared, so the tutorial moves on to the editor from a
        // finished page.
        if (show && IsOwn && TutorialScreenController.Instance is { mustOpenEditProfile: true })
            ScreensManager.Instance.ShowScreen(E_ScreenName.PlayerProfileEdit);
    }
}
