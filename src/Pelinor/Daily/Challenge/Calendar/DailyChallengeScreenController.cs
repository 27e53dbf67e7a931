/*
 * Shows a month of challenges, starts the chosen day and flies a newly won medal onto its cell.
 * ShowScreen selects today's month and calls InitScreen, whose routine C_InitScreen settles the
 * month and has DisplaySelectedMonth rebuild the cells from currentDisplayingMonth and
 * currentSelectedDay; the day and month buttons change those two and rebuild likewise. With a
 * medal pending, C_ShowMedalEarnedAnimation follows, clears the flag and runs InitScreen again,
 * which draws the day as won. If the medal completed the month, the trophy popup comes last.
 */
namespace Pelinor.UI;

/// <summary>A month of daily challenges, a cell a day: the won ones wear medals, and a complete month its trophy.</summary>
public sealed partial class DailyChallengeScreenController : PageScreen
{
    /// <summary>
    /// The ids let ShowScreen stop these animations when the page closes.
    /// </summary>
    public const string ShineTweenId = "DailyChallengeCalendarShineRotation";
    public const string MedalTweenId = "EarnedMedalAnimation";
    public const string TrophyTweenId = "CurrentMonthTrophyEarnedAnimation";

    private const int Columns = 7;
    /// <summary>
    /// Columns run from -475 to -475 + 6 * 160 = 485, nearly centred on the grid.
    /// </summary>
    private const float FirstColumnX = -475;
    private const float ColumnStep = 160;
    private const float FirstRowY = -137;
    private const float RowStep = 187;
    private const float LandedMedalWidth = 138;
    private const float LandedMedalHeight = 146;

    /// <summary>
    /// May hold any day of the month; only its year and month are read.
    /// </summary>
    private DateTime currentDisplayingMonth;
    /// <summary>
    /// DateTime.MinValue stands for no selection, as while a medal is flying.
    /// </summary>
    private DateTime currentSelectedDay;
    /// <summary>
    /// Zero means not recorded yet.
    /// </summary>
    private Vector2 _earnedMedalStartingPos;
    /// <summary>
    /// The cell the medal lands on, set anew by each DisplaySelectedMonth; null if the medal's day
    /// isn't in the displayed month.
    /// </summary>
    private DailyChallengeDayElement? _targetEarnedDayRectTransform;
    private RoutineHandle? _initScreenHandle;
    private RoutineHandle? _medalEarnedAnimation;

    public delegate void CalendarDayEvent(DateTime p_date);

    public DateTime DisplayedMonth => currentDisplayingMonth;
    public DateTime SelectedDay => currentSelectedDay;
    public IReadOnlyList<DailyChallengeDayElement> Days => dayElementPool.UsedObjects;
    public bool TrophyIsGrey => currentMonthTrophyIcon.GrayScale;
    public bool IsMedalFlying => _medalEarnedAnimation is { IsDone: false };

    private static DailyChallengeSO Challenge => DailyChallengeSO.Instance;
    private static DailyChallengeDatabase dailyChallengeDB => DailyChallengeDatabase.Instance;

    public override void ShowScreen(bool open)
    {
        if (open == isScreenOpen)
            return;
        base.ShowScreen(open);
        if (!open)
        {
            Tweens.Kill(ShineTweenId);
            Tweens.Kill(MedalTweenId);
            Tweens.Kill(TrophyTweenId);
            _initScreenHandle?.Kill();
            _medalEarnedAnimation?.Kill();
            // C_InitScreen blocks input while a medal is pending, and the routine that would
            // release it has just been killed. The flag stays set here, so the next opening can
            // play the flight again.
            if (Challenge.justEarnedMedal)
                MasterCanvasManager.Instance.EnableCanvasInteraction(true);
            return;
        }

        var today = Clock.Today;
        currentDisplayingMonth = today;
        currentSelectedDay = new DateTime(today.Year, today.Month, Challenge.GetDefaultMonthSelection());
        InitScreen();
        shineEffectRectTransform.Node.Angle = 0;
    }

