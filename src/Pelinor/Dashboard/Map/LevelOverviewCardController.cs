/*
 * Draws one level of the level list and starts that level when pressed. SetData resets what the
 * card's former level left, then either shows the lock or starts a LevelBoardPreview build whose
 * callback hides the loading icon. A press runs a chain of callbacks, from LevelButton through
 * LevelLoaded to StartLevel, with checks on the chapter's content, the level and the tileset, and
 * then either a short overlay or an interstitial ad. _levelStatus links the two halves: a card
 * without one, or with a locked one, ignores the press.
 */
namespace Pelinor.Controllers;

/// <summary>One level in the list: its board in miniature and its stars, or a lock. Pressing it plays the level again.</summary>
public sealed class LevelOverviewCardController : MultiTargetButton
{
    public const float PreviewHeight = 742;
    /// <summary>
    /// This is 182 less than PreviewHeight, which makes room for the star row, 150 high, at the
    /// foot of the card.
    /// </summary>
    public const float PreviewHeightWithStars = 560;

    private const string Tag = "[LevelOverviewCardController]";
    private const float LabelHeight = 100;
    private const float OverlaySeconds = 1;

    public readonly Label levelLabel;
    public readonly Image lockImage;
    public readonly Node scoresGroup;
    public readonly Node pointsObject;
    public readonly Node starsObject;
    public readonly List<Image> starFillList;
    public readonly Node levelPreviewRT;
    public readonly LevelBoardPreview levelBoardPreview;
    public readonly Node loadingIcon;

    private readonly Box _well;
    private LevelStatus? _levelStatus;

    public LevelOverviewCardController()
    {
        // Each filled star is laid over an empty one as its child, so switching the fill off
        // reveals the empty star.
        starFillList = [.. Enumerable.Range(0, 3).Select(index => new Image("icons/star").Named($"Star_{index}").Fill())];
        this.Sized(0, 0).Flexible().With(
            new Box(Boxes.Card).Fill(),
            levelLabel = new Label(TextStyles.Heading with { Size = 56 }).Named("LevelLabel").AlongTop(LabelHeight, 14, 20),
            _well = new Box(Boxes.Well).Named("Well").AlongTop(PreviewHeight, LabelHeight + 10, 22),
            levelPreviewRT = new Node("Preview").AlongTop(PreviewHeight, LabelHeight + 10, 22).With(
                levelBoardPreview = new LevelBoardPreview().Fill()),
            lockImage = new Image("icons/lock").Named("Lock").Sized(200).At(0, -40),
            loadingIcon = new LoadingIconRotation().Named("Loading").Sized(120).At(0, -40).Node,
            scoresGroup = new Node("Scores").AlongBottom(150, 20, 40).With(
                pointsObject = new Node("Points").Fill().Hidden(),
                starsObject = new Row(24).Named("Stars").Fill().With(
                    starFillList.Select(fill => new Image("icons/star_empty").Sized(120).With(fill))).Node));
        Clicked += LevelButton;
    }

    public LevelStatus? Level => _levelStatus;

    private static PlayerProgressSO Progress => PlayerProgressSO.Instance;

