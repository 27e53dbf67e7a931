/*
 * Runs the tournament page from opening to leaving. ShowScreen hides the content, turns input off
 * and requests either the running tournament or a waiting result. The answer reaches
 * InitializeScreen through events, and that method goes on to BeActive, Finish or ShowFinished
 * before C_Show reveals the ranking, crowns and flower bar. ScreenMode decides what the continue
 * button does and, together with ProfileWasOpened, tells a return to a finished tournament from a
 * new result. The season kept by SetSeason feeds the crown strip, the gradient and the record of
 * the claimed crown.
 */
namespace Pelinor.UI;

/// <summary>
/// The golden tile tournament: the season, its crowns and flowers, and the ranking. With a result waiting it takes the result,
/// records the crown and opens the end popup.
/// </summary>
public sealed partial class GoldenTileTournamentScreen : TournamentScreen
{
    private const float ResultDelay = 1;
    private const float ShowDelay = 0.2f;
    private const float FillDuration = 1.4f;
    private const string FillTweenId = "ProgressBarFill";
    private const string CountTweenId = "ProgressBarFlowers";
    private const float CrownFlightDelay = 0.5f;
    private const float ContinueDelay = 1;
    private const float ContinueRoom = 190;

    private string _season = "";
    private int _currentFlowers;

    public E_GoldenTileTournamentScreenMode ScreenMode { get; private set; }

    private static GoldenTileTournamentSO Golden => GoldenTileTournamentSO.Instance;

    public override void ShowScreen(bool open)
    {
        // The end popup closing over it must not make the screen ask again.
        if (open == isScreenOpen)
            return;
        base.ShowScreen(open);
        if (!open)
        {
            foreach (var crown in CrownCells)
                crown.enableVibration = false;
            return;
        }

        if (ProfileWasOpened)
        {
            InitializeScreen();
            return;
        }

        _continueButton.SetActive(false);
        // Until an answer comes the mode is Active, so a close in the meantime simply leaves, and
        // Finished does not linger from an earlier visit.
        ScreenMode = E_GoldenTileTournamentScreenMode.Active;

        _mainContainer.Active = false;
        _loader.ShowLoading();
        // Input stays off while the request runs. BeActive, ShowFinished, the delayed step in
        // Finish and the base class's handlers for an empty or missing result turn it on again, so
        // a new way out of the wait must do the same.
        Gate.EnableCanvasInteraction(false);
        SetSeason(Golden.CurrentSeason);
        if (Golden.HasPendingRewards)
            APIManager.TournamentAPI.GoldenTournamentResult(instantClaim: false);
        else
            APIManager.TournamentAPI.GoldenTournament();
    }

