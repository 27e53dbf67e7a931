/*
 * Builds and animates the title shown between two subchapters. Prepare fills in the texts, puts
 * every moving part in its hidden starting place and returns a paused sequence, which the caller
 * plays once the landscape has arrived. Fade and Slide each add an entrance and a matching exit to
 * that sequence, and all exits share LeaveAt. The caller waits for Seconds before it loads the
 * level.
 */
using Pelinor.Content.Levels;

namespace Pelinor.UI;

/// <summary>Names a new subchapter and its levels over its landscape, between drifting clouds.</summary>
public sealed class SubchapterTitleCard : Component
{
    public const string SequenceId = "Result_screen_NewSubchapterTransitionSequence";
    /// <summary>
    /// Comes to 3 + 0.25 = 3.25 s, the whole length of the sequence; it follows by itself when the
    /// exit times change.
    /// </summary>
    public const float Seconds = LeaveAt + LeaveSeconds;

    private const float DetailsAt = 0.75f;
    private const float LeaveAt = 3;
    private const float LeaveSeconds = 0.25f;
    private const float ChapterY = 430;
    private const float SubchapterY = 230;
    private const float RangeY = 90;

    private readonly Ribbon _chapterName = new Ribbon().Sized(860, 170);
    private readonly Label _subchapterName = new Label(TextStyles.OverPicture(104)).Sized(1100, 140);
    private readonly Tag _levelsRange = new(null, 84, 900);

    public SubchapterTitleCard() => this.Fill().With(
        new Image("effects/glow", ImageFit.Stretch).Colored(Palette.Night.WithAlpha(0.55f)).Sized(2200, 1300).At(0, SubchapterY),
        new WinterCloudsMovements("scenery/fog", 60).AlongBottom(520, 120).Having(new CanvasGroup { Alpha = 0.5f }),
        Cloud("scenery/cloud_1", -330, 700, 36),
        Cloud("scenery/cloud_2", 470, -110, 58),
        _chapterName, _subchapterName, _levelsRange);

    private static PlayerProgressSO Progress => PlayerProgressSO.Instance;

    /// <summary>Master levels have none.</summary>
    public static string SubchapterNameOf(int level) => level > LevelNumbering.LastRegularLevel
        ? ""
        : Loc.Text($"subchapter_name_{Progress.GetChapterOfLevel(level)}_{Progress.GetSubchapterOfLevel(level)}");

    /// <summary>Fills the card for the subchapter that begins with a level, and returns its paused animation.</summary>
    public Sequence Prepare(int firstLevel)
    {
        var chapter = Progress.GetChapterOfLevel(firstLevel);
        var lastLevel = firstLevel + Progress.GetNumberOfLevels(chapter, Progress.GetSubchapterOfLevel(firstLevel)) - 1;
        var range = $"{Notation.SpacedNumber(firstLevel)} - {Notation.SpacedNumber(lastLevel)}";
        var isMaster = firstLevel > LevelNumbering.LastRegularLevel;
        _chapterName.Title.Text = Loc.Text(isMaster ? "master_levels_upper" : $"chapter_name_{chapter}");
        _subchapterName.Text = SubchapterNameOf(firstLevel);
        _levelsRange.Label.Text = Loc.Text("subchapter_levels_range", ("range_vale", range));
        // Activating the card before it plays shows nothing yet, since Fade sets its alpha to 0
        // below. The card is made inactive again by the next view switch, not by the sequence.
        this.SetActive(true);

        var sequence = Tweens.Sequence().WithId(SequenceId).BoundTo(this);
        Fade(sequence, this, 0, 1);
        // The chapter name needs no fade of its own, as it appears with the whole card while
        // sliding from 530 to 430.
        Slide(sequence, _chapterName, ChapterY, 100, 0, 1);
        Fade(sequence, _subchapterName, DetailsAt, 0.5f);
        Slide(sequence, _subchapterName, SubchapterY, -50, DetailsAt, 0.5f);
        Fade(sequence, _levelsRange, DetailsAt, 0.5f);
        Slide(sequence, _levelsRange, RangeY, -10, DetailsAt, 0.5f);
        sequence.Pause();
        return sequence;
    }

    private static Image Cloud(Sprite? sprite, float x, float y, float speed) =>
        new Image(sprite) { Alpha = 0.55f }.Sized(520, 190).At(x, y).Having(new SummerCloudMovement(speed, minX: -1100, maxX: 1100));

    /// <summary>
    /// The alpha is set to 0 at once rather than at the tween's start, or the details would be
    /// visible until 0.75 s. An entrance must end before LeaveAt, as the latest does at 0.75 + 0.5
    /// = 1.25 s.
    /// </summary>
    private static void Fade(Sequence sequence, IElement element, float at, float seconds)
    {
        element.Group().Alpha = 0;
        sequence.Insert(at, element.Group().FadeTo(1, seconds).Eased(Ease.Linear))
            .Insert(LeaveAt, element.Group().FadeTo(0, LeaveSeconds).Eased(Ease.Linear));
    }

    /// <summary>
    /// Starts at restY + offset and leaves to the same place: the subchapter name rises from 180 to
    /// 230, rests, and returns to 180.
    /// </summary>
    private static void Slide(Sequence sequence, IElement element, float restY, float offset, float at, float seconds)
    {
        element.Node.Y = restY + offset;
        sequence.Insert(at, element.SlideYTo(restY, seconds).Eased(Ease.Linear))
            .Insert(LeaveAt, element.SlideYTo(restY + offset, LeaveSeconds).Eased(Ease.Linear));
    }
}
