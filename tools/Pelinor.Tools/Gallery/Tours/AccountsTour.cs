/*
 * Photographs sign-in, consent, review and account recovery with one player. The first part opens
 * screens directly through the managers and clears each before the next. The last part relaunches
 * the player without its files, so that the start itself brings up the update notice and then the
 * found account. Those steps depend on their order.
 */
using Pelinor.Server;

namespace Pelinor.Tools.Gallery.Tours;

/// <summary>Signing in, the ways back to an account, the small platform screens and the phone's own sheets.</summary>
internal sealed class AccountsTour : IScreenTour
{
    public string Name => "accounts";

    public void Visit(Tour tour)
    {
        using var player = tour.NewPlayer().AdvanceTo(24).LaunchToDashboard();
        var screens = ScreensManager.Instance;
        foreach (var name in new[] { E_ScreenName.MoreGames, E_ScreenName.LoggedInSomewhereElse })
        {
            screens.ShowScreen(name);
            tour.Shoot(player, $"{name}");
            screens.CloseCurrentScreen();
        }

        var privacy = MasterCanvasManager.Instance.Node.Add(new PrivacyPolicy());
        privacy.ShowScreen(true);
        tour.Shoot(player, nameof(PrivacyPolicy));
        player.Tap("privacy_accept_upper");

        screens.ShowScreen(E_ScreenName.AskForReview);
        // Four stars are pictured first; the fifth is tapped before rating, which leads to the
        // phone's review sheet.
        player.Tap("Star4");
        tour.Shoot(player, $"{E_ScreenName.AskForReview}");
        player.Tap("Star5");
        player.Tap("review_rate_upper");
        tour.Shoot(player, "Phone-review");
        player.Back();

        UsercentricsManager.ShowFirstLayer();
        tour.Shoot(player, "Phone-consent");
        player.AcceptConsent();

        screens.ShowScreen(E_ScreenName.SignInWithAppleOrGoogle);
        tour.Shoot(player, $"{E_ScreenName.SignInWithAppleOrGoogle}");
        player.Tap("sign_in_upper");
        tour.Shoot(player, "Phone-accounts");

        // The optional update is set before the launch, because the popup waited for next appears
        // during that start.
        player.LosePlayerFiles().Server.Steering.Update = UpdateDemand.Optional;
        player.Launch().WaitToSee("update_now_upper");
        tour.Shoot(player, nameof(UpdateAvailable));
        player.Tap("UpdateAvailable/Close");
        player.WaitToSee("yes_upper");
        // The argument is evaluated before Shoot begins, so consent is already given when the
        // picture is taken.
        tour.Shoot(player.AcceptConsent(), nameof(LoadFoundAccountPopup));
    }
}
