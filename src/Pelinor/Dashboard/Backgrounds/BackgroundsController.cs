/*
 * Decides which picture lies behind the dashboard, the levels and the portrait event. Requests
 * come from callers of the Set methods and from changes of game state. Pictures mostly load
 * asynchronously and end in FadeIn or ShowAtOnce, and the scenery in front fades away to reveal
 * them. Since a load can finish after the player has moved on, _currentBackground records the kind
 * last chosen, and pending loads are cancelled before another picture is put in place.
 */
using Pelinor.Content.Levels;

namespace Pelinor.Controllers;

/// <summary>Chooses the picture behind the dashboard and the levels. The dashboard's scenery fades to reveal it.</summary>
public sealed partial class BackgroundsController : Component
{
    public const float transitionDuration = 0.2f;

    private const int DailyPrefetchChapter = 124;

    /// <summary>
    /// Set when a picture is asked for, not when it arrives, so it also serves to recognise late
    /// results and repeated requests.
    /// </summary>
    private E_Background _currentBackground;

    /// <summary>The dashboard scene's controller. Code that can run without that scene uses <see cref="IfLoaded"/>.</summary>
    public static BackgroundsController Instance => IfLoaded ?? throw new InvalidOperationException("The dashboard scene is not loaded.");

    public static BackgroundsController? IfLoaded { get; private set; }

    /// <summary>The level's picture, kept so that it can be put back for the result.</summary>
    public Sprite? currentBgSprite { get; private set; }

    private static AddressablesManager Pictures => AddressablesManager.Instance;

    private static bool IsDailyChallenge => GameplaySO.Instance.selectedLevelType == E_LevelType.DailyChallenge;

    public void SetChapterBackground(int chapter, int subChapter, E_BackgroundAnimation animation)
    {
        Debug($"[SetChapterBackground] Chapter: {chapter}_{subChapter}, anim: {animation}");
        // Comes first, because a running slide would otherwise finish later and put its own
        // picture over the one chosen here.
        FinishSlide();
        _currentBackground = E_Background.Chapter;
        if (animation == E_BackgroundAnimation.FloatingSwitch)
        {
            SlideTo(chapter, subChapter);
            return;
        }

        var fades = animation == E_BackgroundAnimation.Fade;
        _chapterBackground.SetActive(true);
        if (fades)
            HideScenery();

        // Chapters beyond the regular ones get the daily picture, but only with a fade. The kind
        // was set to Chapter above, so the early return in SetMasterDailyBackground doesn't apply
        // and the picture is requested again.
        if (fades && chapter > LevelNumbering.LastRegularChapter)
        {
            SetMasterDailyBackground();
        }
        else if (_chapterBackground.Sprite?.Name == $"{chapter}_{subChapter}_BG")
        {
            Debug($"[SetChapterBackground] Already loaded: {chapter}_{subChapter}_BG");
            // The right picture is already up, but a load begun for another chapter could still
            // replace it.
            Pictures.CancelBackgroundLoad(_chapterBackground);
            AdjustCurrentBgSize();
        }
        else
        {
            DailyBackgroundDownloader.imageCopyright = "";
            Pictures.LoadBackgroundAsync(chapter, subChapter, _chapterBackground, fades ? FadeIn : ShowAtOnce);
        }
    }

    public void SetMasterDailyBackground()
    {
        Debug("[SetMasterDailyBackground]");
        if (_currentBackground == E_Background.MasterDaily)
            return;
        _chapterBackground.SetActive(true);
        _currentBackground = E_Background.MasterDaily;
        Pictures.CancelBackgroundLoad(_chapterBackground);
        // The answer comes through OnDailyPictureEnded, which ignores it unless the kind is
        // already MasterDaily; that is why the kind is set above.
        _dailyBackgroundDownloader.GetMasterDailyBackground(true);
    }

    /// <summary>Shows the portrait event's picture.</summary>
    public void SetRoadmapBackground()
    {
        Debug("[SetRoadmapBackground]");
        _chapterBackground.SetActive(true);
        HideScenery(delay: 0);
        DailyBackgroundDownloader.imageCopyright = "";
        Put(RoadmapPortraitEventSO.Instance.RoadmapBackground);
        ShowAtOnce();
    }

    /// <summary>For the first launch, which goes straight into level 1.</summary>
    public void SetFirstTimeBackground()
    {
        SetChapterBackground(1, 1, E_BackgroundAnimation.Fade);
        // The fade alone would keep the scenery until 0.4 s, a delay of 0.2 s and then 0.2 s of
        // fading. This cuts it off at 0.2 s.
        After(transitionDuration, () => HideScenery(duration: 0, delay: 0));
    }

    public Sprite? GetChapterBackgroundSprite() => _chapterBackground.Sprite;

    /// <summary>Makes the picture cover the view.</summary>
    public void AdjustCurrentBgSize() => SetBackgroundSize(_chapterBackground);

    /// <summary>Fits the picture, and stands a daily challenge's on the view's bottom edge.</summary>
    public void ResizeBackground()
    {
        SetBackgroundSize(_chapterBackground);
        // Raises a centred picture by half its excess height. One 2400 high in a view of 2000
        // moves up by 200, so its lower edge, 1200 below its centre, meets the view's at -1000.
        _chapterBackground.At(0, IsDailyChallenge ? (_chapterBackground.Node.Height - View.Height) / 2 : 0);
    }

