using System.Globalization;
using Pelinor.Server.Economy;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys;

public sealed class DownloadJourneys
{
    [Fact]
    public void A_failed_chapter_download_is_retried_and_then_the_level_starts_by_itself()
    {
        using var player = new Player().AdvanceTo(81);
        player.Server.Steering.FilesUnavailable = true;
        player.LaunchToDashboard().DismissPopups().Tap("PlayLevel");
        player.Tap("Affirmative");
        player.WaitToSee(Loc.Text("download_fail_retry"));
        Assert.False(AddressablesManager.Instance.IsChapterDownloaded(3));

        player.Server.Steering.FilesUnavailable = false;
        player.Tap("RetryDownload");
        player.WaitToSee("100%");
        player.WaitForBoard();
        Assert.Equal("3_1_BG", BackgroundsController.Instance.currentBgSprite?.Name);
    }

    [Fact]
    public void A_stalled_chapter_gives_up_after_half_a_minute_and_skips_the_other_downloads()
    {
        using var player = new Player().AdvanceTo(81);
        player.Server.Steering.FilesUnavailable = true;
        player.LaunchToDashboard().Quit();
        player.OnServer(account => TilesetsFeature.OwnedBy(account).Add((int)E_TilesetName.candy));
        (player.Server.Steering.FilesUnavailable, player.Link.FilesStall) = (false, true);

        player.Launch().WaitToSee("Chapter 3 download in progress. 0%");
        var start = Time.Elapsed;
        player.WaitForDashboard();
        Assert.InRange(Time.Elapsed - start, 30, 34);
        Assert.False(AddressablesManager.Instance.IsChapterDownloaded(3));

        player.Link.FilesStall = false;
        player.Restart();
        Assert.True(AddressablesManager.Instance.IsChapterDownloaded(3));
        Assert.True(AddressablesSO.Instance.IsTilesetDownloaded(E_TilesetName.candy));
    }

    [Theory]
    [InlineData("ja", "日本語", new[] { "CJK_Fallback", "CJK_Dynamic_Fallback" })]
    [InlineData("hi", "हिन्दी", new[] { "Hindi_Fallback" })]
    public void A_language_downloads_its_fonts_once_and_is_English_until_it_has_them(string language, string sample, string[] fonts)
    {
        using var player = new Player();
        player.Host.Setup = player.Host.Setup with { Culture = new CultureInfo(language) };
        player.AdvanceTo(2).Link.Down = true;
        player.LaunchToDashboard();
        Assert.Equal(E_GameLanguage.English, LocalizationManager.currentLanguageType);

        foreach (var down in new[] { false, true })
        {
            player.Link.Down = down;
            player.Restart();
            Assert.Equal(language, LocalizationManager.currentLanguageType.GetDescription());
            Assert.Equal(fonts, Fonts.FallbackNames);
            Assert.True(Fonts.CanDraw(sample));
        }
    }
}
