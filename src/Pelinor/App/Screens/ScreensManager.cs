/*
 * Keeps the open screens in queuedScreensList, whose last entry is the top, and shows or hides
 * them as the stack changes. ShowScreen finds a screen by name, makes it the top through
 * MakeCurrent, hides a page that it covers and then raises OnScreenOpened. CloseCurrentScreen
 * shows the page below again where Uncovers allows it, pops the top and raises
 * OnCurrentScreenClosed. HidesAtOnce and Uncovers hold the rules by screen type, so a change to
 * one calls for a look at the other.
 */
using static Pelinor.UI.E_ScreenType;

namespace Pelinor.Managers;

/// <summary>Opens screens by name and keeps them in one stack, hiding the pages that an opaque one covers.</summary>
public sealed partial class ScreensManager : Component
{
    private const float CoveredHideDelay = 1;

    private static ScreensManager? _instance;

    /// <summary>The stack, bottom first.</summary>
    public readonly List<ScreenBase> queuedScreensList = [];

    public E_ScreenName currentScreenName;

    private readonly Dictionary<E_ScreenName, ScreenBase> _named;

    public ScreensManager()
    {
        // OfType drops null fields as well as public fields that are no screens, such as
        // queuedScreensList.
        var screens = GetType().GetFields().Select(field => field.GetValue(this)).OfType<ScreenBase>().ToList();
        _named = screens.Where(screen => screen.cachedScreenName != E_ScreenName.None).ToDictionary(screen => screen.cachedScreenName);
        this.Fill().With(screens);
        WhileLive(() => GameManager.GameRestarting += CloseAllScreens, () => GameManager.GameRestarting -= CloseAllScreens);
    }

    public delegate void ScreenAction(E_ScreenName screenName);

    public static event ScreenAction? OnScreenOpened;
    public static event ScreenAction? OnCurrentScreenClosed;

    /// <summary>The dashboard scene's manager. Code that can run without that scene asks <see cref="Exists"/> first.</summary>
    public static ScreensManager Instance => _instance ?? throw new InvalidOperationException("The dashboard scene is not loaded.");

    public static bool Exists => _instance != null;

    /// <summary>The screen that was last on top, even after it has closed.</summary>
    public ScreenBase? CurrentScreen { get; private set; }

    public bool AreAllScreensClosed => queuedScreensList.Count == 0;

    private ScreenBase? SecondFromTop => queuedScreensList is [.., var below, _] ? below : null;

    /// <summary>
    /// Hides one screen a frame. The list must not change meanwhile, or the enumeration throws;
    /// MakeCurrent passes a copy.
    /// </summary>
    public static Routine C_CloseScreens(List<ScreenBase> screens)
    {
        foreach (var screen in screens)
        {
            screen.ShowScreen(false);
            yield return Wait.Frame;
        }
    }

    /// <summary>The screen behind a name, if there is one.</summary>
    public ScreenBase? Find(E_ScreenName screenName) => _named.GetValueOrDefault(screenName);

    public void ShowScreen(E_ScreenName screenName)
    {
        if (screenName == currentScreenName)
            return;
        FirebaseManager.Trace($"[ScreenManager][ShowScreen] {screenName}");
        // A name without a screen still becomes the current one and is announced below; only the
        // stack stays as it was.
        currentScreenName = screenName;
        if (Find(screenName) is { } screen)
            MakeCurrent(screen);

        HideCoveredScreen();
        if (CurrentScreen?.cachedScreenName is E_ScreenName.PiggyBank or E_ScreenName.DailyReward)
            AudioManager.Instance.PlaySound(E_AudioClipType.sfx_special_dialog_open);
        OnScreenOpened?.Invoke(screenName);
    }

    public void CloseCurrentScreen()
    {
        if (AreAllScreensClosed)
        {
            currentScreenName = E_ScreenName.None;
            return;
        }

        // Kept for the event, since RemoveCurrentScreen overwrites currentScreenName.
        var closing = currentScreenName;
        FirebaseManager.Trace($"[ScreenManager][CloseCurrentScreen] {closing}");
        // Has to come before the pop, after which both positions would name other screens.
        if (SecondFromTop is { } below && Uncovers(queuedScreensList[^1].screenType, below.screenType))
            below.ShowScreen(true);
        RemoveCurrentScreen();
        OnCurrentScreenClosed?.Invoke(closing);
    }

    /// <summary>Hides and pops the top screen without showing the one below again, and without telling anyone.</summary>
    public void RemoveCurrentScreen()
    {
        if (queuedScreensList is [.., var top])
        {
            top.ShowScreen(false);
            queuedScreensList.Remove(top);
        }
        // When the stack runs empty, CurrentScreen keeps the screen just closed, while the name
        // falls back to None.
        CurrentScreen = queuedScreensList.LastOrDefault() ?? CurrentScreen;
        currentScreenName = queuedScreensList.LastOrDefault()?.cachedScreenName ?? E_ScreenName.None;
    }

