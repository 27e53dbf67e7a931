/*
 * Links one on-screen switch to the Resolver that registers itself here. A press toggles the
 * resolver, and the switch is then set from resolverEnabled, so it also follows when the resolver
 * stops by itself and calls ToogleHandle. Changes of game state show or hide the node, and the
 * first instance created holds Instance.
 */
namespace Pelinor;

/// <summary>The auto-play bot's switch in a level. Shown only outside production, in the game state, when the developers panel allows it.</summary>
public sealed class ResolverButton : Component
{
    private const string TweenId = "ToogleResolver";

    public readonly DevelopersPanelSO developersPanelSO = DevelopersPanelSO.Instance;
    public readonly Switch handle = new();
    private Resolver? _resolver;

    public ResolverButton()
    {
        this.Sized(196, 104).With(handle.Named("ResolverSwitch").OnClick(ResolverPressed));
    }

    public static ResolverButton? Instance { get; private set; }

    protected override void OnCreated()
    {
        if (Instance != null && Instance != this)
        {
            Node.Destroy();
            return;
        }
        Instance = this;
    }

    protected override void OnStart()
    {
        GameManager.GameStateChanged += OnGameStateChanged;
        Hide();
        // Applies the current state by hand, because the event reports only later changes and the
        // switch would stay hidden until one came.
        OnGameStateChanged(GameManager.PreviousGameState, GameManager.CurrentGameState);
    }

    protected override void OnDisabled() => Tweens.Kill(TweenId);

    protected override void OnDestroyed()
    {
        GameManager.GameStateChanged -= OnGameStateChanged;
        // Only the holder clears the reference, so destroying a duplicate leaves the working
        // button registered.
        if (Instance == this)
            Instance = null;
    }

    public void Register(Resolver resolver) => _resolver = resolver;

    public void ResolverPressed()
    {
        _resolver?.ToogleResolver();
        ToogleHandle();
    }

    /// <summary>
    /// Shows off while no resolver has registered.
    /// </summary>
    public void ToogleHandle() => handle.Set(_resolver?.resolverEnabled ?? false);

    private void OnGameStateChanged(E_CurrentGameState previous, E_CurrentGameState current)
    {
        if (!GameManager.Instance.IsProduction && current == E_CurrentGameState.game && developersPanelSO.ResolverEnabled)
        {
            Node.Active = true;
            handle.Interactable = true;
            handle.Set(false, animate: false);
        }
        else
        {
            Hide();
        }
    }

    private void Hide()
    {
        Node.Active = false;
        handle.Interactable = false;
    }
}
