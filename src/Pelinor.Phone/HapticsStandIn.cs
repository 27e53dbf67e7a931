namespace Pelinor.Phone;

/// <summary>A desk doesn't shake: this only keeps count of what the motor was asked for.</summary>
public sealed class HapticsStandIn : IHapticsService
{
    public bool IsReady { get; private set; }
    public Dictionary<E_HapticType, int> Played { get; } = [];

    public void SetReady(bool ready) => IsReady = ready;

    public void Play(E_HapticType type) => Played[type] = Played.GetValueOrDefault(type) + 1;
}