    /// <summary>Hides and pops a screen from wherever it lies in the stack, without telling anyone.</summary>
    public void RemoveScreen(ScreenBase screen)
    {
        // The top goes through RemoveCurrentScreen so that CurrentScreen and the name follow.
        // Removing a screen lower down changes neither, and one that is not in the stack is left
        // alone.
        if (queuedScreensList.Count > 0 && queuedScreensList[^1] == screen)
        {
            RemoveCurrentScreen();
            return;
        }
        if (queuedScreensList.Remove(screen))
            screen.ShowScreen(false);
    }

    public void CloseAllScreens()
    {
        FirebaseManager.Trace($"[ScreenManager][CloseAllScreens] From: {currentScreenName}");
        currentScreenName = E_ScreenName.None;
        // Loops over a copy, so a ShowScreen override that alters the stack cannot break the
        // enumeration. No close event is raised.
        foreach (var screen in queuedScreensList.ToList())
            screen.ShowScreen(false);
        queuedScreensList.Clear();
    }

    /// <summary>
    /// The overlay bypasses the stack, so it changes neither currentScreenName nor what
    /// CloseCurrentScreen closes.
    /// </summary>
    public void ShowLoadingOverlay(bool state) => loadingOverlayScreen.ShowScreen(state);

    public void SetLoadingOverlayToSolidBlack() => loadingOverlayScreen.darkUnderlayImage.Color = Color.Black;

    protected override void OnCreated() => _instance = this;

    protected override void OnDestroyed() => _instance = null;

    private static bool Uncovers(E_ScreenType closing, E_ScreenType below) => (closing, below) is
        (FullScreen, _) or (BehindUI, not None) or (BehindFull or AboveUI, AboveUI or BehindUI or BehindFull) or (None, AboveUI);

    private void MakeCurrent(ScreenBase screen)
    {
        CurrentScreen = screen;
        if (queuedScreensList.IndexOf(screen) is var index and >= 0)
        {
            // Reopening A in a stack of A, B, C takes B and C off at once, while their hiding is
            // spread over frames.
            var above = queuedScreensList[(index + 1)..];
            queuedScreensList.RemoveRange(index + 1, above.Count);
            Run(C_CloseScreens(above));
        }
        else
        {
            // Placed before it is added, because PlaceOnTop reads the last entry as the old top.
            PlaceOnTop(screen);
            queuedScreensList.Add(screen);
        }
        screen.ShowScreen(true);
    }

    /// <summary>Whatever its type, a new screen must not open behind one that stays in view.</summary>
    private void PlaceOnTop(ScreenBase screen)
    {
        if (screen.HasFixedOrder)
            return;
        var staying = queuedScreensList.Where(other =>
            other.isScreenOpen && !other.HasFixedOrder && !(other == queuedScreensList[^1] && HidesAtOnce(screen.screenType, other.screenType)));
        // If the highest staying screen had order 30 and the step were 10, the new one would get
        // at least 40. Append also keeps Max from throwing when none stays.
        screen.SortingOrder = staying.Select(other => other.SortingOrder + Depth.StackStep).Append(Depth.Of(screen.screenType)).Max();
    }

    private static bool HidesAtOnce(E_ScreenType top, E_ScreenType below) => top is BehindUI or BehindFull && below is BehindUI or BehindFull or AboveUI;

    /// <summary>
    /// An opaque page hides the one below at once. A full screen over a BehindUI page waits for
    /// CoveredHideDelay, longer than the default 0.2 second animation, so the page stays in view
    /// while the cover grows.
    /// </summary>
    private void HideCoveredScreen()
    {
        if (SecondFromTop is not { } below || CurrentScreen is not { } top)
            return;
        if (HidesAtOnce(top.screenType, below.screenType))
            below.ShowScreen(false);
        else if (below.screenType == BehindUI && top.screenType == FullScreen)
            After(CoveredHideDelay, () => HideIfStillCovered(below, top));
    }

    // The hide belongs to the page that the full screen covered: a popup opened over the full screen meanwhile must not take it.
    private void HideIfStillCovered(ScreenBase covered, ScreenBase cover)
    {
        var index = queuedScreensList.IndexOf(covered);
        // If the cover closed during the delay, its index is -1 and nothing is hidden. With
        // covered at 0, cover at 1 and a popup at 2, the test still holds.
        if (index >= 0 && queuedScreensList.IndexOf(cover) > index)
            covered.ShowScreen(false);
    }
}
