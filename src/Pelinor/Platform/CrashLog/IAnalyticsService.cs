namespace Pelinor.Managers;

/// <summary>The phone's analytics service. Only <see cref="FirebaseManager"/> talks to it.</summary>
public interface IAnalyticsService
{
    bool IsCollectionEnabled { get; set; }

    /// <summary>Finds out whether the service can run on this device, and answers on the frame loop.</summary>
    void CheckDependencies(Action<E_DependencyStatus> answer);

    void SetConsent(E_AnalyticsConsent type, bool granted);

    void LogEvent(string name, params (string Name, object Value)[] parameters);
}

/// <summary>Whether what the service needs is on the device.</summary>
public enum E_DependencyStatus
{
    Available,
    Unavailable,
}

/// <summary>The uses of data that the player may allow.</summary>
public enum E_AnalyticsConsent
{
    AdStorage,
    AnalyticsStorage,
    AdUserData,
    AdPersonalization,
}
