/*
 * Shows one RankingsItem at a time, both in the recycled rows of the list and in the copy pinned
 * under it. The constructor builds the nodes once, and SetData then overwrites the content on each
 * call, so nothing of the former player may be left standing. A tap hands the item last set to the
 * delegate given with it.
 */
namespace Pelinor.UI;

public delegate void OpenPlayerProfileDelegate(RankingsItem item);

/// <summary>One row of a ranking: place, avatar, name and wisdom. A tap opens that player's profile.</summary>
public sealed class RankingsCellView : MultiTargetButton
{
    /// <summary>
    /// RankingsTabController.CellSize reports these two heights to the list, choosing by is_self.
    /// </summary>
    public const float Height = 158;
    public const float OwnHeight = 165;

    private const int MedalPlaces = 3;

    /// <summary>The server sends a hundred rows, so an own row behind them has no known place.</summary>
    private const int UnknownPlace = 101;

    private readonly ListRow _row;
    private readonly Image _medal;
    private readonly Label _positionText;
    private readonly ProfileAvatarSetter _avatarSetter;
    private readonly Label _playerName;
    private readonly Label _wisdomAmount;

    public RankingsCellView()
    {
        this.With((_row = new ListRow()).Fill(8, 8, 8, 4).With(
            new Node("Place").Sized(104).With(
                _medal = new Image().Fill(),
                _positionText = new Label(TextStyles.Strong with { Color = Palette.SoftInk }).Fill()),
            _avatarSetter = new ProfileAvatarSetter(108),
            _playerName = ListRow.Text(),
            new Row(10) { Padding = new Insets(12, 0, 28, 0) }.Having(new Box(Boxes.Well)).Sized(0, 85).With(
                new Image("icons/wisdom").Sized(68),
                _wisdomAmount = new Label(TextStyles.Strong with { Size = 44 }) { Fit = LabelFit.Width }.Sized(0, 70))));
        _playerName.Literal = true;
    }

    public bool IsSelf { get; private set; }

    public void SetData(RankingsItem item, OpenPlayerProfileDelegate openProfile)
    {
        IsSelf = item.is_self;
        Node.Name = IsSelf ? "OwnRow" : $"Rank{item.position}";
        _row.Card.Style = IsSelf ? Boxes.OwnCard : Boxes.Card;

        // Place 2 gives the sprite icons/rank_2 and no text, place 4 gives no sprite and its
        // number, and place 101 gives three dots. The sprite is set to null without a medal, so a
        // reused row loses its old one.
        var hasMedal = item.position is >= 1 and <= MedalPlaces;
        _medal.Sprite = hasMedal ? $"icons/rank_{item.position}" : null;
        _positionText.Text = hasMedal ? "" : item.position == UnknownPlace ? "..." : Notation.SpacedNumber(item.position);
        _avatarSetter.SetAvatar(item.is_self, item.avatar, item.crown_level);
        // The own name comes from the local profile, so it reads as "you" until a name has been
        // chosen, whatever the row says.
        _playerName.Text = IsSelf ? PlayerProfileSO.Instance.OwnDisplayName : item.username;
        _wisdomAmount.Text = Notation.SpacedNumber(item.wisdom);
        SetListener(() => openProfile(item));
    }
}
