/*
 * Builds the cell's nodes once, in the constructor, and keeps those that change in fields for
 * SetData to fill and switch. The left of the card is a wooden panel with the preview and a
 * placeholder of three blank tiles; the right is a column with the title and one action. Parts
 * that exclude each other share a place, so the layout relies on SetData to activate no more than
 * one of them.
 */
namespace Pelinor;

public sealed partial class TilesetCellview
{
    /// <summary>
    /// The wooden panel leaves SideWidth + 48 = 388 free on the right: the column of 340 with 24 on
    /// either side.
    /// </summary>
    private const float SideWidth = 340;

    private readonly Box _box;
    private readonly Image _spritePreview;
    private readonly Node _placeholder;
    private readonly Image _lock;
    private readonly Box _checkMark;
    private readonly Label _tilesetTitle;
    private readonly Label _selectedLabel;
    private readonly TextButton _selectButton;
    private readonly TextButton _buyButton;

    /// <summary>
    /// The title and the price have no text until SetData. The click handlers read the cell's
    /// tileset at the click, so they need no rewiring when the cell is reused.
    /// </summary>
    public TilesetCellview() => Node.With(
        _box = new Box(Boxes.Card).Fill(10, 10, 10, 18).With(
            new Box(Boxes.Wood with { Radius = 32, Shadow = 0 }).Fill(24, 24, SideWidth + 48, 32).With(
                _placeholder = new Node("Placeholder").With(BlankTile(-170, 8), BlankTile(170, -8), BlankTile(0, 0)),
                _spritePreview = new Image().Fill(26),
                _lock = new Image("icons/lock").Sized(96).At(Anchor.BottomRight, -56, 62),
                _checkMark = new Box(Boxes.Button(Palette.Jade, BoxStyle.Round)).Sized(96).At(Anchor.BottomRight, -56, 62).With(
                    new Image("glyphs/check").Fill(20, 16, 20, 24))),
            _tilesetTitle = new Label(TextStyles.Heading with { Size = 58 }).Sized(SideWidth, 150).Docked(Anchor.Right, -24, 90),
            _selectedLabel = new Label(TextStyles.Strong with { Color = Palette.Jade.Lip }).Localized("tilesets_selected")
                .Sized(SideWidth, 130).Docked(Anchor.Right, -24, -70),
            _selectButton = new TextButton(Palette.Sky, "tilesets_select", SideWidth, 130).Docked(Anchor.Right, -24, -70)
                .OnClick(SelectTileset),
            _buyButton = new TextButton(Palette.Plum, null, SideWidth, 130).Docked(Anchor.Right, -24, -70).OnClick(PurchaseTileset)));

    private static Image BlankTile(float x, float angle) =>
        new Image(StonesLocaldatabase.BuiltInSprite(E_TileType.empty_stone)).Sized(172, 200).At(x, 0).Turned(angle)
            .With(new Image("glyphs/question").Colored(Palette.Paper.Lip).Sized(90).At(0, 16));
}
