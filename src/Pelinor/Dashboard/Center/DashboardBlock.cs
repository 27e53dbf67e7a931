/*
 * Lays out the centre of the dashboard and switches it in and out. The constructor wraps logo,
 * wisdom and level button in appearing animations, Show fills in the values before it starts them,
 * and Hide sends the same three away. The daily challenge's slot is left empty here and takes no
 * part in Show or Hide.
 */
namespace Pelinor.UI;

/// <summary>The middle of the dashboard: logo, wisdom, the level button and the place of the daily challenge's.</summary>
public sealed class DashboardBlock : Component
{
    private const float LevelButtonDelay = 0.2f;

    private readonly WisdomBlock _wisdom = new();
    private readonly UIElementAnimation _logoAnimation;
    private readonly UIElementAnimation _wisdomAnimation;

    public DashboardBlock() => this.Fill().With(
        _logoAnimation = new Image("brand/logo").Named("Logo").Sized(720, 378).Appearing().At(new Vector2(0.5f, 0.76f)),
        _wisdomAnimation = _wisdom.Appearing().At(new Vector2(0.5f, 0.3f), 0, 226),
        new Node("LevelSlot").At(new Vector2(0.5f, 0.3f), 0, 20).With(LevelButtonAnimation = LevelButton.Appearing()),
        new Node("DailyChallengeRow").At(new Vector2(0.5f, 0.3f), 0, -250).With(DailyChallengeSlot));

    public LevelButton LevelButton { get; } = new LevelButton().Named("PlayLevel");
    public UIElementAnimation LevelButtonAnimation { get; }

    /// <summary>Room for a button of up to 640 by 150.</summary>
    public Node DailyChallengeSlot { get; } = new("DailyChallengeSlot");

    public void Show(int wisdom, int level, bool isHard)
    {
        _wisdom.Show(wisdom);
        LevelButton.Caption.Text = LevelButton.TextFor(level);
        LevelButton.IsHard = isHard;
        _logoAnimation.Show(true);
        _wisdomAnimation.Show(true);
        LevelButtonAnimation.Show(true, LevelButtonDelay);
    }

    public void Hide()
    {
        _logoAnimation.Show(false);
        _wisdomAnimation.Show(false);
        LevelButtonAnimation.Show(false);
    }

    /// <summary>
    /// Sets both heights together, so that button and slot keep clear of each other: above
    /// TallAspect they go to -38 and 21, otherwise to -5 and 59. The offsets count from LevelSlot
    /// and DailyChallengeRow, which stay put.
    /// </summary>
    public void MakeRoomForDailyChallenge() =>
        (LevelButtonAnimation.Node.Y, DailyChallengeSlot.Y) = View.Aspect > SidebarsManager.TallAspect ? (-38, 21) : (-5, 59);
}
