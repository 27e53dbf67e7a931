namespace Pelinor.UI;

/// <summary>The figures of a profile, a row each.</summary>
public sealed class PlayerProfileStatsPanel : Column
{
    private readonly PlayerProfileStatCellbox _wisdom = new("icons/wisdom", "profile_stat_wisdom");
    private readonly PlayerProfileStatCellbox _levels = new("icons/map", "profile_stat_levels");
    private readonly PlayerProfileStatCellbox _games = new("icons/star", "profile_stat_games");
    private readonly PlayerProfileStatCellbox _time = new("icons/clock", "profile_stat_time");
    private readonly PlayerProfileStatCellbox _helped = new("icons/friends", "profile_stat_helped");
    private readonly PlayerProfileStatCellbox _challenges = new("icons/calendar", "profile_stat_challenges");

    public PlayerProfileStatsPanel() : base(16)
    {
        Stretch = true;
        _wisdom.Picture.Add(new Sunburst(200)).Node.SiblingIndex = 0;
        this.With(Boxes.Select(box => box.Flexible()));
    }

    private PlayerProfileStatCellbox[] Boxes => [_wisdom, _levels, _games, _time, _helped, _challenges];

    public void Display(PlayerProfileData profile)
    {
        _wisdom.SetValue(Notation.SpacedNumber(profile.wisdom));
        _levels.SetValue(Notation.SpacedNumber(profile.levelsCompleted));
        _games.SetValue(Notation.SpacedNumber(profile.gamesPlayed));
        _time.SetValue(Notation.HoursLongDate(profile.totalTimePlayedInHours));
        _helped.SetValue(Notation.SpacedNumber(profile.clubMembersHelped));
        _helped.SetActive(profile.clubName != "");
        _challenges.SetValue(Notation.SpacedNumber(profile.dailyChallengesCompleted));
    }

    public Routine C_Appear(float gap)
    {
        foreach (var box in Boxes.Where(box => box.IsLive))
        {
            box.Appear();
            yield return Wait.Seconds(gap);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _wisdom.Icon.ScaleTo(1.1f, 1).From(1).Looped(Tween.Endless, LoopType.Yoyo).WithId("ProfilesunIconGrow");
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Tweens.Kill(_wisdom.Icon);
    }
}
