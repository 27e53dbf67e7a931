namespace Pelinor.Phone;

/// <summary>Stands in for the analytics service: with the player's consent, events go to a size-bounded file.</summary>
public sealed class LocalAnalytics : IAnalyticsService
{
    public const string EventsPath = "reports/analytics.log";

    private readonly BoundedLog _events = new(EventsPath);
    private readonly Dictionary<E_AnalyticsConsent, bool> _consent = [];

    /// <summary>What the dependency check will answer.</summary>
    public E_DependencyStatus Status { get; set; } = E_DependencyStatus.Available;

    public bool IsCollectionEnabled { get; set; }

    public bool IsGranted(E_AnalyticsConsent type) => _consent.GetValueOrDefault(type);

    public void CheckDependencies(Action<E_DependencyStatus> answer) => Jobs.Post(() => answer(Status));

    public void SetConsent(E_AnalyticsConsent type, bool granted) => _consent[type] = granted;

    public void LogEvent(string name, params (string Name, object Value)[] parameters)
    {
        if (IsCollectionEnabled && IsGranted(E_AnalyticsConsent.AnalyticsStorage))
            _events.AppendEvent(name, parameters);
    }
}
