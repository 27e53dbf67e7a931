/*
 * Checks how chapters, languages, fonts and remote pictures are downloaded when the files are
 * missing, stall or are larger than allowed. The tests set a fault through the server's steering,
 * the link or AlteredFiles, watch the game cope, then lift the fault and ask for the same thing
 * again. The oversize test runs one sequence for three kinds of download: nothing kept, refused,
 * still nothing kept, fetched at the second try. Finish waits for a content handle and releases
 * it.
 */
using System.Globalization;
using System.Net.Http.Headers;
using Pelinor.Content.Art;
using Pelinor.Content.Groups;
using Pelinor.Server.Economy;
using Pelinor.Tests.Platform.Content;
using Pelinor.Tools.Play;
using SkiaSharp;

namespace Pelinor.Tests.Journeys;

public sealed class DownloadJourneys
{
    [Fact]
    public void A_failed_chapter_download_is_retried_and_then_the_level_starts_by_itself()
    {
        using var player = new Player().AdvanceTo(81);
        // Set before the launch, so that chapter 3, which level 81 needs, cannot arrive while the
        // game loads.
        player.Server.Steering.FilesUnavailable = true;
        player.LaunchToDashboard().DismissPopups().Tap("PlayLevel");
        player.Tap("Affirmative");
        player.WaitToSee(Loc.Text("download_fail_retry"));
        Assert.False(AddressablesManager.Instance.IsChapterDownloaded(3));

        player.Server.Steering.FilesUnavailable = false;
        player.Tap("RetryDownload");
        player.WaitToSee("100%");
        player.WaitForBoard();
        // The board came without a second tap on PlayLevel, and with the background of the
        // downloaded chapter.
        Assert.Equal("3_1_BG", BackgroundsController.Instance.currentBgSprite?.Name);
    }

    [Fact]
    public void A_stalled_chapter_gives_up_after_half_a_minute_and_skips_the_other_downloads()
    {
        using var player = new Player().AdvanceTo(81);
        player.Server.Steering.FilesUnavailable = true;
        // This first run creates the account while files are refused, so the next launch still has
        // chapter 3 to fetch.
        player.LaunchToDashboard().Quit();
        // A tileset owned on the server gives the next launch a second download, which the stalled
        // chapter should make it skip.
        player.OnServer(account => TilesetsFeature.OwnedBy(account).Add((int)E_TilesetName.candy));
        (player.Server.Steering.FilesUnavailable, player.Link.FilesStall) = (false, true);

        player.Launch().WaitToSee("Chapter 3 download in progress. 0%");
        var start = Time.Elapsed;
        player.WaitForDashboard();
        // A stall of 30 seconds and a little loading. Had the tileset waited out a half minute of
        // its own, this would be near 60.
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
        // The phone's language has to be set before the first launch, which picks the game's
        // language from it.
        player.Host.Setup = player.Host.Setup with { Culture = new CultureInfo(language) };
        // With no link the fonts cannot be fetched, and the game falls back to English.
        player.AdvanceTo(2).Link.Down = true;
        player.LaunchToDashboard();
        Assert.Equal(E_GameLanguage.English, LocalizationManager.currentLanguageType);

        // The order matters: the first pass, with the link up, downloads the fonts; the second,
        // with it down, can only use what was kept.
        foreach (var down in new[] { false, true })
        {
            player.Link.Down = down;
            player.Restart();
            Assert.Equal(language, LocalizationManager.currentLanguageType.GetDescription());
            Assert.Equal(fonts, Fonts.FallbackNames);
            Assert.True(Fonts.CanDraw(sample));
        }
    }

    // What a transport may read past the largest before it stops: the rest of the chunk that crossed it.
    private const long Overrun = 64 * 1024;

