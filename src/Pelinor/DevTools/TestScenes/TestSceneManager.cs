/*
 * Lays out a column of inputs, buttons and status lines in its constructor and connects each
 * button to a method here. The download and load buttons first get a chapter from ReadChapter,
 * then ask AddressablesManager, and report through the labels and the bar. A chapter has to be
 * downloaded before its backgrounds can be loaded. The font button and the two screen buttons work
 * without a chapter.
 */
using Pelinor.Content.Levels;
using System.Globalization;

namespace Pelinor;

/// <summary>A control panel for trying the content downloads of a chapter, its backgrounds, and two screens of the game.</summary>
public sealed class TestSceneManager : Component
{
    private const float Width = 1000;
    private const float BarWidth = 1000;

    public readonly InputField chapterInput = new("developers_chapter");
    public readonly Label dlcStatusLabel = Status("DlcStatus");
    public readonly Box downloadBarRectTransform = new(Boxes.Button(Palette.Jade, 20));
    public readonly Label downloadStatusLabel = Status("DownloadStatus");
    public readonly Label cjkDownloadStatusLabel = Status("CjkStatus");
    public readonly Image[] backgroundsList = [.. Enumerable.Range(0, 3).Select(_ => new Image(null, ImageFit.Cover))];
    public readonly PlayerProgressSO playerProgress = PlayerProgressSO.Instance;
    public readonly InputField levelInputField = new();

    public TestSceneManager()
    {
        chapterInput.Named("Chapter").Sized(Width, 120);
        // The bar is pivoted on its left edge and starts with no width, so ModifyProgressBar fills
        // it from left to right by changing the width alone.
        this.With(new Column(24).With(
            chapterInput,
            new Row(24).Sized(Width, 130).With(
                Button("developers_download", "Download", DownloadButton), Button("developers_load", "Load", LoadButton),
                Button("developers_release", "Release", ReleaseMemoryButton)),
            new Box(Boxes.Well).Named("DownloadBar").Sized(BarWidth, 60).With(downloadBarRectTransform.Pivoted(Anchor.Left).At(Anchor.Left)
                .Sized(0, 60)),
            Well(downloadStatusLabel, 80),
            Well(dlcStatusLabel, 200),
            new Row(24).Sized(Width, 300).With(backgroundsList.Select(image => new Box(Boxes.Card).Sized(317, 300).With(image.Fill(8)))),
            new Row(24).Sized(Width, 130).With(
                Button("developers_download_fonts", "DownloadCJK", DownloadCJKButton, 488), Well(cjkDownloadStatusLabel, 130, 488)),
            new Row(24).Sized(Width, 130).With(
                Button("developers_featured_offer", "FeaturedOffer", OpenFeaturedOfferScreen, 488),
                Button("developers_no_moves", "NoMoreMoves", OpenNoMoreMovesScreen, 488))));
    }

    private static AddressablesManager Content => AddressablesManager.Instance;

    public void DownloadButton()
    {
        // Reset before the chapter is read, so even a refused entry wipes the progress of the
        // download before it.
        downloadBarRectTransform.Node.Width = 0;
        downloadStatusLabel.Text = "0% (0,0/0,0 MB)";
        // On null there is nothing to report here, because ReadChapter has already written the
        // refusal to the status label.
        if (ReadChapter() is not { } chapter)
            return;
        if (Content.IsChapterDownloaded(chapter))
        {
            dlcStatusLabel.Text = $"DLC Chapter_{chapter} is already downloaded\n{Loc.Text($"chapter_name_{chapter}")}";
            return;
        }
        dlcStatusLabel.Text = $"Downloading Chapter_{chapter}";
        // The closing message ignores the callback's argument and asks again whether the chapter
        // is downloaded, so it prints True or False.
        Content.DownloadChapter(chapter, ModifyProgressBar, _ => dlcStatusLabel.Text = string.Format(CultureInfo.InvariantCulture,
            "DLC Chapter_{0} download status :: [{1}]\n{2}", chapter, Content.IsChapterDownloaded(chapter), Loc.Text($"chapter_name_{chapter}")));
    }

    /// <summary>
    /// Takes a fraction from 0 to 1: 0.25 makes the bar 250 wide and shows "25%".
    /// </summary>
    public void ModifyProgressBar(float p)
    {
        downloadBarRectTransform.Node.Width = p * BarWidth;
        downloadStatusLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0:0}%", p * 100);
    }

    // Nothing fetches the fonts from here: the button only shows where their progress would go.
    public void DownloadCJKButton() => cjkDownloadStatusLabel.Text = "0%";

    /// <summary>
    /// Prints the value as it comes, without the factor of 100 that ModifyProgressBar applies, so
    /// it takes a percentage: 7 gives "07%".
    /// </summary>
    public void CJKUpdateHandle(float p) => cjkDownloadStatusLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0:00}%", p);

    public void CJKFinishedDownloadHandle(ContentStatus status) => cjkDownloadStatusLabel.Text = $"{status}";

    public void LoadButton()
    {
        if (ReadChapter() is not { } chapter)
            return;
        // Loading does not start a download by itself; it reports the missing chapter and leaves
        // the pictures as they are.
        if (!Content.IsChapterDownloaded(chapter))
        {
            dlcStatusLabel.Text = $"DLC Chapter_{chapter} is not downloaded";
            return;
        }
        // Subchapters count from 1 and the images from 0, so subchapter 1 goes to
        // backgroundsList[0]. The array's length decides how many are loaded.
        for (var subchapter = 1; subchapter <= backgroundsList.Length; subchapter++)
            Content.LoadBackgroundAsync(chapter, subchapter, backgroundsList[subchapter - 1]);
    }

    /// <summary>
    /// Drops the sprites from the images only; the chapter's download is not touched, and
    /// LoadButton can fill them again.
    /// </summary>
    public void ReleaseMemoryButton()
    {
        foreach (var image in backgroundsList)
            image.Sprite = null;
    }

    public void OpenFeaturedOfferScreen() => ScreensManager.Instance.ShowScreen(E_ScreenName.FeaturedOffer);

    public void OpenNoMoreMovesScreen() => ScreensManager.Instance.ShowScreen(E_ScreenName.NoMovesLeft);

    private static Label Status(string name) =>
        new Label(TextStyles.Body with { Color = Color.White }) { Literal = true, Align = Anchor.Left }.Named(name);

    private static Box Well(Label line, float height, float width = Width) =>
        new Box(new BoxStyle(Palette.Night, 24) { Inset = 6 }).Sized(width, height).With(line.Fill(24, 8));

    /// <summary>
    /// The default width puts three in a row: 3 * 317 plus two gaps of 24 is 999, within the 1000
    /// of Width. Pairs use 488, as 2 * 488 + 24 is exactly 1000.
    /// </summary>
    private static TextButton Button(string key, string name, Action action, float width = 317) =>
        new TextButton(Palette.Sky, key, width, 130).Named(name).OnClick(action);

    // Only "0" and nothing are refused by name; other text that is not a chapter number is refused the same way.
    private int? ReadChapter()
    {
        var text = chapterInput.Text.Trim();
        // NumberStyles.None admits digits only, so "+3", "-1" and "1.5" fail, while " 3 " passes
        // thanks to the trim and "007" reads as 7. Numbers too large for an int fail as well, and
        // those above LastChapter are refused by the range.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var chapter) && chapter is > 0 and <= LevelNumbering.LastChapter)
            return chapter;
        dlcStatusLabel.Text = "DLC chapter cannot be empty or 0";
        return null;
    }
}
