using System.Text;
using Pelinor.Content;
using Pelinor.Content.Groups;

namespace Pelinor.Managers;

/// <summary>Loads assets by address, off the frame loop. An asset of a group that is not on the device fetches its group first.</summary>
public static partial class ContentSystem
{
    private static readonly Dictionary<string, ContentHandle> Held = [];

    /// <summary>The keys and addresses that somebody holds.</summary>
    public static IReadOnlyCollection<string> HeldKeys => Held.Keys;

    public static ContentHandle<string> LoadText(string address) => Load(address, Encoding.UTF8.GetString);

    public static ContentHandle<byte[]> LoadBytes(string address) => Load(address, bytes => bytes);

    /// <summary>The sprite is named after its file.</summary>
    public static ContentHandle<Sprite> LoadSprite(string address) =>
        Load(address, bytes => Sprite.FromBytes(bytes, Path.GetFileNameWithoutExtension(address)));

    /// <summary>An atlas's sprites by their names.</summary>
    public static ContentHandle<Dictionary<string, Sprite?>> LoadAtlas(string address) => Load(address, bytes =>
        JsonTree.Parse(Encoding.UTF8.GetString(bytes)) is { IsObject: true } atlas
            ? atlas.Members.ToDictionary(face => face.Key, face => Sprite.FromBytes(Encoding.UTF8.GetBytes(face.Value.Text), face.Key))
            : null);

    internal static void Forget(ContentHandle handle)
    {
        foreach (var (key, _) in Held.Where(held => held.Value == handle).ToList())
            Held.Remove(key);
    }

    /// <summary>Joins the operation under a key, or starts one. A failed one is never joined, so asking again is a retry.</summary>
    private static T Share<T>(string key, Func<T, Routine> work) where T : ContentHandle, new()
    {
        if (Held.GetValueOrDefault(key) is T { Status: not ContentStatus.Failed } shared)
        {
            shared.Hold();
            return shared;
        }

        var handle = new T();
        handle.Hold();
        Held[key] = handle;
        Routines.Run(work(handle));
        return handle;
    }

    private static ContentHandle<T> Load<T>(string address, Func<byte[], T?> decode) where T : class =>
        Share<ContentHandle<T>>(address, handle => C_Load(handle, address, decode));

    private static Routine C_Load<T>(ContentHandle<T> handle, string address, Func<byte[], T?> decode) where T : class
    {
        var group = ContentGroups.GroupOf(address);
        var reading = Jobs.Run(Read);
        yield return Wait.For(reading);

        if (reading.Result == null && group != null)
        {
            var download = Download(group);
            yield return Wait.For(download);
            download.Release();
            if (!download.Succeeded)
            {
                handle.Fail(download.Error);
                yield break;
            }

            reading = Jobs.Run(Read);
            yield return Wait.For(reading);
        }

        handle.Result = reading.Result;
        if (handle.Result != null)
            handle.Succeed();
        else
            handle.Fail(reading.Error?.Message ?? $"There is no such asset: {address}");

        T? Read() => (group == null ? RecentContent.Read(address) : GroupCache.Read(group, address)) is { } bytes ? decode(bytes) : null;
    }
}
