namespace Pelinor.Managers;

public sealed partial class GameManager
{
    private const string SessionsKey = "GameSessions";
    private const string FirstSessionKey = "FirstSessionDateTime";
    private const string LastSessionKey = "LastSessionDateTime";
    private const string SessionDayKey = "GameSessionDate";

    private static TimeSpan DailyChallengeWait => TimeSpan.FromHours(24);

    private static TimeSpan DailyChallengeWaitInDevelopment => TimeSpan.FromMinutes(5);

    /// <summary>How many launches and soft restarts there have been, this one included.</summary>
    public int CurrentGameSessions
    {
        get => Prefs.GetInt(SessionsKey);
        set => Prefs.SetInt(SessionsKey, value);
    }

    /// <summary>Local time. The first read sets it.</summary>
    public DateTime FirstSessionDateTime
    {
        get => DatePrefs.GetOrSet(FirstSessionKey, Clock.Now);
        set => DatePrefs.Set(FirstSessionKey, value);
    }

    /// <summary>When the player last left, in local time. Leaving while the game loads does not count.</summary>
    public DateTime LastSessionDateTime
    {
        get => DatePrefs.GetOrSet(LastSessionKey, Clock.Now);
        set
        {
            if (CurrentGameState != E_CurrentGameState.none)
                DatePrefs.Set(LastSessionKey, value);
        }
    }

    /// <summary>True on the first read of each universal day only.</summary>
    public bool IsFirstDaySession
    {
        get
        {
            var lastRead = DatePrefs.Get(SessionDayKey);
            DatePrefs.Set(SessionDayKey, Clock.UtcNow);
            return lastRead?.Date != Clock.UtcNow.Date;
        }
    }

    public bool DailyChallengeEnabled =>
        SinceFirstSession >= (IsProduction ? DailyChallengeWait : DailyChallengeWaitInDevelopment) && CurrentGameSessions > 1;

    /// <summary>Seconds until the first day is over; negative once it is.</summary>
    public int DailyChallengeUnlockDateTimeLeft => (int)(DailyChallengeWait - SinceFirstSession).TotalSeconds;

    private static TimeSpan SinceFirstSession => DatePrefs.Get(FirstSessionKey) is { } first ? Clock.Now - first : TimeSpan.Zero;
}
