/*
 * Draws the rows of the club tournament's two lists and the two small parts that they share, one
 * for the place and one for the golden tiles. ClubTournamentScroller creates the cells and passes
 * an item to SetData through a callback that ClubTournamentScreen supplies. A cell may be filled
 * again with another item, so SetData sets both sides of every choice and binds the tap anew. A
 * tap on a club leads to its profile, while a tap on a clubmate goes back to the screen through
 * the callback.
 */
namespace Pelinor.UI;

/// <summary>A club's row: place, emblem, name, golden tiles and the coins that the place pays the club.</summary>
public sealed class ClubTournamentRankingsCellView : MultiTargetButton
{
    /// <summary>
    /// ClubTournamentScroller sizes its rows from constants of its own with the same values, 158
    /// and 165, so a change made here alone does not resize the list.
    /// </summary>
    public const float Height = 158;
    public const float OwnHeight = 165;

    private readonly ListRow _row;
    private readonly TournamentPlace _place = new();
    private readonly ClubEmblem _emblem = new(110);
    private readonly Label _name = ListRow.Text();
    private readonly TournamentScore _score = new();
    private readonly Label _coins = new(TextStyles.Strong with { Size = 38 }) { Fit = LabelFit.Width };
    private readonly Node _coinsContainer = new("Coins");
    private readonly Label _noCoins = new(TextStyles.Strong with { Color = Palette.SoftInk }) { Text = "-" };

    public ClubTournamentRankingsCellView()
    {
        // The coins and the dash both fill the same prize box, so SetData must leave exactly one
        // of them active.
        this.With((_row = new ListRow()).Fill(8, 8, 8, 4).With(
            _place, _emblem, _name, _score,
            new Node("Prize").Sized(170, 110).With(
                _coinsContainer.Fill().With(new Row(6).Fill().With(new Image("icons/coin").Sized(50), _coins.Sized(110, 56))),
                _noCoins.Fill())));
        _name.Literal = true;
    }

    public bool IsSelf { get; private set; }

    public void SetData(ClubTournamentRankingsItem item)
    {
        IsSelf = item.isSelfClub;
        Node.Name = IsSelf ? "OwnClubRow" : $"Club{item.position}";
        _row.Card.Style = IsSelf ? Boxes.OwnCard : Boxes.Card;
        _place.Show(item.position);
        _emblem.Show(item.club_color, item.club_icon);
        _name.Text = item.club_name;
        _score.Show(item.score);
        // These two conditions are exact opposites: 50 coins show the icon with the amount, 0
        // shows the dash.
        _coinsContainer.Active = item.coins > 0;
        _noCoins.SetActive(item.coins <= 0);
        _coins.Text = Notation.SpacedNumber(item.coins);
        SetListener(() => OpenClubProfile(item.club_id));
    }

    private static void OpenClubProfile(int clubId)
    {
        GameManager.Instance.EnqueueGameState(E_CurrentGameState.clubProfile);
        ScreensManager.Instance.ShowScreen(E_ScreenName.ClubProfile);
        ClubDataSO.Instance.lastClubProfileRequestedId = clubId;
    }
}

/// <summary>A member's row in the own club: place, avatar, name and golden tiles.</summary>
public sealed class ClubTournamentClubmateCellView : MultiTargetButton
{
    private readonly ListRow _row;
    private readonly TournamentPlace _place = new();
    private readonly ProfileAvatarSetter _avatar = new(108);
    private readonly Label _name = ListRow.Text();
    private readonly TournamentScore _score = new();

    public ClubTournamentClubmateCellView()
    {
        this.With((_row = new ListRow()).Fill(8, 8, 8, 4).With(_place, _avatar, _name, _score));
        _name.Literal = true;
    }

    public bool IsSelf { get; private set; }

    public void SetData(ClubTournamentClubmateItem item, Action<ClubTournamentClubmateItem> openProfile)
    {
        IsSelf = item.isSelf;
        Node.Name = IsSelf ? "OwnRow" : $"Mate{item.position}";
        _row.Card.Style = IsSelf ? Boxes.OwnCard : Boxes.Card;
        _place.Show(item.position);
        _avatar.SetAvatar(item.ToAvatarData());
        // The own row takes its name from the local profile, not from the item, so it can differ
        // from the username that the list carries.
        _name.Text = IsSelf ? PlayerProfileSO.Instance.OwnDisplayName : item.username;
        _score.Show(item.score);
        SetListener(() => openProfile(item));
    }
}

/// <summary>A medal for the first three, "..." past the hundred, the number otherwise.</summary>
public sealed class TournamentPlace : Component
{
    /// <summary>
    /// Compared for equality in Show: 101 reads "...", while 102 would be printed as a number.
    /// </summary>
    private const int UnknownPlace = 101;

    private readonly Image _medal = new();
    private readonly Label _text = new(TextStyles.Strong with { Color = Palette.SoftInk });

    public TournamentPlace() => this.Named("Place").Sized(96).With(_medal.Fill(), _text.Fill());

    public void Show(int position)
    {
        // Place 2 gives "icons/rank_2" and an empty text, place 4 gives no sprite and the number.
        // Zero and negative places also fall to the number branch.
        var hasMedal = position is >= 1 and <= 3;
        _medal.Sprite = hasMedal ? $"icons/rank_{position}" : null;
        _text.Text = hasMedal ? "" : position == UnknownPlace ? "..." : Notation.SpacedNumber(position);
    }
}

/// <summary>Golden tiles in a well.</summary>
public sealed class TournamentScore : Row
{
    private readonly Label _amount = new(TextStyles.Strong with { Size = 42 }) { Fit = LabelFit.Width };

    public TournamentScore() : base(6)
    {
        // The icon's 60 and the amount's 110 take 170 of the 190 units of width, which leaves 20
        // for spacing.
        this.Sized(190, 85).Having(new Box(Boxes.Well)).With(new Image("icons/golden_tile").Sized(60), _amount.Sized(110, 70));
    }

    public void Show(int score) => _amount.Text = Notation.SpacedNumber(score);
}