    public void InitScreen()
    {
        awardsButton.SetActive(PlayerProfileSO.Instance.selfPlayerProfileData.HasTrophies);
        Routines.RunSingle(ref _initScreenHandle, C_InitScreen(), Overlap.Replace, this);
        earnedMedal.SetActive(Challenge.justEarnedMedal);
        if (!Challenge.justEarnedMedal)
            return;
        // An earlier flight left the medal small and on a cell. On the first run nothing is
        // recorded yet, and the medal still stands where the layout put it.
        if (_earnedMedalStartingPos != Vector2.Zero)
            earnedMedal.Sized(MedalWidth, MedalHeight).Node.AnchoredPosition = _earnedMedalStartingPos;
        earnedMedal.Alpha = 0;
        earnedMedal.FadeTo(1, 0.5f).WithId(MedalTweenId);
    }

    public void NextMonthButtonClicked() => ChangeMonth(1);

    public void PreviousMonthbuttonClicked() => ChangeMonth(-1);

    public void DayClicked(DateTime p_selectedDate)
    {
        currentSelectedDay = p_selectedDate;
        DisplaySelectedMonth();
    }

    public void PlayButtonClicked()
    {
        if (currentSelectedDay == DateTime.MinValue)
            return;
        // Copied because the callback may run only after a download, by which time another day
        // could be selected.
        var day = currentSelectedDay;
        AddressablesManager.Instance.CheckSelectedTilesetExistsandDownloadIfNot(() =>
        {
            DailyChallengeManager.Instance.LoadDailyChallengeLevel(day.Year, (E_Month)day.Month, day.Day);
            ScreensManager.Instance.CloseAllScreens();
        });
    }

    public void AwardButtonClicked()
    {
        var profiles = PlayerProfileSO.Instance;
        // The profile's tab is chosen before the screen is opened, so it is already set when the
        // profile shows.
        profiles.openingSelfPlayerProfile = true;
        profiles.SelectedTab = E_PlayerProfileTab.Awards;
        GameManager.Instance.EnqueueGameState(E_CurrentGameState.profile);
        ScreensManager.Instance.ShowScreen(E_ScreenName.PlayerProfile);
    }

    /// <summary>Opens the popup of the displayed month's trophy, and colours the trophy here when the popup shows it.</summary>
    public void TriggerCompletedMonTrophy()
    {
        Challenge.CompletedMonth = new DateTime(currentDisplayingMonth.Year, currentDisplayingMonth.Month, 1);
        // Removing the handler first keeps a repeated call from subscribing twice, which would
        // play the animation twice.
        DailyChallengeTrophyWonScreen.OnTrophyAnimationEarned -= CurrentMonthTrophyEarnedAnimation;
        DailyChallengeTrophyWonScreen.OnTrophyAnimationEarned += CurrentMonthTrophyEarnedAnimation;
        ScreensManager.Instance.ShowScreen(E_ScreenName.DailyChallengeTrophyWon);
    }

    public void CurrentMonthTrophyEarnedAnimation()
    {
        // Serves one trophy only; TriggerCompletedMonTrophy subscribes again for the next.
        DailyChallengeTrophyWonScreen.OnTrophyAnimationEarned -= CurrentMonthTrophyEarnedAnimation;
        // The trophy loses its grey at scale 0, where the change can't be seen: 0.3 seconds of
        // waiting, 0.3 shrinking and 0.5 growing back.
        Tweens.Sequence().WithId(TrophyTweenId).BoundTo(this)
            .AppendInterval(0.3f)
            .Append(currentMonthTrophyIcon.ScaleTo(0, 0.3f))
            .AppendCallback(() => currentMonthTrophyIcon.GrayScale = false)
            .Append(currentMonthTrophyIcon.ScaleTo(1, 0.5f).Eased(Ease.OutBack));
    }

    /// <summary>
    /// The event is static and would otherwise keep a destroyed page alive and call into it.
    /// </summary>
    protected override void OnDestroyed() => DailyChallengeTrophyWonScreen.OnTrophyAnimationEarned -= CurrentMonthTrophyEarnedAnimation;

    /// <summary>
    /// Ignores the day: 31 December comes before 1 January of the next year, but two days of one
    /// month give false both ways.
    /// </summary>
    private static bool IsEarlierMonth(DateTime first, DateTime second) =>
        first.Year < second.Year || (first.Year == second.Year && first.Month < second.Month);

    private void ChangeMonth(int months)
    {
        // Counts from the first of the month, and AddMonths carries the year, so one step on from
        // December is January of the next year.
        var month = new DateTime(currentDisplayingMonth.Year, currentDisplayingMonth.Month, 1).AddMonths(months);
        currentDisplayingMonth = month;
        currentSelectedDay = new DateTime(month.Year, month.Month, Challenge.GetSelectedDayWhenChangingMonths(month));
        DisplaySelectedMonth();
    }

