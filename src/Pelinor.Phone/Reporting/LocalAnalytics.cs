namespace Pelinor.Phone;

/// <summary>Stands in for the analytics service. Nothing leaves the machine.</summary>
public sealed class LocalAnalytics : IAnalyticsService
{
    private readonly Dictionary<E_AnalyticsConsent, bool> _consent = [];

    /// <summary>What the dependency check will answer.</summary>
    public E_DependencyStatus Status { get; set; } = E_DependencyStatus.Available;

    public bool IsCollectionEnabled { get; set; }

    public bool IsGranted(E_AnalyticsConsent type) => _consent.GetValueOrDefault(type);

    public void CheckDependencies(Action<E_DependencyStatus> answer) => Jobs.Post(() => answer(Status));

    public void SetConsent(E_AnalyticsConsent type, bool granted) => _consent[type] = granted;
}
