/*
 * Builds the still picture that the demo animates: a titled frame holding the text, the three-slot
 * bar, a well with three playable tiles between two greyed ones, and the OK button. The
 * constructor makes the nodes once, and the animation then moves, scales and restacks the same
 * nodes, never new ones.
 */
namespace Pelinor;

public sealed partial class FTUETutorialScreen
{
    private const float TileWidth = 172;
    private const float TileHeight = 200;
    private const float BoardHeight = 520;
    private const float BarCell = 150;
    private const float HandSize = 230;

    private static readonly Color Blocked = Color.Hex(0xa9b2b8);

    public readonly Node boardGroup = new Node("DemoBoard").Sized(PopupFrame.BodyWidth, BoardHeight);
    public readonly Node[] tileSequence;
    public readonly Image hand = new Image(Sprite.Named("icons/hand")).Named("DemoHand").Sized(HandSize);
    public readonly Sprite spriteHand = Sprite.Named("icons/hand");
    public readonly Sprite spriteHandTap = Sprite.Named("tutorials/hand_tap");
    public readonly Node[] queueBarPositions = [.. Enumerable.Range(0, BarCells).Select(index => new Node($"Cell{index}"))];
    public readonly UIElementAnimation okButton = new(E_ElementAppearAnimationType.popUp) { showEaseType = Ease.OutBack };

    private readonly PopupFrame _frame = new("ftue_title");

    public FTUETutorialScreen() : base(E_ScreenName.FTUETutorial, E_ScreenType.AboveUI)
    {
        // Board children in stacking order: the two below first, the one that covers them last.
        Node left = Tile("DemoTileLeft", -150, -40), right = Tile("DemoTileRight", 150, -40), top = Tile("DemoTileTop", 0, 40);
        // Tap order, which differs from the stacking order: the covering tile goes first, then the
        // two it lay on.
        tileSequence = [top, left, right];
        boardGroup.With(left, right, top);

        var bar = new Box(Boxes.Wood).Named("DemoBar").Sized(BarCells * BarCell + 60, BarCell + 50);
        // The offset (index - 1) * 150 gives -150, 0 and 150, so the row is centred only for three
        // cells; another BarCells needs another middle index.
        foreach (var (index, cell) in queueBarPositions.Index())
            bar.With(new Box(Boxes.Slot).Sized(BarCell - 10, BarCell + 20).At((index - 1) * BarCell, 0).With(cell));

        _frame.CloseButton.SetActive(false);
        _frame.Body.With(
            PopupFrame.Paragraph("ftue_description"),
            bar,
            PopupFrame.Well(BoardHeight).Named("DemoWell").With(
                Tile("DemoTileBehind1", -330, 60, E_TileType.circles_two, Blocked),
                Tile("DemoTileBehind2", 330, 30, E_TileType.bamboo_three, Blocked),
                boardGroup),
            new TextButton(Palette.Jade, "ok_upper").Named("FTUEOk").Having(okButton).OnClick(CloseTutorial));
        // Added after the frame, the hand is drawn over the board and the bar alike.
        screenParentObject.With(_frame, hand.At(HandRestX, HandRestY));
    }

    private const float HandRestX = 250;
    private const float HandRestY = -330;

    /// <summary>
    /// The defaults give the three playable tiles one face and no tint, which makes them a triple;
    /// the backdrop tiles pass their own.
    /// </summary>
    private static Node Tile(string name, float x, float y, E_TileType face = E_TileType.dragon_red, Color? tint = null) =>
        new Image(StonesLocaldatabase.BuiltInSprite(face)) { Color = tint ?? Color.White }.Named(name).Sized(TileWidth, TileHeight).At(x, y).Node;
}
