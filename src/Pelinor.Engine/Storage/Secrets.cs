using System.Security.Cryptography;
using Microsoft.AspNetCore.DataProtection;

namespace Pelinor.Engine;

/// <summary>Protected storage: values encrypted with a key of this installation.</summary>
public static class Secrets
{
    private static IDataProtector? _protector;

    private static IDataProtector Protector => _protector ??= CreateProtector();

    /// <summary>The stored value; null when there is none or it can't be decrypted.</summary>
    public static string? Get(string key)
    {
        try
        {
            return Disk.Player.ReadText(PathOf(key)) is { } stored ? Protector.Unprotect(stored) : null;
        }
        catch (Exception error) when (error is CryptographicException or FormatException)
        {
            Log.Error($"The protected value {key} is damaged and was set aside.");
            Disk.Player.SetAside(PathOf(key));
            return null;
        }
    }

    public static void Set(string key, string value) => Disk.Player.WriteText(PathOf(key), Protector.Protect(value));

    public static void Delete(string key) => Disk.Player.Delete(PathOf(key));

    private static string PathOf(string key) => $"Protected/{Uri.EscapeDataString(key)}";

    private static IDataProtector CreateProtector()
    {
        var keys = Disk.Installation.Resolve("keys");
        DataFolder.CreatePrivate(keys);
        return DataProtectionProvider.Create(new DirectoryInfo(keys), setup => setup.SetApplicationName("Pelinor")).CreateProtector("Secrets");
    }
}
