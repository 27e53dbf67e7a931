using Pelinor.Content;
using Pelinor.Content.Scenery;

namespace Pelinor.Managers;

public sealed partial class AddressablesManager
{
    private const string BackgroundTag = $"{LogTag}[LoadBackgroundAsync]";

    /// <summary>The load that each target waits for. An earlier one that ends later must not overwrite it.</summary>
    private readonly Dictionary<Image, ContentHandle> _awaitedPictures = [];

    private readonly Dictionary<int, Sprite?> _gradients = [];

    /// <summary>
    /// Puts a subchapter's picture on a target, or the dashboard's if that fails, and then calls back.
    /// The picture is held until the target's sprite is cleared.
    /// </summary>
    public void LoadBackgroundAsync(int chapter, int subchapter, Image target, Action? shown = null) =>
        Routines.Run(C_ShowPicture(Backgrounds.PictureAddress(chapter, subchapter), target, shown));

    /// <summary>The same for a card, with the picture at a quarter of its size.</summary>
    public void LoadBackgroundThumbnailAsync(int chapter, int subchapter, Image target) =>
        Routines.Run(C_ShowPicture(Backgrounds.ThumbnailAddress(chapter, subchapter), target, null));

    public void LoadDailyChallengeBackgroundAsync(Image target, Action? shown = null)
    {
        Debug($"{LogTag}[LoadDailyChallengeBackgroundAsync] Loading Daily Challenge Background");
        Routines.Run(C_ShowPicture(Backgrounds.DashboardAddress, target, shown));
    }

    /// <summary>Keeps a picture that is still on its way from reaching a target.</summary>
    public void CancelBackgroundLoad(Image target) => _awaitedPictures.Remove(target);

    /// <summary>Sets a chapter's gradient at once; a chapter that has none empties the image.</summary>
    public void LoadChapterGradientAsync(int chapter, Image image)
    {
        if (!_gradients.TryGetValue(chapter, out var gradient))
        {
            gradient = Sprite.FromBytes(ContentCatalog.Read(Backgrounds.GradientAddress(chapter)), $"{chapter}_Gradient");
            _gradients[chapter] = gradient;
        }

        image.Sprite = gradient;
    }

    private Routine C_ShowPicture(string address, Image target, Action? shown)
    {
        var file = Path.GetFileName(address);
        Debug($"{BackgroundTag} Sprite Loading {file}");
        var load = ContentSystem.LoadSprite(address);
        _awaitedPictures[target] = load;
        yield return Wait.For(load);

        var isAwaited = _awaitedPictures.GetValueOrDefault(target) == load && _awaitedPictures.Remove(target);
        if (isAwaited && !target.IsDestroyed && Show(load, address, target, shown))
        {
            yield return Wait.Until(() =>
                (target.IsDestroyed || target.Sprite == null) && BackgroundsController.IfLoaded?.currentBgSprite != load.Result);
        }

        load.Release();
        Debug($"{BackgroundTag} Released {file}");
    }

    /// <summary>True when this load is the one that has to hold the picture.</summary>
    private bool Show(ContentHandle<Sprite> load, string address, Image target, Action? shown)
    {
        if (!load.Succeeded)
        {
            FirebaseManager.CrashlyticsLog($"{BackgroundTag} Sprite Async. Op. failed. {load.Error}");
            if (address == Backgrounds.DashboardAddress)
                target.Sprite = null;
            else
                LoadDailyChallengeBackgroundAsync(target, shown);
            return false;
        }

        var isNew = target.Sprite != load.Result;
        if (!isNew)
            Debug($"{BackgroundTag} Sprite already loaded.");
        target.Sprite = load.Result;
        Log.Guard(shown);
        return isNew;
    }
}
