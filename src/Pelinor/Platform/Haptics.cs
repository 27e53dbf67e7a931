namespace Pelinor;

public enum E_HapticType
{
    Selection,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    Success,
    Warning,
    Failure,
}

/// <summary>The phone's vibration motor.</summary>
public interface IHapticsService
{
    /// <summary>Readies the motor for a scene, or lets go of it. Only iOS needs this.</summary>
    void SetReady(bool ready);

    void Play(E_HapticType type);
}

/// <summary>Vibrations, if the player wants them.</summary>
public static class Haptics
{
    public static void Initialize() => SetReady(true);

    public static void Release() => SetReady(false);

    public static void Play(E_HapticType type)
    {
        if (PlayerSettingsSO.Instance.vibrations)
            Services.Get<IHapticsService>().Play(type);
    }

    private static void SetReady(bool ready)
    {
        if (Device.IsIOS)
            Services.Get<IHapticsService>().SetReady(ready);
    }
}
