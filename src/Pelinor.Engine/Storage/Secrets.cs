using System.Security.Cryptography;
using Microsoft.AspNetCore.DataProtection;
using Microsoft.AspNetCore.DataProtection.KeyManagement;
using Microsoft.Extensions.DependencyInjection;

namespace Pelinor.Engine;

/// <summary>
/// Protected storage: values encrypted with a key of this installation. A damaged key is set aside and a new one made; what the old
/// one protected then reads as missing.
/// </summary>
public static class Secrets
{
    /// <summary>The folder of the installation's keys, in the installation's folder.</summary>
    public const string KeysFolder = "keys";

    /// <summary>The folder of the protected values, in the player's folder.</summary>
    public const string ProtectedFolder = "Protected";

    private const string ApplicationName = "Pelinor";
    private const string Purpose = "Secrets";

    private static IDataProtector? _protector;

    // Once the key is renewed, every older value is expected to be unreadable, and has been announced as such.
    private static bool _keyRenewed;

    // The protection library writes the key itself: a folder that refuses it is told as for any write of its own, and the key is
    // made at the next use.
    private static IDataProtector Protector
    {
        get
        {
            try
            {
                return _protector ??= CreateProtector();
            }
            catch (Exception error) when (DataFolder.RefusalOf(error) is { } refusal)
            {
                Disk.Installation.Tell(refusal);
                throw;
            }
        }
    }

    /// <summary>The stored value; null when there is none or it can't be decrypted.</summary>
    public static string? Get(string key)
    {
        var protector = Protector;
        string? value = null;
        Disk.Player.ReadGoodText(PathOf(key), stored => TryUnprotect(protector, stored, out value), out var outcome);
        if (outcome == ReadOutcome.Lost && !_keyRenewed)
            Log.Error($"The protected value {key} is damaged and was set aside.");
        return value;
    }

    public static void Set(string key, string value) => Disk.Player.WriteText(PathOf(key), Protector.Protect(value));

    public static void Delete(string key) => Disk.Player.Delete(PathOf(key));

    private static string PathOf(string key) => $"{ProtectedFolder}/{Uri.EscapeDataString(key)}";

    private static bool TryUnprotect(IDataProtector protector, string stored, out string? value)
    {
        try
        {
            value = protector.Unprotect(stored);
            return true;
        }
        catch (Exception error) when (error is CryptographicException or FormatException)
        {
            value = null;
            return false;
        }
    }

    private static IDataProtector CreateProtector()
    {
        IReadOnlyCollection<string> damaged;
        try
        {
            // The library reads each key whole: one too large for that is damaged, unread.
            damaged = [.. Disk.Installation.Files(KeysFolder).Where(file => Disk.Installation.Size(file) > DataFolder.MaxReadSize)];
            if (damaged.Count == 0)
            {
                (var protector, damaged) = Open();
                if (damaged.Count == 0)
                    return protector;
            }
        }
        catch (CryptographicException) when (Disk.Installation.Files(KeysFolder).Count > 0)
        {
            damaged = Disk.Installation.Files(KeysFolder);
        }

        foreach (var file in damaged)
            Disk.Installation.SetAside(file);
        _keyRenewed = true;
        Log.Notice("The installation's key was damaged and was set aside. A new key was made; what it protected is asked for again.");
        return Open().Protector;
    }

    /// <summary>The protector, after a first use that makes a key if there is none, and the key files that it could not use.</summary>
    /// <exception cref="CryptographicException">The keys can't be read.</exception>
    private static (IDataProtector Protector, IReadOnlyCollection<string> Damaged) Open()
    {
        var keys = Disk.Installation.Resolve(KeysFolder);
        DataFolder.CreatePrivate(keys);
        var services = new ServiceCollection();
        services.AddDataProtection().PersistKeysToFileSystem(new DirectoryInfo(keys)).SetApplicationName(ApplicationName);
        var provider = services.BuildServiceProvider();
        var protector = provider.GetRequiredService<IDataProtectionProvider>().CreateProtector(Purpose);
        _ = protector.Protect(ApplicationName);

        var usable = provider.GetRequiredService<IKeyManager>().GetAllKeys().Where(IsUsable).Select(key => $"key-{key.KeyId:D}.xml").ToHashSet();
        return (protector, [.. Disk.Installation.Files(KeysFolder).Where(file => !usable.Contains(Path.GetFileName(file)))]);
    }

    private static bool IsUsable(IKey key)
    {
        try
        {
            _ = key.Descriptor;
            return true;
        }
        catch (Exception error) when (error is CryptographicException or FormatException or InvalidOperationException)
        {
            return false;
        }
    }
}
