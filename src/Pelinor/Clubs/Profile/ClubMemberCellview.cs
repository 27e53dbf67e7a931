/*
 * Draws one member row, used both for the cells of ClubMembersScroller and for its pinned copy of
 * the player's row. The constructor builds the layout once; SetData then fills it and may be
 * called again with another member as the list reuses the cell. The member last drawn is kept,
 * both to skip needless redraws and to know whose profile a click opens.
 */
namespace Pelinor.UI;

/// <summary>A member of a club: place, avatar, name (the leader's marked), helps and wisdom.</summary>
public sealed class ClubMemberCellview : MultiTargetButton
{
    public const float Height = 158;

    /// <summary>
    /// Indexes 0 to 2 get a picture, icons/rank_1 to icons/rank_3; from index 3 on the place is
    /// written as a number, starting with 4.
    /// </summary>
    private const int RankPictures = 3;

    private readonly ListRow _row;
    private readonly Image _rank = new();
    private readonly Label _rankNumber = new(TextStyles.Strong with { Color = Palette.SoftInk });
    private readonly ProfileAvatarSetter _avatar = new(108);
    private readonly Label _name = ListRow.Text();
    private readonly Tag _leader = new(Palette.Gold, 52, 220);
    private readonly Label _helps = new(TextStyles.Strong with { Size = 40 }) { Fit = LabelFit.Width };
    private readonly Label _wisdom = new(TextStyles.Strong with { Size = 44 }) { Fit = LabelFit.Width };
    /// <summary>
    /// Null until the first SetData; a click before that does nothing.
    /// </summary>
    private ClubMember? _cachedmemberData;

    public ClubMemberCellview()
    {
        _name.Literal = true;
        _leader.Label.Localized("club_leader_upper");
        this.With((_row = new ListRow()).Fill(8, 8, 8, 4).With(
            new Node("Place").Sized(96).With(_rank.Fill(), _rankNumber.Fill()),
            _avatar,
            new Column(0) { Stretch = true }.Sized(0, 130).Flexible().With(_leader.Hidden(), _name.Sized(0, 80)),
            new Row(8).Sized(0, 70).With(new Image("icons/hand").Sized(56), _helps.Sized(0, 60)),
            new Row(10) { Padding = new Insets(12, 0, 28, 0) }.Having(new Box(Boxes.Well)).Sized(0, 85).With(
                new Image("icons/wisdom").Sized(68), _wisdom.Sized(0, 70))));
        this.OnClick(ProfileButtonClicked);
    }

    public void SetData(ClubMember member, int index)
    {
        Node.Name = member.IsSelf ? "OwnMember" : $"Member{index + 1}";
        // Compared by reference, so new figures or a new place are drawn only when they come with
        // a new ClubMember object.
        if (ReferenceEquals(member, _cachedmemberData))
            return;
        _cachedmemberData = member;
        _row.Card.Style = member.IsSelf ? Boxes.OwnCard : Boxes.Card;
        _rank.Sprite = index < RankPictures ? $"icons/rank_{index + 1}" : null;
        _rankNumber.Text = index < RankPictures ? "" : Notation.SpacedNumber(index + 1);
        _leader.SetActive(member.role == E_ClubPlayerRoleType.leader);
        _name.Text = member.username;
        // Negative counts are shown as 0.
        _helps.Text = Notation.SpacedNumber(Math.Max(0, member.helps));
        _wisdom.Text = Notation.SpacedNumber(Math.Max(0, member.wisdom));
        _avatar.SetAvatar(member.IsSelf, member.avatar, member.crown_level);
    }

    public void ProfileButtonClicked()
    {
        if (_cachedmemberData is not { } member)
            return;
        // Stored before the profile opens, so that the club screen selects the my-club tab when it
        // next opens.
        ClubOverviewSO.Instance.currentOpenedTabIndex = (int)ClubOverviewScreenController.E_TabName.my_club_tab;
        if (member.IsSelf)
            PlayerProfileSO.Instance.OpenSelfPlayerProfile();
        else
            PlayerProfileSO.Instance.OpenOtherPlayerProfile(member.userId.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