    protected override void OnCreated()
    {
        IfLoaded = this;
        // Held from creation to destruction, unlike the game state event, so a download that ends
        // while the component is disabled is still heard.
        DailyBackgroundDownloader.OnGetBGProcessEnded += OnDailyPictureEnded;
    }

    protected override void OnEnabled() => GameManager.GameStateChanged += OnGameStateChanged;

    protected override void OnStart()
    {
        // Fetches the picture ahead of need. While the kind isn't MasterDaily, OnDailyPictureEnded
        // leaves the result off the screen.
        if (PlayerProgressSO.Instance.CurrentChapter >= DailyPrefetchChapter && _currentBackground != E_Background.MasterDaily)
            _dailyBackgroundDownloader.GetMasterDailyBackground(false);
    }

    protected override void OnDisabled() => GameManager.GameStateChanged -= OnGameStateChanged;

    protected override void OnDestroyed()
    {
        DailyBackgroundDownloader.OnGetBGProcessEnded -= OnDailyPictureEnded;
        // A newer controller may have registered itself already, and it must not be cleared.
        if (IfLoaded == this)
            IfLoaded = null;
    }

    private static void Debug(string line)
    {
        if (GameManager.Instance.enableBackgroundDebugs)
            Log.Info($"[BackgroundsController]{line}");
    }

    /// <summary>The picture covers the whole view.</summary>
    private static void SetBackgroundSize(Image image)
    {
        var size = image.Sprite?.Size ?? View.Size;
        // The larger ratio wins, so neither side falls short. A picture of 1000 by 2000 in a view
        // of 1200 by 1800 is scaled by 1.2 to 1200 by 2400. Without a sprite the size is simply
        // the view's.
        image.Node.Size = size * Math.Max(View.Width / size.X, View.Height / size.Y);
    }

    private void OnGameStateChanged(E_CurrentGameState previous, E_CurrentGameState current)
    {
        Debug($"[OnGameStateChanged] previousState: {previous}, currentState: {current}");
        switch (current)
        {
            case E_CurrentGameState.dashboard:
                ShowDashboard();
                break;
            case E_CurrentGameState.game:
                ShowLevel();
                break;
            // Puts the level's picture back if one was recorded. Coming from game_result, the size
            // is left as it is.
            case E_CurrentGameState.game_result_final when currentBgSprite != null:
                _chapterBackground.Sprite = currentBgSprite;
                if (previous != E_CurrentGameState.game_result)
                    AdjustCurrentBgSize();
                break;
            case E_CurrentGameState.roadmapPortraitEvent:
                SetRoadmapBackground();
                break;
        }
    }

    private void ShowDashboard()
    {
        if (_currentBackground == E_Background.Dashboard && _dashboardBackground.IsBackgroundActive)
            return;
        // Before Put(null), because finishing a slide puts a picture in place, which must then be
        // cleared.
        FinishSlide();
        _currentBackground = E_Background.Dashboard;
        _dashboardBackground.Activate(true, transitionDuration, 0);
        Put(null);
        _chapterBackground.At(0, 0).SetActive(false);
    }

    private void ShowLevel()
    {
        _chapterBackground.SetActive(true);
        if (!IsDailyChallenge)
        {
            // SetChapterBackground has chosen this picture, so it is only recorded. If its load is
            // still running, FadeIn records the right one later.
            currentBgSprite = _chapterBackground.Sprite;
        }
        else if (_currentBackground == E_Background.DailyChallenge)
        {
            AdjustCurrentBgSize();
        }
        else
        {
            _currentBackground = E_Background.DailyChallenge;
            DailyBackgroundDownloader.imageCopyright = "";
            Pictures.LoadDailyChallengeBackgroundAsync(_chapterBackground, () =>
            {
                // The order matters: FadeIn centres the picture, and ResizeBackground then moves
                // it to the bottom edge.
                FadeIn();
                ResizeBackground();
            });
        }
    }

    private void OnDailyPictureEnded(bool success)
    {
        // The player may have moved on while it was on its way.
        if (_currentBackground != E_Background.MasterDaily)
            return;

        if (success)
        {
            Put(_dailyBackgroundDownloader.loadedSprite);
            FadeIn();
        }
        else
        {
            // The daily challenge's picture stands in when the download fails.
            Pictures.LoadDailyChallengeBackgroundAsync(_chapterBackground, FadeIn);
        }
    }

    /// <summary>
    /// By default the scenery waits 0.2 s, as long as the picture takes to fade in, so the picture
    /// is opaque before the scenery starts to go.
    /// </summary>
    private void HideScenery(float duration = transitionDuration, float delay = transitionDuration) =>
        _dashboardBackground.Activate(false, duration, delay);

    private void Put(Sprite? picture)
    {
        // Without this, a load still on its way could overwrite the picture set here.
        Pictures.CancelBackgroundLoad(_chapterBackground);
        _chapterBackground.Sprite = currentBgSprite = picture;
    }

    private void FadeIn()
    {
        ShowAtOnce();
        _chapterBackground.FadeTo(1, transitionDuration).From(0);
        // Loads fill the image without going through Put, so the picture is recorded here.
        currentBgSprite = _chapterBackground.Sprite;
        HideScenery();
    }

    private void ShowAtOnce()
    {
        // Undoes the offset a daily challenge or a slide may have left behind.
        _chapterBackground.At(0, 0).Alpha = 1;
        AdjustCurrentBgSize();
    }
}