    private Routine C_InitScreen()
    {
        // Goes on only once the page is active in the tree, before any position is read or month
        // drawn.
        while (!screenParentObject.ActiveInTree)
            yield return Wait.Frame;

        var medalPending = Challenge.justEarnedMedal;
        if (medalPending)
        {
            // Input stays blocked until the flight ends or the page closes, so the month can't be
            // changed under the medal.
            MasterCanvasManager.Instance.EnableCanvasInteraction(false);
            currentDisplayingMonth = Challenge.medalEarnedDate;
            currentSelectedDay = DateTime.MinValue;
            if (_earnedMedalStartingPos == Vector2.Zero)
                _earnedMedalStartingPos = earnedMedal.Node.AnchoredPosition;
        }
        else if (Challenge.openSelectedMonthFromProfile)
        {
            // A month asked for by the profile counts only when no medal is pending.
            var month = Challenge.selectedMonthFromProfileDate;
            currentDisplayingMonth = month;
            currentSelectedDay = new DateTime(month.Year, month.Month, Challenge.GetSelectedDayWhenChangingMonths(month));
        }

        // Cleared in every case, so one request serves one opening.
        Challenge.openSelectedMonthFromProfile = false;
        DisplaySelectedMonth();
        // InitScreen can run again while the page is open, and a second tween would fight the
        // first over the angle. Each 10-second loop adds another -70 degrees, so the shine turns
        // on without jumping back.
        Tweens.Kill(ShineTweenId);
        Tweens.Value(0, -70, 10, angle => shineEffectRectTransform.Node.Angle = angle)
            .Eased(Ease.Linear).Looped(-1, LoopType.Incremental).WithId(ShineTweenId).BoundTo(this);
        if (!medalPending)
            yield break;

        // Gives the new cells a frame to take their places, since the flight reads the target's
        // position.
        yield return Wait.Frame;
        Routines.RunSingle(ref _medalEarnedAnimation, C_ShowMedalEarnedAnimation(Challenge.shouldTriggerMonthTrophyAwardPopup), Overlap.Replace, this);
    }

    private void DisplaySelectedMonth()
    {
        var month = currentDisplayingMonth;
        // Keeps the trophy grey while its popup is still to come, though the month may already
        // count as complete.
        SetMonthLabel(Challenge.shouldTriggerMonthTrophyAwardPopup);
        dayElementPool.ClearPool(true);

        var today = Clock.Today;
        var medalDay = Challenge.justEarnedMedal ? Challenge.medalEarnedDate.Date : DateTime.MinValue;
        var first = new DateTime(month.Year, month.Month, 1);
        // DayOfWeek starts with Sunday as 0, and this shift makes Monday 0: Monday gives (1 + 6) %
        // 7 = 0 and Sunday (0 + 6) % 7 = 6.
        var column = ((int)first.DayOfWeek + 6) % Columns;
        var row = 0;
        _targetEarnedDayRectTransform = null;
        // Stops at the first date of the next month. A month of 31 days that starts on a Sunday
        // has one day in its first row and needs six rows.
        for (var date = first; date.Month == first.Month; date = date.AddDays(1))
        {
            var cell = dayElementPool.GetObject();
            // A cell from the pool may come from another place, so scale and position are both
            // set. The fourth column, index 3, lies at -475 + 480 = 5.
            cell.Scaled(1).At(FirstColumnX + column * ColumnStep, FirstRowY - row * RowStep);
            // Today gives 0 and so isn't future.
            var future = (date - today).TotalDays > 0;
            if (date == medalDay)
            {
                _targetEarnedDayRectTransform = cell;
                // Drawn as a plain day without a medal or a click, so that the medal seems to
                // arrive with the flight.
                cell.SetDayStatus(date, false, false, 0, false, null);
            }
            else
            {
                var record = Challenge.GetChallgendeDayData(date);
                // The share of stones removed: 108 left of 144 gives 36 / 144 = 0.25. The pattern
                // turns a missing record or a total of 0 into 0 and so avoids dividing by zero,
                // and the cast keeps the division from being cut to a whole number.
                var progress = record is { total_stones: > 0 } ? (record.total_stones - record.remaining_stones) / (float)record.total_stones : 0;
                cell.SetDayStatus(date, date == currentSelectedDay.Date, record?.completed ?? false, progress, future, DayClicked);
            }

            if (++column == Columns)
                (column, row) = (0, row + 1);
        }

        // The arrows stop at the month of today and at the month of the first challenge.
        nextMonthButton.SetActive(IsEarlierMonth(month, today));
        previousMonthButton.SetActive(IsEarlierMonth(Challenge.FirstDailyChallengeDate, month));
        // MinValue needs its own test, since it lies before today and would pass the date check.
        playButton.Available = currentSelectedDay != DateTime.MinValue && currentSelectedDay.Date <= today;
    }

