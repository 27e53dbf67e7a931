/*
 * Lays out one ranking row in the constructor and refills it through SetData, so the same view can
 * serve different entries in turn. A refill writes both outcomes of each choice, clearing the
 * medal, place text or coin amount that does not apply, so that an earlier entry leaves nothing
 * behind. GoldenTileTournamentRankingsController uses it for the list's recycled cells and for the
 * pinned copy of the own row.
 */
namespace Pelinor.UI;

/// <summary>One row of the golden tile tournament: place, avatar, name, golden tiles and the prize the place pays.</summary>
public sealed class GoldenTileTournamentRankingCellView : MultiTargetButton
{
    public const float Height = 158;

    private const int MedalPlaces = 3;
    private const int UnknownPlace = 101;

    private readonly ListRow _row;
    private readonly Image _medal;
    private readonly Label _positionText;
    private readonly ProfileAvatarSetter _avatarSetter = new(108);
    private readonly Label _playerName = ListRow.Text();
    private readonly Label _goldenTiles = new(TextStyles.Strong with { Size = 42 }) { Fit = LabelFit.Width };
    private readonly Label _flowers = new(TextStyles.Strong with { Size = 38 }) { Fit = LabelFit.Width };
    private readonly Label _coins = new(TextStyles.Strong with { Size = 38 }) { Fit = LabelFit.Width };
    private readonly Image _coinIcon = new("icons/coin");
    private readonly Label _dash = new(TextStyles.Strong with { Color = Palette.SoftInk }) { Text = "-" };

    public GoldenTileTournamentRankingCellView()
    {
        this.With((_row = new ListRow()).Fill(8, 8, 8, 4).With(
            new Node("Place").Sized(96).With(
                _medal = new Image().Fill(),
                _positionText = new Label(TextStyles.Strong with { Color = Palette.SoftInk }).Fill()),
            _avatarSetter,
            _playerName,
            new Row(6).Sized(190, 85).Having(new Box(Boxes.Well)).With(new Image("icons/golden_tile").Sized(60), _goldenTiles.Sized(110, 70)),
            new Column(0).Sized(170, 130).With(
                new Row(6).Sized(170, 62).With(new Image("icons/flower").Sized(50), _flowers.Sized(100, 56)),
                new Row(6).Sized(170, 62).With(_coinIcon.Sized(50), _coins.Sized(100, 56), _dash.Sized(60, 56)))));
        _playerName.Literal = true;
    }

    public bool IsSelf { get; private set; }

    public void SetData(GoldenTileTournamentRankingsItem item, Action<GoldenTileTournamentRankingsItem> openProfile)
    {
        // Either flag is enough to make this the own row, which then takes its name from the local
        // profile instead of the entry.
        IsSelf = item.avatarData.isSelf || item.is_self;
        Node.Name = IsSelf ? "OwnRow" : $"Rank{item.position}";
        _row.Card.Style = IsSelf ? Boxes.OwnCard : Boxes.Card;
        var hasMedal = item.position is >= 1 and <= MedalPlaces;
        _medal.Sprite = hasMedal ? $"icons/rank_{item.position}" : null;
        // Place 2 shows icons/rank_2 and no text, 57 shows its number and 101 shows dots. A place
        // of 0 or less falls outside the medal range and is printed as a number.
        _positionText.Text = hasMedal ? "" : item.position == UnknownPlace ? "..." : Notation.SpacedNumber(item.position);
        _avatarSetter.SetAvatar(IsSelf, item.avatar, item.crown_level);
        _playerName.Text = IsSelf ? PlayerProfileSO.Instance.OwnDisplayName : item.username;
        _goldenTiles.Text = Notation.SpacedNumber(item.score);
        _flowers.Text = item.reward_flowers.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var paysCoins = item.reward_coins > 0;
        _coinIcon.SetActive(paysCoins);
        _coins.Text = paysCoins ? Notation.SpacedNumber(item.reward_coins) : "";
        // The dash takes the place of the coin icon and amount when the prize has no coins.
        _dash.SetActive(!paysCoins);
        // The listener holds this item, so a reused cell must go through SetData before a tap can
        // open the right profile.
        SetListener(() => openProfile(item));
    }
}