    public void SetData(LevelStatus status)
    {
        Log.Info($"{Tag}[SetData] {status.levelIndex}");
        _levelStatus = status;
        Node.Name = $"Level_{status.levelIndex}";
        Available = !status.isLocked;
        loadingIcon.Active = true;
        levelLabel.Text = Loc.Text("level_value_upper", ("level_value", Notation.SpacedNumber(status.levelIndex)));
        pointsObject.Active = false;
        starsObject.Active = false;

        if (status.isLocked)
        {
            _well.AlongTop(PreviewHeight, LabelHeight + 10, 22);
            // -1 stops a build still running for the card's former level and clears its tiles. No
            // callback comes, so the loading icon is switched off by hand below.
            levelBoardPreview.GeneratePreview(-1);
            scoresGroup.Active = false;
            levelPreviewRT.Active = false;
            lockImage.SetActive(true);
            loadingIcon.Active = false;
            return;
        }

        var withStars = PlayerSettingsSO.Instance.scoreSystem == E_ScoreSystem.StarsAndTime;
        var height = PreviewHeight;
        if (withStars)
        {
            // With 2 stars, fills 0 and 1 are on and fill 2 is off.
            foreach (var (index, fill) in starFillList.Index())
                fill.SetActive(index < status.numberOfStars);
            starsObject.Active = true;
            height = PreviewHeightWithStars;
        }

        levelPreviewRT.AlongTop(height, LabelHeight + 10, 22);
        _well.AlongTop(height, LabelHeight + 10, 22);
        // Levels 1 to 3 show no scores even when the star system is on.
        scoresGroup.Active = withStars && status.levelIndex > 3;
        lockImage.SetActive(false);
        // Must come before the build, whose routine belongs to the preview: a hidden owner's
        // routines wait.
        levelPreviewRT.Active = true;
        // The callback also runs when the layout can't be read, so the icon doesn't stay on after
        // a failed load.
        levelBoardPreview.GeneratePreview(status.levelIndex, () => loadingIcon.Active = false);
    }

    /// <summary>Plays the card's level again, once its chapter's content is there.</summary>
    public void LevelButton()
    {
        // Matches only a status that is set and unlocked, so status is non-null from here on.
        if (_levelStatus is not { isLocked: false } status)
            return;
        AudioManager.Instance.PlaySound(E_AudioClipType.sfx_buttonClick);
        var level = status.levelIndex;
        var chapter = Progress.RealChapterFromLevel(level);
        if (AddressablesManager.Instance.IsChapterDownloaded(chapter))
        {
            FirebaseManager.Trace($"{Tag}[LevelButton] Chapter {chapter} is downloaded, we load level {level}");
            AddressablesManager.Instance.CheckIfLevelCanBeLoaded(level, () => LevelLoaded(level, chapter));
            return;
        }

        FirebaseManager.Trace($"{Tag}[LevelButton] Chapter {chapter} of level {level} is not downloaded");
        // Confirming only starts the download. Nothing here launches the level afterwards, so the
        // player has to press the card again.
        PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.download_dlc_chapter, () =>
        {
            FirebaseManager.Trace($"{Tag}[LevelButton] Downloading now chapter {chapter} of level {level}");
            AddressablesManager.Instance.DownloadChapter(chapter);
        });
    }

    private static void LevelLoaded(int level, int chapter)
    {
        FirebaseManager.Trace($"{Tag}[LevelButton] AddressablesManager confirms level {level} of chapter {chapter} has been loaded");
        GameplaySO.Instance.selectedLevelType = E_LevelType.Regular;
        AddressablesManager.Instance.CheckSelectedTilesetExistsandDownloadIfNot(() =>
        {
            var screens = ScreensManager.Instance;
            if (!LevelLauncher.IsInterstitialDue)
            {
                screens.CloseAllScreens();
                screens.ShowLoadingOverlay(true);
                Routines.After(OverlaySeconds, () =>
                {
                    screens.ShowLoadingOverlay(false);
                    StartLevel(level);
                });
                return;
            }

            screens.CloseAllScreens();
            // StartLevel is handed over as the callback, so the level waits until the ad manager
            // calls it.
            AdsMediatorManager.Instance.ShowInterstitialAd(() => StartLevel(level), "Level Start on Levels Overview");
        });
    }

    private static void StartLevel(int level)
    {
        // LoadLevelScene takes no level number, so the choice travels through the shared progress
        // and is set first.
        Progress.CurrentlyPlayingLevel = level;
        GameManager.Instance.MoveToGameState(E_CurrentGameState.game);
        LevelLauncher.LoadLevelScene();
        var selection = SubchapterOverviewSO.Instance;
        // The background follows the subchapter chosen on the map; without a full selection it is
        // left alone here.
        if (selection.selectedChapter is { } chapter && selection.selectedSubchapter is { } subchapter)
        {
            BackgroundsController.Instance.SetChapterBackground(
                chapter.chapterIndex, subchapter.subchapterIndex, E_BackgroundAnimation.Fade);
        }
    }
}
