/*
 * Shows the trophy popup and hands over to the player's profile when the trophy is claimed.
 * Opening fills in the month's text and sprite, resets the visuals to their starting values and
 * then plays one timed sequence; closing stops the tweens by their ids. The month comes from
 * DailyChallengeSO.CompletedMonth, so that has to be set before the screen is shown. Claiming
 * closes the popup, leaves flags on PlayerProfileSO and opens the profile screen.
 */
namespace Pelinor.Controllers;

/// <summary>The trophy of a month in which every challenge was won. Claiming it carries it to the profile's shelf.</summary>
public sealed class DailyChallengeTrophyWonScreen : PopupScreen
{
    public const string COLOR_TAG_OPEN = "<color=#ffd800>";
    public const string COLOR_TAG_CLOSE = "</color>";
    public const string MONTH_YEAR_FORMAT = "{0} {1}";
    public const string SunraysTweenId = "daily_challenge_trophy_won_sunrays";
    public const string SequenceTweenId = "daily_challenge_trophy_won_sequence";

    private const float TrophySize = 520;

    private readonly Label mainContentText = new(TextStyles.Pill with { Size = 50, Weight = FontWeight.Bold }) { Fit = LabelFit.Height };
    private readonly Image trophyIcon = new Image().Named("WonTrophy");
    private readonly Column textPanelRectTransform = new() { Padding = new Insets(36, 36, 36, 36) };
    private readonly Image trophySunRays = new Image("effects/rays").Colored(Palette.Gold.Top);
    private readonly TextButton claimButtonRectTransform = new TextButton(Palette.Jade, "claim_upper").Named("ClaimTrophy");
    private readonly Particles cupSparksParticleController = new(ResultEffects.Twinkle);

    public DailyChallengeTrophyWonScreen() : base(E_ScreenName.DailyChallengeTrophyWon, "daily_challenge_trophy_won_title", Palette.Gold)
    {
        // With the frame's close button hidden, the claim button is the popup's own way out, so
        // leaving by it passes through the claim steps.
        Frame.CloseButton.SetActive(false);
        claimButtonRectTransform.OnClick(ClaimTrophy);
        Body.With(
            new Node("TrophyRoom").Sized(PopupFrame.BodyWidth, TrophySize + 20).With(
                trophySunRays.Sized(TrophySize + 380),
                trophyIcon.Sized(TrophySize),
                cupSparksParticleController.Sized(TrophySize)),
            textPanelRectTransform.Sized(PopupFrame.BodyWidth, 0).With(
                new Box(Boxes.Pill with { Radius = 40 }).Fill().OutsideLayout(), mainContentText.Sized(PopupFrame.BodyWidth - 72, 0)),
            claimButtonRectTransform);
    }

    /// <summary>Raised once per popup, as the trophy appears.</summary>
    public static event Action? OnTrophyAnimationEarned;

    /// <summary>How far the text and the claim button have grown.</summary>
    public (float Text, float Claim) Growth => (textPanelRectTransform.Node.Scale.X, claimButtonRectTransform.Node.Scale.X);

    private static DailyChallengeSO Challenge => DailyChallengeSO.Instance;

    public override void ShowScreen(bool open)
    {
        // A repeated call with the same state stops here, so the animation does not restart and
        // the earned event is not raised again while the popup is open.
        if (open == isScreenOpen)
            return;
        base.ShowScreen(open);
        if (!open)
        {
            // The rays loop without end, so closing has to stop them. Killing the sequence also
            // drops its pending steps: a popup closed within the first 0.3 seconds never raises
            // OnTrophyAnimationEarned.
            Tweens.Kill(SunraysTweenId);
            Tweens.Kill(SequenceTweenId);
            return;
        }
        DisplayPopupData();
        TrophyEarnedAnimation();
    }

    public void ClaimTrophy()
    {
        MasterCanvasManager.Instance.EnableCanvasInteraction(false);
        CloseScreen();
        var profiles = PlayerProfileSO.Instance;
        // The month and both flags are stored before the profile screen is shown at the end, so
        // that they are already in place when it opens.
        profiles.EarnedTrophyMonth = Challenge.CompletedMonth;
        profiles.showTrophyearnedOnPlayerProfileScreen = true;
        profiles.openingSelfPlayerProfile = true;
        GameManager.Instance.EnqueueGameState(E_CurrentGameState.profile);
        ScreensManager.Instance.ShowScreen(E_ScreenName.PlayerProfile);
    }

    private void DisplayPopupData()
    {
        var month = Challenge.CompletedMonth;
        // The month name is localized while the year is formatted culture-independently: month 3
        // of 2025 gives the translated name of March followed by "2025".
        var monthYear = string.Format(
            System.Globalization.CultureInfo.InvariantCulture, MONTH_YEAR_FORMAT, LocalizationManager.GetMonthTranslation(month.Month, uppercase: false), month.Year);
        // The colour tags go in as arguments, so each translation decides where the highlighted
        // date stands in its sentence.
        mainContentText.Text = Loc.Text(
            "daily_challenge_trophy_won_content",
            ("color_tag_open", COLOR_TAG_OPEN), ("color_tag_close", COLOR_TAG_CLOSE), ("month_year_date", monthYear));
        trophyIcon.Sprite = DailyChallengeDatabase.Instance.GetMonthTrophySprite((E_Month)month.Month);
        // These starting values must be set before the animation runs. The trophy is hidden by
        // alpha because its scale begins at 2, while the panel, rays and button are hidden by
        // scale 0. Resetting them on each opening lets the same screen play again from the start.
        trophyIcon.Alpha = 0;
        textPanelRectTransform.Scaled(0);
        trophySunRays.Scaled(0).Node.Angle = 0;
        claimButtonRectTransform.Scaled(0);
    }

    private void TrophyEarnedAnimation()
    {
        // One loop lasts a second and adds -50 degrees to where the last one ended, so the rays
        // stand at -150 after three seconds and turn without a jump.
        Tweens.Value(0, -50, 1, angle => trophySunRays.Node.Angle = angle)
            .Eased(Ease.Linear).Looped(Tween.Endless, LoopType.Incremental).WithId(SunraysTweenId).BoundTo(this);
        cupSparksParticleController.Play();
        // Appended steps follow one another, joined ones share a start, and inserted ones count
        // from the sequence's beginning. The event fires at 0.3 s; the rays grow and the trophy
        // fades in from 0.3 to 0.8 while it drops from double size until 1.3. The text grows from
        // 0.7 to 1.2 and the claim button from 1.1 to 1.4, so changing the first interval does not
        // move those two.
        Tweens.Sequence().WithId(SequenceTweenId).BoundTo(this)
            .AppendInterval(0.3f)
            .AppendCallback(() => OnTrophyAnimationEarned?.Invoke())
            .Append(trophySunRays.ScaleTo(1, 0.5f))
            .Join(Tweens.Value(2, 1, 1, scale => trophyIcon.Node.Scale = new Vector3(scale)).Eased(Ease.OutBounce))
            .Join(trophyIcon.FadeTo(1, 0.5f))
            .Insert(0.7f, textPanelRectTransform.ScaleTo(1, 0.5f).Eased(Ease.OutBack))
            .Insert(1.1f, claimButtonRectTransform.ScaleTo(1, 0.3f).Eased(Ease.OutBack));
    }
}
