/*
 * Draws the head of a club profile from plain values given to SetData. The constructor lays out
 * emblem, name, member count and description at the top and five captioned figures at the bottom,
 * built by the helpers Line and Figure. No club data is kept, so a caller passes the full set each
 * time.
 */
namespace Pelinor.UI;

/// <summary>The head of a club's profile: emblem, name, description and figures.</summary>
public sealed class ClubSummary : Component
{
    /// <summary>
    /// ClubprofileScreenController also places its join button and member list by this height, so a
    /// change moves them too.
    /// </summary>
    public const float Height = 620;

    private readonly ClubEmblem _emblem = new(230);
    private readonly Label _name = new(TextStyles.Heading with { Size = 68 }) { Align = Anchor.Left, Literal = true, Wrap = false, Fit = LabelFit.Width };
    private readonly Label _description = new(TextStyles.Body with { Size = 40 }) { Align = Anchor.TopLeft, Literal = true };
    private readonly Label _members = new(TextStyles.Strong) { Align = Anchor.Left };
    private readonly Label _clubWisdom = Figure();
    private readonly Label _helps = Figure();
    private readonly Label _wisdomRequired = Figure();
    private readonly Label _joinType = Figure();
    private readonly Label _autoLeave = Figure();

    public ClubSummary()
    {
        // The texts beside the emblem are stacked by hand: the name ends at 30 + 90 = 120 and the
        // count starts at 125, ends at 185, and the description starts at 190. The five figure
        // lines need 5 × 52 + 4 × 8 = 292 of the column's 300, so a sixth would not fit.
        this.Named("ClubSummary").Sized(0, Height).With(new Box(Boxes.Tinted(Palette.Plum)).Fill().With(
            _emblem.Docked(Anchor.TopLeft, 30, -30),
            _name.Sized(700, 90).Docked(Anchor.TopLeft, 290, -30),
            _members.Sized(700, 60).Docked(Anchor.TopLeft, 290, -125),
            _description.Sized(700, 96).Docked(Anchor.TopLeft, 290, -190),
            new Column(8) { Stretch = true }.AlongBottom(300, 20, 30).With(
                Line("icons/wisdom", "club_wisdom_total", _clubWisdom),
                Line("icons/hand", "club_weekly_helps", _helps),
                Line("icons/lock", "club_wisdom_required", _wisdomRequired),
                Line("icons/friends", "club_join_type", _joinType),
                Line("icons/clock", "club_auto_leave", _autoLeave))));
    }

    /// <summary>
    /// Takes single values rather than a club object because the requested profile and the player's
    /// own club are different types with differently named fields. Negative figures are shown as 0.
    /// </summary>
    public void SetData(string name, string description, int color, int icon, int members, int clubWisdom, int helps, int wisdomRequired,
        E_ClubJoinType joinType, int autoLeaveDays, string membersFormat = "{0}/{1}")
    {
        _emblem.Show(color, icon);
        _name.Text = name;
        _description.Text = description;
        // The format receives the count as {0} and the member limit as {1}, and the result goes
        // into the translated text as num_of_members.
        var count = string.Format(System.Globalization.CultureInfo.InvariantCulture, membersFormat, Notation.SpacedNumber(Math.Max(0, members)), ClubDataSO.MaxMembers);
        _members.Text = Loc.Text("value_members", ("num_of_members", count));
        _clubWisdom.Text = Notation.SpacedNumber(Math.Max(0, clubWisdom));
        _helps.Text = Notation.SpacedNumber(Math.Max(0, helps));
        _wisdomRequired.Text = Notation.SpacedNumber(Math.Max(0, wisdomRequired));
        _joinType.Text = LocalizationManager.GetClubsJoinTypeTranslation(joinType, uppercase: false);
        _autoLeave.Text = ClubDataSO.GetAutoLeaveTranslation(autoLeaveDays);
    }

    private static Label Figure() => new(TextStyles.Strong with { Size = 40 }) { Align = Anchor.Right };

    /// <summary>
    /// The value has a fixed width of 420 and the caption takes the rest, which keeps the figures
    /// in one right-aligned column whatever the caption's length.
    /// </summary>
    private static Row Line(string icon, string key, Label value) => new Row(16).Sized(0, 52).With(
        new Image(icon).Sized(48),
        new Label(TextStyles.Body with { Size = 38 }) { Align = Anchor.Left }.Localized(key).Sized(0, 52).Flexible(),
        value.Sized(420, 52));
}