    private void SetMonthLabel(bool p_forceTrophyToGray)
    {
        var month = currentDisplayingMonth;
        currentMonthLabel.Text = string.Format(
            System.Globalization.CultureInfo.InvariantCulture, "{0} {1}", LocalizationManager.GetMonthTranslation(month.Month, uppercase: false), month.Year);
        currentMonthTrophyIcon.Sprite = dailyChallengeDB.GetMonthTrophySprite((E_Month)month.Month);
        currentMonthTrophyIcon.GrayScale = p_forceTrophyToGray || !Challenge.IsMonthCompleted(month.Year, (E_Month)month.Month);
        currentMonthTrophyIcon.Alpha = currentMonthTrophyIcon.GrayScale ? 0.6f : 1;
    }

    /// <summary>
    /// Runs under its own handle, so the InitScreen call near its end replaces C_InitScreen without
    /// stopping this routine. The parameter keeps the trophy decision after the shared flag is
    /// cleared.
    /// </summary>
    private Routine C_ShowMedalEarnedAnimation(bool p_triggerMonthlyTrophyWonPopUp)
    {
        AudioManager.Instance.PlaySound(E_AudioClipType.sfx_daily_challenge_medal_won);
        var target = _targetEarnedDayRectTransform;
        earnedDayGlow.Scaled(0).SetActive(true);
        if (target != null)
            earnedDayGlow.Node.Position = target.Node.Position;
        yield return Wait.Seconds(0.4f);

        earnedMedal.SlideYTo(earnedMedal.Node.Y + 15, 0.4f).Eased(Ease.OutBack).WithId(MedalTweenId);
        yield return Wait.Seconds(0.4f);

        // Read after the medal has risen by 15; without a target cell it lands where it already
        // is.
        var landing = target?.Node.Position ?? earnedMedal.Node.Position;
        // Two yoyo loops of 0.25 seconds swell the glow and shrink it back in the same 0.5 seconds
        // that it turns.
        var glow = Tweens.Sequence()
            .Append(earnedDayGlow.ScaleTo(2.5f, 0.25f).Looped(2, LoopType.Yoyo))
            .Join(earnedDayGlow.RotateTo(earnedDayGlow.Node.Angle + 90, 0.5f));
        // The move lasts 0.7 seconds and the twinkle sounds at its end. The glow starts at 0.6,
        // just before the landing, and ends at 1.1, which is when the wait below ends.
        var flight = Tweens.Sequence().WithId(MedalTweenId).BoundTo(this)
            .Append(earnedMedal.MoveTo(landing, 0.7f).Eased(Ease.InOutCubic))
            .Join(earnedMedal.ResizeTo(new Vector2(LandedMedalWidth, LandedMedalHeight), 0.4f))
            .AppendCallback(() => AudioManager.Instance.PlaySound(E_AudioClipType.sfx_medal_won_twinkle))
            .Insert(0.6f, glow);
        yield return Wait.For(flight);

        earnedDayGlow.SetActive(false);
        var won = Challenge.medalEarnedDate;
        currentDisplayingMonth = won;
        currentSelectedDay = new DateTime(won.Year, won.Month, Challenge.GetSelectedDayWhenChangingMonths(won));
        // Must be cleared before InitScreen, which would otherwise show the medal again and start
        // another flight.
        Challenge.justEarnedMedal = false;
        MasterCanvasManager.Instance.EnableCanvasInteraction(true);
        InitScreen();
        earnedMedal.SetActive(false);
        Challenge.shouldTriggerMonthTrophyAwardPopup = false;
        if (!p_triggerMonthlyTrophyWonPopUp)
            yield break;

        // A short pause on the finished calendar before the trophy popup covers it.
        yield return Wait.Seconds(0.3f);
        TriggerCompletedMonTrophy();
    }
}
