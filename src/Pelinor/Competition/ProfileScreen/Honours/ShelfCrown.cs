/*
 * Presents one season's crown. Show sets the texts and a plain picture, then for a ranked crown
 * asks for the season's own, which replaces the plain one when it arrives. TriggerCrownAppear is a
 * separate step for after Show, as it animates whatever has been set.
 */
using Pelinor.Content.Art;

namespace Pelinor.UI;

/// <summary>A season's crown on its shelf, with its rank. A plain one stands in until the season's picture is there.</summary>
public sealed class ShelfCrown : Component
{
    private const float AppearStep = 0.5f;
    private const float ExplosionTime = 0.6f;

    private readonly Image _icon = new();
    private readonly Tag _rank = new(Palette.Plum, 56, 300);
    private readonly Label _seasonLabel = Shelf.Caption();
    private readonly Particles _explosion = new(ResultEffects.Stars);

    public ShelfCrown() => this.With(
        new Node("Stand").Sized(240).At(Anchor.Bottom, 0, Shelf.PlankHeight + 100).With(new Sunburst(340), _icon.Fill(), _explosion),
        _rank.At(Anchor.Top, 0, -64),
        _seasonLabel);

    public void Show(GoldenTileTournamentCrownData crown, int place)
    {
        var seasonKey = crown.season + "_capital";
        var isRanked = crown.level > 0;
        // A season with no translated name is shown under its raw name.
        var seasonName = LocalizationManager.HasKey(seasonKey) ? Loc.Text(seasonKey) : crown.season;
        _seasonLabel.Text = Loc.Text("name_season", ("season_name", seasonName));
        _rank.Label.Text = isRanked ? Loc.Text("crown_rank", ("number", crown.level)) : Loc.Text("no_rank");
        // Keeps the number within the existing pictures: level 0 takes picture 1, and a level
        // above CrownCount takes the last.
        _icon.Sprite = $"crowns/{Math.Clamp(crown.level, 1, SeasonArt.CrownCount)}";
        _icon.GrayScale = !crown.visible || !isRanked;
        if (!isRanked)
            return;

        var remote = RemotePicture.Crown(crown.season, crown.level);
        // On failure the picture set above stays, and the error is traced.
        URLSpritesDatabase.Instance.GetSpriteAsync(
            remote,
            picture => _icon.Sprite = picture,
            () => FirebaseManager.TraceError(
                $"[PlayerProfileCrownsShelfCellView][SetData] Error getting sprite for UpdateCrown{place}Image {remote.Name}"));
    }

    public void TriggerCrownAppear()
    {
        // Both start values are set before the sequence, which fades the group in for 0.5 seconds,
        // waits 0.5, and then grows the crown from nothing for 0.5.
        _icon.Node.Scale = Vector3.Zero;
        this.Group().Alpha = 0;
        Tweens.Sequence().WithId($"{Node.Id}_crown_appear").BoundTo(this)
            .Append(this.Group().FadeTo(1, AppearStep))
            .AppendInterval(AppearStep)
            .Append(_icon.ScaleTo(1, AppearStep).Eased(Ease.OutBack))
            .InsertCallback(ExplosionTime, _explosion.Play);
    }
}
