namespace Pelinor.UI;

/// <summary>One crown of the season's strip, with the sunrays that mark the one that the flowers reach.</summary>
public sealed class GoldenTileTournamentCrown : Component
{
    private const float JumpHeight = 40;
    private const float JumpSeconds = 0.4f;

    private readonly Sunburst _sunrays = new(300);
    private readonly Image _crown = new();

    public GoldenTileTournamentCrown() => this.Sized(250, 300).With(_sunrays.Hidden(), _crown.Sized(220));

    public int Level { get; private set; }

    public Sprite? Picture => _crown.Sprite;

    /// <summary>Shows a crown of the season; an empty season shows none.</summary>
    public void SetCrown(string season, int level)
    {
        (Level, Node.Name) = (level, $"Crown{level}");
        _crown.Sprite = null;
        if (season == "")
            return;
        URLSpritesDatabase.Instance.GetSpriteAsync(RemotePicture.Crown(season, level), sprite => _crown.Sprite = sprite, () =>
            FirebaseManager.TraceError($"[GoldenTileTournamentCrown][SetCrown] Error getting sprite for crown {season}_{level}"));
    }

    /// <summary>The crown that the flowers reach shines; those above it are dimmed.</summary>
    public void SetReached(bool reached, bool isNext)
    {
        _sunrays.SetActive(isNext);
        _crown.Tint = reached || isNext ? Color.White : new Color(0.6f, 0.6f, 0.6f, 1);
    }

    public void JumpAnimation() =>
        Tweens.Sequence().BoundTo(this)
            .Append(Tweens.To(() => _crown.Node.Y, y => _crown.Node.Y = y, JumpHeight, JumpSeconds).Eased(Ease.OutSine))
            .Append(Tweens.To(() => _crown.Node.Y, y => _crown.Node.Y = y, 0, JumpSeconds).Eased(Ease.OutSine));
}