    public override void InitializeScreen()
    {
        if (!isScreenOpen)
            return;

        // Back from a profile after the result was taken: still the finished tournament, and its result is not taken twice.
        var resultTaken = ProfileWasOpened && ScreenMode == E_GoldenTileTournamentScreenMode.Finished;
        var finished = resultTaken || Golden.HasPendingRewards;
        // Being offline matters only when no ranking is stored; otherwise the stored rows are
        // shown.
        if (Golden.RankingList.Count == 0 && !APIManager.IsConnected)
            _loader.ShowOffline();
        else
            _loader.Hide();
        foreach (var row in Golden.RankingList.Where(row => row.is_self))
            Golden.SetPosition(row.position);

        // EndedSeason wins for a finished tournament because CurrentSeason may already name
        // another one. This has to come before Finish, which records _season as the season of the
        // claimed crown.
        SetSeason(finished && Golden.EndedSeason != "" ? Golden.EndedSeason : Golden.CurrentSeason);
        _seasonName.Text = _season == "" ? "" : Loc.Text($"{_season}_season_upper");
        _seasonDates.Text = Loc.Text("tournament_duration_date_format",
            ("start_month", LocalizationManager.GetShortMonthTranslation(Golden.SeasonStartDate.Month)),
            ("start_day", Golden.SeasonStartDate.Day.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("end_month", LocalizationManager.GetShortMonthTranslation(Golden.SeasonEndDate.Month)),
            ("end_day", Golden.SeasonEndDate.Day.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        // The continue button of a finished tournament sits below the list.
        Rankings.Node.SetBottom(finished ? ContinueRoom : 0);
        if (resultTaken)
            ShowFinished();
        else if (finished)
            Finish();
        else
            BeActive();

        Run(C_Show());
    }

    /// <summary>Raises the bar to the flowers that the collected reward brought, crown by crown.</summary>
    public void TriggerFlowersEarnedAnimation()
    {
        if (Golden.PreviousFlowersValue < Golden.CurrentFlowers)
            Run(C_FlowersEarned());
    }

    public void ContinueButtonPressed()
    {
        if (!isScreenOpen)
            return;

        // The top bar's close comes here too: a running tournament has no crown or season end to show.
        if (ScreenMode == E_GoldenTileTournamentScreenMode.Active)
        {
            Leave();
            return;
        }

        if (Golden.SeasonFinished)
        {
            PlayerProfileSO.Instance.LastClaimedCrownLevel = -1;
            PlayerProfileSO.Instance.SavePlayerProfile();
            Leave();
            ScreensManager.Instance.ShowScreen(E_ScreenName.EndOfSeasonPopup);
            return;
        }

        Gate.EnableCanvasInteraction(false);
        // Crown levels count from 1 and strip indices from 0, so level 5 scrolls to index 4. If
        // the strip holds no cell for the level, the scroll and the flight are skipped, but the
        // screen still leaves after the delay below.
        if (Golden.EndOfTournamentEarnedCrown > 0 && CrownCell(Golden.EndOfTournamentEarnedCrown) is { } crown)
        {
            ScrollToCrown(Golden.EndOfTournamentEarnedCrown - 1, instant: false, 0.4f);
            After(CrownFlightDelay, () => SidebarsManager.Instance.sidebarBottomGroupController
                .TriggerGoldenTileTournamentEarnedCrownAnimation(crown.Node, crown.Picture));
        }
        After(ContinueDelay, () =>
        {
            Gate.EnableCanvasInteraction(true);
            if (isScreenOpen)
                Leave();
        });
    }

    private void Finish()
    {
        _timeLeft.Label.Text = Loc.Text("finished_upper");
        ScreenMode = E_GoldenTileTournamentScreenMode.Finished;
        // Read before MarkCurrentTournamentAsCompleted below, so that it tells whether the
        // tournament was completed before this call. If it was, the end popup is not opened again.
        var alreadyTaken = Golden.PlayerHasCompletedTournament;
        // The crown index counts from 0 and the level from 1, hence the added 1.
        // ContinueButtonPressed takes a level of 0 as no crown earned.
        Golden.EndOfTournamentEarnedCrown = GoldenTileTournamentSO.GetNextCrownIndexAccordingToFlowersAmount(Golden.CurrentFlowers) + 1;
        PlayerProfileSO.Instance.LastClaimedCrownLevel = Golden.EndOfTournamentEarnedCrown;
        PlayerProfileSO.Instance.LastClaimedCrownSeason = _season;
        PlayerProfileSO.Instance.SavePlayerProfile();
        Golden.MarkCurrentTournamentAsCompleted();
        SocialEventsManager.Instance.UpdateSocialEventsToDisplay();
        After(ResultDelay, () =>
        {
            _continueButton.SetActive(true);
            Gate.EnableCanvasInteraction(true);
            if (!alreadyTaken)
                ScreensManager.Instance.ShowScreen(E_ScreenName.GoldenTileTournamentEnd);
        });
    }

    private void ShowFinished()
    {
        _timeLeft.Label.Text = Loc.Text("finished_upper");
        _continueButton.SetActive(true);
        Gate.EnableCanvasInteraction(true);
    }

    private void BeActive()
    {
        ScreenMode = E_GoldenTileTournamentScreenMode.Active;
        CountDown();
        Gate.EnableCanvasInteraction(true);
    }

    private void SetSeason(string season)
    {
        if (season == _season)
            return;
        // The strip's cells read _season while they are being filled, so it must change before the
        // reload. The old gradient is cleared as well, and an empty season stays without one.
        _season = season;
        _crownStrip.Reload(_crownStrip.Fraction);
        _gradient.Sprite = null;
        if (season != "")
            URLSpritesDatabase.Instance.GetSpriteAsync(RemotePicture.SeasonGradient(season), sprite => _gradient.Sprite = sprite, () =>
                FirebaseManager.TraceError($"[GoldenTileTournamentScreen][InitializeScreen] Error getting sprite for crown {season}_gradient"));
    }

    private Routine C_Show()
    {
        yield return Wait.Seconds(ShowDelay);
        _mainContainer.Active = true;
        Rankings.Display(Golden.RankingList);
        PlaceCrowns(vibrate: false);
        // The bar and the strip start from the previous flower count, not the current one, which
        // leaves the rise for TriggerFlowersEarnedAnimation to show.
        SetProgressBarFowers(Golden.PreviousFlowersValue, instant: true);
        ScrollToCrown(GoldenTileTournamentSO.GetNextCrownIndexAccordingToFlowersAmount(Golden.PreviousFlowersValue), instant: true);

        // The strip has settled on its crown: from now on one coming to the middle ticks.
        yield return Wait.Seconds(0.1f);
        PlaceCrowns(vibrate: true);
    }

    private GoldenTileTournamentCrown NewCrown()
    {
        var crown = new GoldenTileTournamentCrown();
        crown.SetCrownPositions(-FocusHalfWidth, FocusHalfWidth, -StripHalfWidth, StripHalfWidth);
        return crown;
    }

    private void PlaceCrowns(bool vibrate)
    {
        foreach (var crown in CrownCells)
        {
            crown.SetCrownPositions(-FocusHalfWidth, FocusHalfWidth, -StripHalfWidth, StripHalfWidth);
            crown.enableVibration = vibrate;
        }
    }

    private IEnumerable<GoldenTileTournamentCrown> CrownCells => _crownStrip.Cells.Values.OfType<GoldenTileTournamentCrown>();

    private Routine C_FlowersEarned()
    {
        yield return Wait.Seconds(1.2f);
        var first = GoldenTileTournamentSO.GetNextCrownIndexAccordingToFlowersAmount(Golden.PreviousFlowersValue);
        var earned = GoldenTileTournamentSO.GetNextCrownIndexAccordingToFlowersAmount(Golden.CurrentFlowers) - first;
        // Each step fills the bar up to one newly reached crown. Going from index 2 to index 4
        // gives two steps, for indices 3 and 4, whose cells have levels 4 and 5. With no new crown
        // the loop is skipped and the bar goes straight to the current count.
        for (var step = 1; step <= earned; step++)
        {
            var crown = first + step;
            SetProgressBarFowers(GoldenTileTournamentSO.GetNeededFlowersToUnlockCrownIndex(crown), instant: false);
            yield return Wait.Seconds(FillDuration);
            CrownCell(crown + 1)?.JumpAnimation();
            yield return Wait.Seconds(0.8f);
            ScrollToCrown(Math.Clamp(crown, 0, 13), instant: false, FillDuration);
            yield return Wait.Seconds(0.3f);
        }
        SetProgressBarFowers(Golden.CurrentFlowers, instant: false);
        // Stored only after the last step, so a run that is cut short keeps the old count and the
        // rise can be played again.
        Golden.PreviousFlowersValue = Golden.CurrentFlowers;
        Golden.SaveGoldenTileTournamentData();
    }

    /// <summary>The flower bar's filled length: a segment of 517.8 units per crown, filled by that crown's share of flowers.</summary>
    public static float FlowerBarWidth(int flowers)
    {
        if (flowers >= GoldenTileTournamentSO.MaxFlowers)
            return FullFlowerBar;
        // Gives the number of full segments and the filled share of the next. Segments cost 10
        // flowers up to 20, then 20 up to 240, 40 up to 280 and 60 beyond. So 30 flowers give 2
        // and 0.5, or 1294.5 units, and 250 give 13 and 0.25. The plain remainder works where a
        // band starts at a multiple of its step; 280 is no multiple of 60, so the last band
        // subtracts it first.
        var (whole, part) = flowers switch
        {
            < 0 => (0, 0f),
            <= 20 => (flowers / 10, flowers % 10 / 10f),
            <= 240 => ((flowers - 20) / 20 + 2, flowers % 20 / 20f),
            <= 280 => ((flowers - 240) / 40 + 13, flowers % 40 / 40f),
            < 320 => ((flowers - 240) / 40 + 13, (flowers - 280) / 60f),
            _ => (14, (flowers - 280) / 60f),
        };
        return FlowerSegment * whole + FlowerSegment * part;
    }

    private void SetProgressBarFowers(int flowers, bool instant)
    {
        var width = FlowerBarWidth(flowers);
        // A rise still under way would go on writing over the new values, even after an instant
        // change, so both tweens are stopped first.
        Tweens.Kill(FillTweenId);
        Tweens.Kill(CountTweenId);
        if (instant)
        {
            FlowerBarFillWidth = width;
            ShowFlowers(flowers);
            return;
        }

        Tweens.To(() => FlowerBarFillWidth, value => FlowerBarFillWidth = value, width, FillDuration)
            .Eased(Ease.InOutSine).WithId(FillTweenId).BoundTo(this);
        // The tween writes just the label; _currentFlowers, its starting point, moves when
        // ShowFlowers runs at the end.
        Tweens.To(() => (float)_currentFlowers, value => _flowersLabel.Text = $"{(int)MathF.Round(value)}", flowers, FillDuration)
            .WithId(CountTweenId).OnComplete(() => ShowFlowers(flowers)).BoundTo(this);
    }

    private void ShowFlowers(int flowers)
    {
        _currentFlowers = flowers;
        _flowersLabel.Text = $"{flowers}";
    }

    private void ScrollToCrown(int crownIndex, bool instant, float duration = FillDuration)
    {
        // An index below 0 goes to the first crown, and the target is kept within the strip's
        // scroll range.
        var offset = Math.Clamp(_crownStrip.OffsetOf(Math.Max(crownIndex, 0), 0.5f), 0, _crownStrip.MaxOffset);
        if (instant)
            _crownStrip.Offset = offset;
        else
            Tweens.To(() => _crownStrip.Offset, value => _crownStrip.Offset = value, offset, duration)
                .Eased(Ease.InOutSine).WithId("ScrollToCrown").BoundTo(this);
    }

    /// <summary>
    /// Null when the strip holds no cell for this level at the moment, so callers must allow for
    /// that.
    /// </summary>
    private GoldenTileTournamentCrown? CrownCell(int level) => CrownCells.FirstOrDefault(cell => cell.Level == level);
}

public enum E_GoldenTileTournamentScreenMode
{
    Active,
    Finished,
}
