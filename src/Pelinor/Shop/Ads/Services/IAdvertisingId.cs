namespace Pelinor.Managers;

/// <summary>The Android plug-in that reads the device's advertising id.</summary>
public interface IAdvertisingId
{
    /// <summary>The id; empty when the device has none.</summary>
    string GetAdId();
}