    [Theory]
    [InlineData("a chapter that declares more than its size")]
    [InlineData("a chapter whose entries declare more than its size together")]
    [InlineData("a chapter whose entries declare a kilobyte and unpack to far more")]
    [InlineData("a chapter with no length that goes on far past its size")]
    [InlineData("a chapter that runs past the length it declares")]
    [InlineData("a language file past its size")]
    [InlineData("a crown that declares more pixels than are ever shown")]
    public void A_download_past_its_size_is_refused_kept_nowhere_and_fetched_again_at_the_next_need(string fault)
    {
        using var player = new Player().AdvanceTo(2).LaunchToDashboard();
        var files = new AlteredFiles(player);
        var chapter = ContentGroups.Chapter(3);
        var largest = GroupCache.LargestOf(chapter);
        var crown = RemotePicture.Crown(SeasonArt.Names.First(season => season != GoldenTileTournamentSO.Instance.CurrentSeason), 1);
        (string Path, Func<bool> Fetch, Func<bool> Kept) need = fault.Split(' ')[1] switch
        {
            "chapter" => ($"/{ContentGroups.Folder}/{chapter}", () => Finish(player, ContentSystem.Download(chapter)).Succeeded,
                () => Disk.Installation.Files(GroupCache.Folder).Count > 0),
            "language" => ("/languages/en", () =>
            {
                // A refused file leaves the old texts in place, so this Fetch gives true either
                // way. That is why the checks below make an exception for the language.
                LocalizationManager.Instance.UpdateMobileGameLanguageFile();
                player.WaitUntil(() => LocalizationManager.localLanguageJsonFileUpdated, "the language file");
                return Loc.Text("ok_upper") == "OK";
            }, () => Disk.Player.Files(LocalizationManager.Folder).Any(file => Disk.Player.ReadText(file)!.Contains("FINE"))),
            _ => (crown.Url[crown.Url.IndexOf("/Seasons", StringComparison.Ordinal)..], () =>
            {
                // Null means that neither callback has come yet, which keeps a slow answer apart
                // from a refusal.
                bool? got = null;
                URLSpritesDatabase.Instance.GetSpriteAsync(crown, _ => got = true, () => got = false);
                player.WaitUntil(() => got != null, "the crown");
                return got == true;
            }, () => SaveLoadManager.FileExists($"{crown.Name}.png", URLSpritesDatabase.URL_SPRITES_DIRECTORY)),
        };
        MadeBody? body = null;
        // Stays 0 where the declared length is already too large: the download must be refused
        // before any of the body is read.
        var mostRead = 0L;
        switch (fault)
        {
            case "a chapter that declares more than its size":
                // One byte over the limit, the smallest excess there is, on a body far too long to
                // read to its end.
                Answer(new MadeBody(long.MaxValue), declared: largest + 1);
                break;
            case "a chapter whose entries declare more than its size together":
                // Each entry fits alone and only the sum is too large: with a limit of 100, two
                // entries of 51 declare 102.
                files.Alter = (_, pack) => Packs.Declaring(Packs.Of(("a.json", [1]), ("b.json", [2])), largest / 2 + 1);
                break;
            case "a chapter whose entries declare a kilobyte and unpack to far more":
                // The entry unpacks to 2 MB, 2048 times the 1024 bytes it declares, so the
                // declared size cannot be relied on while unpacking.
                files.Alter = (_, _) => Packs.Declaring(Packs.Of(("a.json", new byte[2 * 1024 * 1024])), 1024);
                break;
            case "a chapter with no length that goes on far past its size":
                // For the transport that read to the end of any body, the end is 8 MB past: that was as good as none.
                mostRead = largest + Overrun;
                Answer(new MadeBody(largest + 8 * 1024 * 1024), declared: null);
                break;
            case "a chapter that runs past the length it declares":
                var real = player.Server.GetFile($"/{ContentGroups.Folder}/{chapter}")!;
                mostRead = real.Length + Overrun;
                // The real pack comes first and a further megabyte follows, so only the running
                // past the declared length can give it away.
                Answer(new MadeBody(real.Length + 1024 * 1024, real), declared: real.Length);
                break;
            case "a language file past its size":
                var size = LocalizationManager.LargestFile + 1;
                // The body opens and closes as JSON with spaces between, which leaves its size as
                // the fault. It says FINE where the real file says OK, so a file taken in would
                // show.
                Answer(new MadeBody(size, """{"ok_upper":"FINE","more":" """u8.ToArray(), (byte)' ', "\"}"u8.ToArray()), declared: size);
                break;
            case "a crown that declares more pixels than are ever shown":
                // With a limit of 100 pixels the side is 10, and a picture of 11 by 10 declares
                // 110.
                var side = (int)Math.Sqrt(Sprite.LargestPixels);
                files.Alter = (path, bytes) => path.EndsWith($"/{crown.Name}.png", StringComparison.Ordinal) ? Blank(side + 1, side) : bytes;
                break;
        }

        // Checked before the fetch as well; otherwise something already on disk would spoil the
        // check after it.
        Assert.False(need.Kept());

        var refused = !need.Fetch();
        Assert.True(refused || fault.Contains("language"), "The download was taken.");
        Assert.False(need.Kept());
        // Faults that alter the pack instead of making a body leave it null, which counts as 0
        // served.
        Assert.InRange(body?.Served ?? 0, 0, mostRead);
        Assert.Equal("OK", Loc.Text("ok_upper"));
        player.Run(1);
        Assert.True(Scenes.IsLoaded(GameSceneManager.DashboardSceneName));

        (files.Answer, files.Alter) = (_ => null, (_, bytes) => bytes);
        Assert.True(need.Fetch());
        // One request for the refused try and one for the good one: the refusal was neither
        // repeated by itself nor remembered as final.
        Assert.Equal(2, files.Asked.Count(address => address.AbsolutePath == need.Path));
        // For the language, Kept looks for FINE, which the real file does not contain.
        Assert.True(fault.Contains("language") || need.Kept());

        void Answer(MadeBody made, long? declared)
        {
            body = made;
            // Null for other paths leaves those requests with their normal answer, so only the
            // download under test is disturbed.
            files.Answer = path => path != need.Path ? null
                : new StreamContent(made) { Headers = { ContentLength = declared, ContentType = new MediaTypeHeaderValue("application/octet-stream") } };
        }
    }

    private static ContentHandle Finish(Player player, ContentHandle handle)
    {
        // Waits one second longer than the content system's own stall limit, so that a stalled
        // download can fail by itself before the test gives up.
        player.WaitUntil(() => handle.IsDone, "the content system", ContentSystem.StallLimit + 1);
        handle.Release();
        return handle;
    }

    /// <summary>A grey PNG: a few KB of file for any number of pixels.</summary>
    private static byte[] Blank(int width, int height)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Gray8, SKAlphaType.Opaque));
        bitmap.Erase(SKColors.Gray);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        // Copies the bytes out before the encoded data is disposed.
        return data.ToArray();
    }
}
