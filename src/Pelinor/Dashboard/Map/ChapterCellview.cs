/*
 * Displays one chapter in the map's list. The constructor builds a fixed set of cards once, and
 * SetData fills them and the headings for whichever chapter the cell is given. Enabling the cell
 * plays its jump and disabling it resets the scale for the next one. Pictures are loaded by
 * SetData and dropped by Release or on disabling, so a cell must be given its data again to regain
 * its background.
 */
namespace Pelinor;

/// <summary>One chapter on the map: its name, its levels, a medal once all are won, and a card for each subchapter.</summary>
public sealed class ChapterCellview : Component
{
    public const int CardCount = 5;
    public const float CardWidth = 188;
    public const float CardHeight = 334;

    private const float PopDelay = 0.1f;
    private const float PopDuration = 0.6f;

    public readonly Label titleLabel;
    public readonly Label levelsRangeLabel;
    public readonly Image medal;
    public readonly Image backgroundImage;
    public readonly Node boxRect;
    public readonly List<SubchapterOverviewCardController> subchapterCardControllersList;

    public ChapterCellview()
    {
        subchapterCardControllersList = [.. Enumerable.Range(0, CardCount).Select(index => new SubchapterOverviewCardController(index))];
        Node.With(boxRect = new Node("Box").Fill(6, 12).With(
            new Box(Boxes.Card).Fill(),
            backgroundImage = new Image(fit: ImageFit.Cover).Named("Gradient").Fill(16, 16, 16, 24),
            new Box(new BoxStyle(Color.White.WithAlpha(0.35f), 26)).Fill(16, 16, 16, 24),
            titleLabel = new Label(TextStyles.OverPicture(66)).Named("ChapterTitle").AlongTop(96, 40, 150),
            levelsRangeLabel = new Label(TextStyles.OverPicture(42)).Named("LevelsRange").AlongTop(60, 136, 150),
            medal = new Image("icons/medal").Named("Medal").Sized(130).At(Anchor.TopRight, -86, -98),
            new Row(18).Named("Subchapters").AlongBottom(CardHeight, 48, 20).With(subchapterCardControllersList)));
    }

    public int ChapterIndex { get; private set; }

    private static PlayerProgressSO Progress => PlayerProgressSO.Instance;

    /// <summary>
    /// The background is requested asynchronously and may arrive after the texts are set.
    /// </summary>
    public void SetData(ChapterStatus chapter)
    {
        ChapterIndex = chapter.chapterIndex;
        Node.Name = $"Chapter_{chapter.chapterIndex}";
        titleLabel.Text = Loc.Text($"chapter_name_{chapter.chapterIndex}");
        var index = chapter.chapterIndex;
        levelsRangeLabel.Text = RangeText(Progress.GetInitialChapterLevel(index), Progress.GetFinalChapterLevel(index));
        AddressablesManager.Instance.LoadChapterGradientAsync(chapter.chapterIndex, backgroundImage);
        // The count is tested first, so a chapter without subchapters shows no medal.
        medal.SetActive(chapter.subchapters.Count > 0 && Progress.IsChapterCompletelyFinished(chapter));

        for (var card = 0; card < CardCount; card++)
        {
            var controller = subchapterCardControllersList[card];
            // Here cards 1 to 3 take subchapters 1 to 3 and the outer cards 0 and 4 are switched
            // off, so the card's index is also the subchapter's number.
            if (chapter.chapterIndex == 1)
            {
                // The first chapter has three subchapters, shown in the middle.
                var inMiddle = card is >= 1 and <= 3;
                controller.SetActive(inMiddle);
                if (inMiddle)
                    controller.SetData(chapter.FindSubchapter(card), chapter);
                continue;
            }

            // In other chapters the cards count from 0 and the subchapters from 1, so cards 0 to 4
            // show subchapters 1 to 5.
            controller.SetData(chapter.FindSubchapter(card + 1), chapter);
        }
    }

    /// <summary>Lets go of the pictures of a cell that has left the view.</summary>
    public void Release()
    {
        backgroundImage.Sprite = null;
        foreach (var card in subchapterCardControllersList)
            card.ReleaseImage();
    }

    /// <summary>"Levels 13 - 80", spelt as the texts spell it.</summary>
    public static string RangeText(int first, int last) =>
        Loc.Text("subchapter_levels_range", ("range_vale", $"{Notation.SpacedNumber(first)} - {Notation.SpacedNumber(last)}"));

    /// <summary>
    /// The node's id makes the tween's name unique to this cell, so that cells appearing together
    /// do not stop each other's jumps.
    /// </summary>
    protected override void OnEnabled() => Pop(boxRect, $"ChapterBoxJump_{Node.Id}");

    protected override void OnDisabled()
    {
        // Left at zero so that the box does not flash at full size when the cell is enabled again.
        boxRect.Scale = Vector3.Zero;
        Tweens.Kill($"ChapterBoxJump_{Node.Id}");
        backgroundImage.Sprite = null;
    }

    /// <summary>The jump in which a cell of the map appears.</summary>
    public static void Pop(Node box, string id)
    {
        Tweens.Kill(id);
        box.Scale = Vector3.Zero;
        box.ScaleTo(1, PopDuration).Eased(Ease.OutBack).Delayed(PopDelay).WithId(id);
    }
}
