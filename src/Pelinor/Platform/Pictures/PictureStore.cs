namespace Pelinor.Data;

/// <summary>Downloaded pictures by name: in memory for the run, and as PNG files in one of the player's folders.</summary>
/// <param name="isUsable">A stored file that fails this is downloaded again.</param>
internal sealed class PictureStore(string folder, Func<Sprite, bool>? isUsable = null)
{
    /// <summary>The most bytes that a downloaded picture may have: the largest crown, icon or portrait has 148 KB.</summary>
    public const long LargestFile = 8 * 1024 * 1024;

    private readonly Dictionary<string, Sprite> _sprites = [];

    public bool Holds(string name) => _sprites.ContainsKey(name) || SaveLoadManager.FileExists(FileOf(name), folder);

    /// <summary>From memory or the disk; it never downloads.</summary>
    public Sprite? Find(string name)
    {
        if (_sprites.TryGetValue(name, out var sprite))
            return sprite;
        SaveLoadManager.Guard("LoadImage", $"load image {name}", () => sprite = SaveLoadManager.LoadImage(FileOf(name), folder));
        return sprite != null && isUsable?.Invoke(sprite) != false ? _sprites[name] = sprite : null;
    }

    /// <summary>A picture that is on the device reaches the callback within the call. A failure comes with its reason.</summary>
    public void Get(RemotePicture picture, Action<Sprite>? success, Action<string> failure)
    {
        if (!picture.HasPlainName)
            failure($"\"{picture.Name}\" is no plain name.");
        else if (Find(picture.Name) is { } sprite)
            success?.Invoke(sprite);
        else
            Routines.Run(C_Download(picture, success, failure));
    }

    public void ClearMemory() => _sprites.Clear();

    public IEnumerable<string> CachedNames => _sprites.Keys;

    private static string FileOf(string name) => $"{name}.png";

    private Routine C_Download(RemotePicture picture, Action<Sprite>? success, Action<string> failure)
    {
        var request = Web.Get(picture.Url, LargestFile);
        yield return Wait.For(request);

        var decoding = Jobs.Run(() => request.Succeeded ? Sprite.FromBytes(request.Bytes, picture.Name) : null);
        yield return Wait.For(decoding);
        if (decoding.Result is not { } sprite)
        {
            failure(request.Error ?? "The answer is no picture.");
            yield break;
        }

        _sprites[picture.Name] = sprite;
        SaveLoadManager.SaveImage(sprite, FileOf(picture.Name), folder);
        success?.Invoke(sprite);
    }
}
