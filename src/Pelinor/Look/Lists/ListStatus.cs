/*
 * Switches between a loader and a notice made of a picture and a message. ShowLoading hides the
 * notice before it starts the loader, ShowEmpty and ShowOffline go through Show, which stops the
 * loader first, and Hide turns both off, so a call leaves at most one of them on.
 */
namespace Pelinor.Look;

/// <summary>What a list shows on paper in place of its rows: loading, empty or offline. It fills its parent.</summary>
public sealed class ListStatus : Component
{
    private const float LoaderDelay = 0.3f;

    private readonly Column _notice;
    private readonly Image _picture;
    private readonly Label _message;

    public ListStatus() => this.Fill().With(
        Loader = new LoaderController(),
        _notice = new Column(36).Sized(820, 0).At(0, 40).Hidden().With(
            _picture = new Image().Sized(300),
            _message = new Label(TextStyles.Body with { Color = Palette.SoftInk }) { Fit = LabelFit.Height }.Sized(820, 0)));

    public LoaderController Loader { get; }

    public void ShowLoading(float delay = LoaderDelay)
    {
        _notice.SetActive(false);
        Loader.StartLoader(delay);
    }

    /// <summary>
    /// A null picture falls back to the empty icon.
    /// </summary>
    public void ShowEmpty(string key = "list_empty", Sprite? picture = null) => Show(picture ?? "icons/empty", key);

    public void ShowOffline(string key = "list_offline") => Show("icons/offline", key);

    /// <summary>Gives way to the rows.</summary>
    public void Hide()
    {
        _notice.SetActive(false);
        Loader.StopLoader();
    }

    private void Show(Sprite picture, string key)
    {
        Loader.StopLoader();
        _picture.Sprite = picture;
        // Looked up on each call, because one label serves both the empty and the offline notice.
        _message.Text = Loc.Text(key);
        _notice.SetActive(true);
    }
}
