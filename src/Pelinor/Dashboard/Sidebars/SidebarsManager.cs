using static Pelinor.E_CurrentGameState;

namespace Pelinor.Managers;

/// <summary>Holds the dashboard's five regions, and makes room above them for a banner.</summary>
public sealed class SidebarsManager : Component
{
    /// <summary>A view of this aspect or less is laid out as a tall phone.</summary>
    public const float TallAspect = 0.54f;

    private const float TallBannerHeight = 150;
    private const float WideBannerHeight = 180;
    private const float NotchMargin = 20;

    private static SidebarsManager? _instance;

    public readonly SidebarCenterController sidebarCenterGroupController = new();
    public readonly SidebarTopController sidebarTopBarController = new();
    public readonly SidebarBottomController sidebarBottomGroupController = new();
    public readonly SidebarMiddleRightController sidebarMiddleRightController = new();
    public readonly SidebarMiddleLeftController sidebarMiddleLeftController = new();

    private readonly Node _container;

    public SidebarsManager()
    {
        // Only the top bar lies over the pages, and it makes its own room for the banner.
        this.Fill().With(
            _container = new Node("Container").Fill().With(
                sidebarCenterGroupController, sidebarMiddleLeftController, sidebarMiddleRightController, sidebarBottomGroupController),
            sidebarTopBarController);
        WhileLive(() => GameManager.GameStateChanged += MakeBannerRoom, () => GameManager.GameStateChanged -= MakeBannerRoom);
    }

    public static SidebarsManager Instance => _instance ?? throw new InvalidOperationException("The dashboard scene is not loaded.");

    public static SidebarsManager? IfLoaded => _instance;

    /// <summary>The height kept free for a banner, in canvas units.</summary>
    public static float BannerOffset =>
        float.Lerp(TallBannerHeight, WideBannerHeight, Math.Clamp((View.Aspect - TallAspect) / (View.WidestAspect - TallAspect), 0, 1));

    /// <summary>Whether a state is the dashboard, a level or its result, with no page over it.</summary>
    public static bool IsMainView(E_CurrentGameState state) => state is dashboard or game or game_result or game_result_final;

    /// <summary>How far a banner at the top pushes things down in a state; 0 for players who have none there.</summary>
    public static float TopBannerRoom(E_CurrentGameState state) => PlayerABTestSO.Instance.AdLogics == "B" && IsMainView(state)
        ? BannerOffset + (View.SafeArea.Max.Y < View.Height ? NotchMargin : 0)
        : 0;

    /// <summary>The world y that the side columns centre on after a change of state; 0 to stay.</summary>
    public float GetSunYPosition(E_CurrentGameState previousGameState, E_CurrentGameState currentGameState) =>
        (previousGameState, currentGameState) switch
        {
            (game_result, game_result_final) => sidebarCenterGroupController.ResultSunReference.Position.Y,
            (_, dashboard) => sidebarCenterGroupController.sunReferenceDashboard.Position.Y,
            _ => 0,
        };

    public void PiggyBankAnimationElementBehaviour(bool showFlyingCoins) =>
        sidebarMiddleRightController.ShowPiggyBankForCoinsAfterLevel(showFlyingCoins);

    /// <summary>Shows the tournament pair for a result's golden tiles, with sun rays on those whose place has changed.</summary>
    public void ShowTournamentIcons(bool p_goldenTileTournamentSunRay, bool p_clubTournamentSunRay)
    {
        sidebarMiddleLeftController.ShowGoldenAndClubTournaments();
        sidebarMiddleLeftController.ActivateSunrayOnTournamentIcons(p_goldenTileTournamentSunRay, p_clubTournamentSunRay);
    }

    public void IncreaseGoldenTileTournamentIcon(float p_animationDuration, bool p_playerReachedNewPosition, int p_playerNewPosition) =>
        sidebarMiddleLeftController.IncreaseGoldenTileTournamentIconAnimation(p_animationDuration, p_playerReachedNewPosition, p_playerNewPosition);

    public void BounceClubTournamentIcon(bool p_playerReachedNewPosition, int p_playerNewPosition) =>
        sidebarMiddleLeftController.BounceClubTournamentIcon(p_playerReachedNewPosition, p_playerNewPosition);

    public void TriggerCrownToProfileAnimation(Image originImage) =>
        sidebarBottomGroupController.TriggerGoldenTileTournamentEarnedCrownAnimation(originImage);

    protected override void OnCreated() => _instance = this;

    protected override void OnDestroyed() => _instance = null;

    private void MakeBannerRoom(E_CurrentGameState previous, E_CurrentGameState current) => _container.SetTop(TopBannerRoom(current));
}
