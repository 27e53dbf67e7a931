/*
 * Checks the pictures that the game fetches or loads at run time: season crowns, the picture of
 * the day and chapter backgrounds. Show and DownloadSeason start the work and step the game until
 * it should have settled. AlteredFiles records requests and changes answers, while
 * Steering.FilesUnavailable cuts the files off, so a picture that still appears must come from
 * what was kept.
 */
using System.Text;
using Pelinor.Content.Scenery;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Platform.Content;

public sealed class PicturesTests : IDisposable
{
    private readonly Player _player = new Player().AdvanceTo(2).LaunchToDashboard();

    private static string? Background => BackgroundsController.Instance.GetChapterBackgroundSprite()?.Name;

    public void Dispose() => _player.Dispose();

    [Fact]
    public void A_season_is_downloaded_only_with_all_its_crowns_and_its_name_cannot_steer_a_path()
    {
        var files = new AlteredFiles(_player);
        // These names are refused before any request goes out. The name with ? and # below is
        // asked for, but escaped, so that it stays within the path and starts no query or
        // fragment.
        Assert.All(["", "../spring", "/spring", "a\\b"], season => Assert.False(DownloadSeason(season)));
        Assert.Empty(files.Asked);
        Assert.False(DownloadSeason("a?b#c"));
        Assert.Equal("/Seasons/a%3Fb%23c/a%3Fb%23c_1.png", files.Asked[0].AbsolutePath);

        // Only the seventh crown arrives broken, cut to 200 bytes. The whole season then reports
        // failure and that crown is not handed out.
        files.Alter = (path, bytes) => path.EndsWith("_7.png") ? bytes[..200] : bytes;
        Assert.False(DownloadSeason("spring"));
        Assert.Null(URLSpritesDatabase.Instance.GetSprite("spring_7"));

        files.Alter = (_, bytes) => bytes;
        files.Asked.Clear();
        Assert.True(DownloadSeason("spring"));
        // The crowns that arrived intact were kept, so the retry asks for one file.
        Assert.Single(files.Asked);

        // With no files to be had and the game restarted, success can only come from the crowns on
        // disk.
        _player.Server.Steering.FilesUnavailable = true;
        _player.Restart();
        Assert.True(DownloadSeason("spring"));
    }

    [Fact]
    public void Master_chapters_show_the_picture_of_the_day_which_is_kept_for_that_day()
    {
        Show(127, 1);
        // The stand-in's picture is 1920 by 1080.
        var size = BackgroundsController.Instance.currentBgSprite?.Size ?? default;
        // The picture is cut to an upright slice of its full height: 1080 × 0.66 = 712.8 wide,
        // starting at (1920 − 712.8) / 2 = 603.6, which centres it.
        Assert.Equal((712.8f, 1080f), (MathF.Round(size.X, 3), size.Y));
        var slice = DailyBackgroundDownloader.SliceOf(1920, 1080);
        Assert.Equal((603.6f, 712.8f), (MathF.Round(slice.Min.X, 3), MathF.Round(slice.Width, 3)));
        var credit = DailyBackgroundDownloader.imageCopyright;
        Assert.NotEmpty(credit);

        // From here the picture and its credit can only come from the kept copy. The credit is
        // empty while another chapter shows and returns with the picture.
        _player.Server.Steering.FilesUnavailable = true;
        Show(1, 1);
        Assert.Empty(DailyBackgroundDownloader.imageCopyright);
        Show(127, 1);
        Assert.Equal(("daily_BG", credit), (Background, DailyBackgroundDownloader.imageCopyright));

        Show(1, 1);
        // A day later the kept picture is out of date and no new one can be fetched, so the
        // dashboard's background stands in and the old file is deleted.
        _player.Host.Clock.Advance(TimeSpan.FromDays(1));
        Show(127, 1);
        Assert.Equal("dashboard_bg", Background);
        Assert.Empty(Disk.Player.Files(DailyBackgroundDownloader.DAILY_BACKGROUND_DIRECTORY));
    }

    [Fact]
    public void The_picture_of_the_day_is_never_fetched_from_another_host_or_scheme()
    {
        var files = new AlteredFiles(_player);
        // Another host, another host without a scheme, plain http, and a local file.
        string[] urls = ["https://other.invalid/a.jpg", "//other.invalid/a.jpg", "http://files.pelinor.invalid/a.jpg", "file:///a.jpg"];
        foreach (var url in urls)
        {
            files.Alter = (_, _) => Encoding.UTF8.GetBytes($$"""{"images":[{"url":"{{url}}"}]}""");
            // Leaving chapter 127 first makes the next call a real change, so each address gets
            // its own attempt.
            Show(1, 1);
            Show(127, 1);
            Assert.Equal("dashboard_bg", Background);
        }

        // The list itself is fetched, but none of the pictures it names.
        Assert.All(files.Asked, address => Assert.Equal("/HPImageArchive.aspx", address.AbsolutePath));
    }

    [Fact]
    public void The_last_background_asked_for_wins_and_the_dashboard_releases_them()
    {
        // Chapter 3 is still loading when chapter 1 is asked for, and its late arrival must not
        // replace the newer choice.
        BackgroundsController.Instance.SetChapterBackground(3, 1, E_BackgroundAnimation.Fade);
        Show(1, 1);
        Assert.Equal("1_1_BG", Background);

        BackgroundsController.Instance.SetChapterBackground(1, 2, E_BackgroundAnimation.FloatingSwitch);
        // The floating switch keeps the old picture for at least 2.5 seconds and has the new one
        // in place by 3.5.
        _player.Run(2.5f);
        Assert.Equal("1_1_BG", Background);
        _player.Run(1);
        Assert.Equal("1_2_BG", BackgroundsController.Instance.currentBgSprite?.Name);

        _player.Server.Steering.FilesUnavailable = true;
        Show(4, 1);
        Assert.Equal("dashboard_bg", Background);

        // Entering a state and undoing it returns to the dashboard, after which its own background
        // is the only content still held.
        GameManager.Instance.EnqueueGameState(E_CurrentGameState.settings);
        GameManager.Instance.UndoQueuqueGameState();
        _player.Run(0.1f);
        Assert.Equal([Backgrounds.DashboardAddress], ContentSystem.HeldKeys);
    }

    private void Show(int chapter, int subchapter)
    {
        BackgroundsController.Instance.SetChapterBackground(chapter, subchapter, E_BackgroundAnimation.Fade);
        _player.Run(0.5f);
    }

    /// <summary>
    /// Exactly one of the two callbacks must run, and only once. The extra 0.1 seconds would let a
    /// second call show itself.
    /// </summary>
    private bool DownloadSeason(string season)
    {
        var outcomes = new List<bool>();
        _player.WaitFor(URLSpritesDatabase.Instance.C_TryToDownloadCurrentNextAndPreviousSeasons(
            season, () => outcomes.Add(true), () => outcomes.Add(false)));
        _player.Run(0.1f);
        return Assert.Single(outcomes);
    }
}
