/*
 * Stacks six figure boxes in a column and fills them from a profile. Display writes the figures
 * and switches the club row on or off; C_Appear then moves in the boxes that are live, so Display
 * belongs before it. Enabling the panel starts an endless pulse on the wisdom icon, and disabling
 * it ends the pulse.
 */
namespace Pelinor.UI;

/// <summary>The figures of a profile, a row each.</summary>
public sealed class PlayerProfileStatsPanel : Column
{
    private const string SunGrowId = "ProfilesunIconGrow";

    private readonly PlayerProfileStatCellbox _wisdom = new("icons/wisdom", "profile_stat_wisdom");
    private readonly PlayerProfileStatCellbox _levels = new("icons/map", "profile_stat_levels");
    private readonly PlayerProfileStatCellbox _games = new("icons/star", "profile_stat_games");
    private readonly PlayerProfileStatCellbox _time = new("icons/clock", "profile_stat_time");
    private readonly PlayerProfileStatCellbox _helped = new("icons/friends", "profile_stat_helped");
    private readonly PlayerProfileStatCellbox _challenges = new("icons/calendar", "profile_stat_challenges");

    public PlayerProfileStatsPanel() : base(16)
    {
        Stretch = true;
        // The box has already put its icon into Picture, so the sunburst is moved to the first
        // place among the children; left last, it would be drawn over the icon.
        _wisdom.Picture.Add(new Sunburst(200)).Node.SiblingIndex = 0;
        this.With(Boxes.Select(box => box.Flexible()));
    }

    private PlayerProfileStatCellbox[] Boxes => [_wisdom, _levels, _games, _time, _helped, _challenges];

    public void Display(PlayerProfileData profile)
    {
        _wisdom.SetValues(Notation.SpacedNumber(profile.wisdom));
        _levels.SetValues(Notation.SpacedNumber(profile.levelsCompleted));
        _games.SetValues(Notation.SpacedNumber(profile.gamesPlayed));
        _time.SetValues(Notation.HoursLongDate(profile.totalTimePlayedInHours));
        _helped.SetValues(Notation.SpacedNumber(profile.clubMembersHelped));
        // Switched on each call, so that one panel can show different profiles in turn.
        _helped.SetActive(profile.clubName != "");
        _challenges.SetValues(Notation.SpacedNumber(profile.dailyChallengesCompleted));
    }

    /// <summary>Shows or hides the boxes on show one after another.</summary>
    public Routine C_Appear(bool show, float gap)
    {
        // The filter runs as the loop goes, so a box switched off during a gap is still passed
        // over. With five live boxes and a gap of 0.1, the last starts 0.4 seconds after the
        // first.
        foreach (var box in Boxes.Where(box => box.IsLive))
        {
            box.AnimateElements(show);
            yield return Wait.Seconds(gap);
        }
    }

    /// <summary>The wisdom sun breathes while the figures are on show; starting it twice keeps one motion.</summary>
    public void AnimateSunIcon(bool start)
    {
        if (!start)
        {
            Tweens.Kill(_wisdom.Icon);
            return;
        }
        if (Tweens.IsTweening(_wisdom.Icon))
            return;
        // One second up to 1.1 and one back make a breath of two seconds. It has no end of its
        // own, so the stopping branch above has to kill it.
        _wisdom.Icon.ScaleTo(1.1f, 1).From(1).Looped(Tween.Endless, LoopType.Yoyo).WithId(SunGrowId);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        AnimateSunIcon(true);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        AnimateSunIcon(false);
    }
}
