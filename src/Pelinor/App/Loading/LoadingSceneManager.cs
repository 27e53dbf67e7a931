namespace Pelinor.Managers;

/// <summary>The loading scene: its logo, its labels, and a bar that follows the steps of the loading sequence.</summary>
public sealed partial class LoadingSceneManager : Component
{
    public const float LOADING_BAR_MAX_WIDTH = 1000;
    public const int LOADING_STEPS_AMOUNT = 14;

    private const float BarFollowRate = 7;
    private const float LogoFadeDuration = 0.5f;
    private const float FontLabelLinger = 0.5f;

    private RoutineHandle? _loadingFlowHandle;

    /// <summary>Raised at the very end of the sequence.</summary>
    public static event Action? GameHasFinishedLoading;

    /// <summary>Null outside the loading scene.</summary>
    public static LoadingSceneManager? Instance { get; private set; }

    /// <summary>The running sequence, for whoever has to pause or end it.</summary>
    public RoutineHandle? LoadingFlowHandle => _loadingFlowHandle;

    /// <summary>Set by a download that failed or took too long, so that the player doesn't wait for the others.</summary>
    public bool SkipDownloads { get; set; }

    public bool loadGameDataOver { get; private set; }

    internal int StepsDone { get; private set; }

    private static bool LogsEnabled => GameManager.Instance.enableLoadingScreenDebugs;

    /// <summary>Says what is being waited for; no text hides the label.</summary>
    public void SetProcessInProgressLabel(string? text)
    {
        _processLabel.Text = text ?? "";
        _processLabel.SetActive(!string.IsNullOrEmpty(text));
    }

    /// <summary>Advances the bar by one step.</summary>
    public void ModifyLoadingBar() => StepsDone++;

    public void UpdateFontsDownloadStatusHandle(float progress)
    {
        _fontLabel.Text = $"Downloading Font {progress * 100:0}%";
        _fontLabel.SetActive(true);
    }

    /// <summary>Shows how the download of a font ended, for a moment.</summary>
    public void FinishedFontDownloadHandle(ContentStatus status)
    {
        _fontLabel.Text = $"Font Downloaded {status}";
        After(FontLabelLinger, () => _fontLabel.SetActive(false));
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnStart()
    {
        GameSceneManager.Instance.currentScene = E_GameScenes.Loading;
        _logo.Group().Alpha = 0;
        Run(C_ShowBackground());
        DashboardBackground.PaintAhead();

        // Not bound to this scene: the last step comes after the dashboard has replaced it.
        Routines.RunSingle(ref _loadingFlowHandle, C_LoadGameData(), Overlap.Replace);
    }

    protected override void OnUpdate() =>
        _bar.Value = float.Lerp(_bar.Value, (float)StepsDone / LOADING_STEPS_AMOUNT, Math.Clamp(Time.Delta * BarFollowRate, 0, 1));

    protected override void OnDestroyed()
    {
        // A scene that is reloaded half way must not leave its sequence running beside the new one.
        if (!loadGameDataOver)
            _loadingFlowHandle?.Kill();
        if (Instance == this)
            Instance = null;
    }

    private Routine C_LoadLanguageAndShowLogo()
    {
        yield return Wait.For(LocalizationManager.Instance.LoadLanguageData());
        _logo.Group().FadeTo(1, LogoFadeDuration).WithId("LogoFadeIn");
    }
}
