/*
 * Photographs the end of a level under different supplies of boosters, coins and ads. Three
 * players are used, because what is pictured depends on progress and on the wallet at the start.
 * The first is disposed before the second is made. The second loses the same level twice, so that
 * the revive is seen both on offer and used up.
 */
using Pelinor.Server.Economy;

namespace Pelinor.Tools.Gallery.Tours;

/// <summary>The booster bar as it unlocks and runs out, a lost level with and without its revive, and the thunder offer.</summary>
internal sealed class LevelEndTour : IScreenTour
{
    public string Name => "level-end";

    public void Visit(Tour tour)
    {
        using (var beginner = tour.NewPlayer().AdvanceTo(3).LaunchToDashboard())
        {
            beginner.OpenLevel();
            tour.Shoot(beginner, "Level-boosters-locked");
            // An ad must be ready before the level is lost, so that the popup can offer it.
            beginner.WaitForRewardedAd();
            beginner.LoseLevel();
            tour.Shoot(beginner, "NoMoreMoves-ad");
        }

        using var player = tour.NewPlayer().AdvanceTo(57);
        // Done before launch, so the game starts with this wallet. Deducting the whole balance
        // leaves nothing, and the credit then makes exactly 500 coins, whatever was there before.
        player.OnServer(server =>
        {
            foreach (var booster in new[] { Item.Undo, Item.MagicWand, Item.Shuffle })
                server.Wallet.Deduct(booster, server.Wallet[booster]);
            server.Wallet.Deduct(Item.Coins, server.Wallet[Item.Coins]);
            server.Wallet.Credit(Item.Coins, 500);
        });
        player.LaunchToDashboard();
        // With no ad to be had, the lost level is pictured without the ad offer seen above.
        player.Ads.HasFill = false;
        PlayerSettingsSO.Instance.ToggleQueueBarAtBottom();
        player.OpenLevel();
        tour.Shoot(player, "Level-boosters-for-coins");

        player.LoseLevel();
        tour.Shoot(player, "NoMoreMoves");
        player.Tap("Revive");
        // Waits for the revive to take effect, as the second loss must come after it.
        player.WaitUntil(() => GameplaySO.Instance.reviveUsed, "the revive");
        tour.Shoot(player, "Level-revived");

        player.LoseLevel();
        tour.Shoot(player, "NoMoreMoves-revive-used");
        ScreensManager.Instance.ShowScreen(E_ScreenName.OutOfThunder);
        tour.Shoot(player, "OutOfThunder");

        // The banner at the top, with the queue bar at either end.
        using var another = tour.NewPlayer().AdvanceTo(140).LaunchToDashboard();
        PlayerABTestSO.Instance.AdLogics = "B";
        another.OpenLevel();
        tour.Shoot(another, "Level-banner-top");
        // This toggles rather than sets, so the second picture shows the bar at the opposite end
        // from the first.
        PlayerSettingsSO.Instance.ToggleQueueBarAtBottom();
        tour.Shoot(another, "Level-banner-top-bar-at-bottom");
    }
}
