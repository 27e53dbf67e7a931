/*
 * Shows three sample tiles of the selected tileset and opens the tileset list. DisplayPreview
 * restarts a single routine that blanks the images, asks StonesLocaldatabase for their faces,
 * waits for all three and fades them in together. It runs again when the EditTilesets screen
 * closes, so a new selection shows up here.
 */
namespace Pelinor.UI;

/// <summary>The settings screen's card with three tiles of the selected tileset, and the way to the tileset list.</summary>
public sealed class TilesetPreviewPanel : Component
{
    private const float FadeDuration = 0.2f;

    private readonly (Image Image, E_TileType Face)[] _tiles =
    [
        (Tile("tileLeft", 110, 7), E_TileType.circles_one),
        (Tile("tileCenter", 246, 0), E_TileType.animal_cat),
        (Tile("tileRight", 382, -7), E_TileType.dragon_red),
    ];

    private RoutineHandle? _displayHandle;

    public TilesetPreviewPanel()
    {
        this.Sized(PageScreen.BodyWidth, 220).With(new Box(Boxes.Card).Fill()).With(_tiles.Select(tile => tile.Image)).With(
            new Label(TextStyles.Strong) { Align = Anchor.Left }.Localized("tilesets_title").Fill(486, 20, 370, 28),
            new TextButton(Palette.Sky, "tilesets_change", 320, 120).Docked(Anchor.Right, -30, 4).OnClick(OpenTilesetScreen));
        WhileLive(
            () => ScreensManager.OnCurrentScreenClosed += OnScreenClosed,
            () => ScreensManager.OnCurrentScreenClosed -= OnScreenClosed);
    }

    public void DisplayPreview() => Routines.RunSingle(ref _displayHandle, C_DisplayPreview(), Overlap.Replace);

    /// <summary>Opens the list if the server answers.</summary>
    public void OpenTilesetScreen() => APIManager.InternetChecker(_ =>
    {
        // This and the flag are set before ShowScreen, which reads the scroll position as it opens
        // the list; the cells read the flag when they are enabled.
        TilesetsDataSO.Instance.NormalizedScrollerPosition = 0;
        TilesetsDataSO.Instance.AnimateCellViews = true;
        ScreensManager.Instance.ShowScreen(E_ScreenName.EditTilesets);
        GameManager.Instance.EnqueueGameState(E_CurrentGameState.edit_tileset);
    });

    protected override void OnDisabled()
    {
        // The fades carry the image's node name as their id, so the names given through Tile must
        // differ from each other and match here.
        foreach (var (image, _) in _tiles)
            Tweens.Kill(image.Node.Name);
    }

    private static Image Tile(string name, float x, float angle) =>
        new Image().Named(name).Sized(138, 160).At(Anchor.Left, x, 2).Turned(angle);

    private void OnScreenClosed(E_ScreenName screen)
    {
        if (screen == E_ScreenName.EditTilesets)
            DisplayPreview();
    }

    private Routine C_DisplayPreview()
    {
        foreach (var (image, face) in _tiles)
        {
            // A fade still running would go on colouring the image after it is cleared. The sprite
            // must be cleared before GetTileSprite, which sets it at once for the original
            // tileset, and null is what the wait below tests for.
            Tweens.Kill(image);
            (image.Color, image.Sprite) = (Color.Clear, null);
            StonesLocaldatabase.Instance.GetTileSprite(face, image);
        }

        yield return Wait.Until(() => _tiles.All(tile => tile.Image.Sprite != null));
        foreach (var (image, _) in _tiles)
            image.ColorTo(Color.White, FadeDuration).WithId(image.Node.Name);
    }
}
