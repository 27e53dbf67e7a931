using Pelinor.Content;
using Pelinor.Content.Art;
using Pelinor.Content.Tables;

namespace Pelinor.Server.Population;

/// <summary>Someone who wins levels at a pace of their own, with a time of day for it and keener and lazier weeks.</summary>
public sealed class SimulatedPlayer
{
    private const double SlowestPace = 0.15;
    private const double FastestPace = 14;
    private const int JoiningDays = 540;
    private const double MoodDays = 9;
    private const double MoodDepth = 0.8;

    private readonly int _wisdomPerLevel;
    private readonly double _dayPhase;
    private readonly double _moodPhase;

    internal SimulatedPlayer(int id, string name, string country, SeededRandom random)
    {
        (Id, Name, Country) = (id, name, country);
        Keenness = random.Value();
        Joined = new DateTimeOffset(DailyCalendar.FirstDay, TimeOnly.MinValue, TimeSpan.Zero).AddDays(random.Range(0f, JoiningDays));
        Avatar = random.Chance(Keenness * 0.4f)
            ? random.Range(AvatarTable.FirstPremium, AvatarTable.LastPremium + 1)
            : random.Range(AvatarTable.FirstFree, AvatarTable.LastFree + 1);
        CrownLevel = random.Chance(Keenness * 0.8f) ? DrawCrown(random) : 0;
        _wisdomPerLevel = random.Range(17, 28);
        (_dayPhase, _moodPhase) = (random.Value(), random.Value());
    }

    public int Id { get; }
    public string Name { get; }
    public string Country { get; }
    public int Avatar { get; }
    public int CrownLevel { get; }
    public DateTimeOffset Joined { get; }

    /// <summary>From 0 for someone who hardly plays to 1 for the top of the rankings.</summary>
    public float Keenness { get; }

    /// <summary>The average. Few are fast, so that an evening's play passes many of them.</summary>
    public double LevelsPerDay => SlowestPace * Math.Pow(FastestPace / SlowestPace, Keenness);

    /// <summary>The levels won by a moment. It never falls, so the difference of two moments is the play between them.</summary>
    public int LevelsAt(DateTimeOffset time) => (int)(LevelsPerDay * (Effort(DaysAt(time)) - Effort(0)));

    public int WisdomAt(DateTimeOffset time) => LevelsAt(time) * _wisdomPerLevel;

    /// <summary>Online around their time of day, the keen ones for longer.</summary>
    public bool IsOnlineAt(DateTimeOffset time) => Math.Cos(Math.Tau * (DaysAt(time) + _dayPhase)) > 1 - Keenness;

    public Persona At(DateTimeOffset time) => new(Id, Name, Avatar, Country, CrownLevel, WisdomAt(time), IsOnlineAt(time));

    /// <summary>A crown level that suits this player.</summary>
    public int DrawCrown(SeededRandom random) => 1 + (int)(Keenness * random.Range(0.4f, 1) * (SeasonArt.CrownCount - 1) + 0.5f);

    /// <summary>Bends time into a wave of a period that speeds it up and slows it down, but never turns it back.</summary>
    private static double Ripple(double days, double period, double phase, double depth) =>
        days + depth * period / Math.Tau * Math.Sin(Math.Tau * (days / period + phase));

    private double DaysAt(DateTimeOffset time) => Math.Max(0, (time - Joined).TotalDays);

    private double Effort(double days) => Ripple(Ripple(days, 1, _dayPhase, 1), MoodDays, _moodPhase, MoodDepth);
}
