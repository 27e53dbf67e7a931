namespace Pelinor.Phone;

/// <summary>Stands in for the online-services core, which has nothing to do here but start.</summary>
public sealed class ServicesCoreStandIn : IServicesCore
{
    public StandInMode Mode { get; set; }

    public void Initialize(string environment, Action succeeded, Action<string> failed) =>
        Mode.Answer(succeeded, () => failed($"The {environment} environment is unavailable."));
}
