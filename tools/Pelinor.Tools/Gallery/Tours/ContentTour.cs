/*
 * Photographs content that has to be downloaded, both with the server's files at hand and without
 * them. The account is stocked and the files are cut off before launch. The tour then switches the
 * files on and off around each step, so a shot depends on the switch set before it.
 */
using Pelinor.Server.Economy;

namespace Pelinor.Tools.Gallery.Tours;

/// <summary>The tileset list, the chapter download widget and the world backgrounds.</summary>
internal sealed class ContentTour : IScreenTour
{
    public string Name => "content";

    public void Visit(Tour tour)
    {
        using var player = tour.NewPlayer().AdvanceTo(81);
        player.OnServer(account =>
        {
            account.Wallet.Credit(Item.ZenSilver, 900);
            TilesetsFeature.OwnedBy(account).Add((int)E_TilesetName.mahjong);
        });
        player.Server.Steering.FilesUnavailable = true;
        player.LaunchToDashboard().DismissPopups();

        var panel = MasterCanvasManager.Instance.Node.Add(new TilesetPreviewPanel().At(0, 200));
        panel.DisplayPreview();

        // The failing round comes first; after the second the files stay available for the
        // backgrounds that follow.
        foreach (var (shot, filesFail) in new[] { ("EditTilesets-offline", true), ("EditTilesets", false) })
        {
            player.Server.Steering.FilesUnavailable = filesFail;
            player.Tap("tilesets_change");
            tour.Shoot(player, shot, 1.5f);
            player.Back();
            player.Run(1);
        }

        panel.Node.Destroy();
        BackgroundsController.Instance.SetChapterBackground(1, 1, E_BackgroundAnimation.Fade);
        // Lets the first fade run before the switch starts, so that the next shot catches the
        // sliding background on its way.
        player.Run(1);
        BackgroundsController.Instance.SetChapterBackground(1, 2, E_BackgroundAnimation.FloatingSwitch);
        tour.Shoot(player, "Background-slide", 1.45f);
        BackgroundsController.Instance.SetChapterBackground(127, 1, E_BackgroundAnimation.Fade);
        tour.Shoot(player, "Background-daily");

        player.Server.Steering.FilesUnavailable = true;
        player.Tap("PlayLevel");
        player.Tap("Affirmative");
        tour.Shoot(player, "ChapterDownload", 0.8f);
        // This comes one second after the shot at 0.8 seconds, by when the download has had time
        // to fail.
        tour.Shoot(player, "ChapterDownload-failed");
    }
}
