/*
 * Launches the game through a Player and checks what reaches the ad service and the log about a
 * person's privacy. The first test writes consent answers straight into the settings singleton and
 * pushes them out, then saves a refusal and restarts to see it survive. The second counts requests
 * on the server side while it collects log lines.
 */
using Pelinor.Phone;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Shop.Ads;

public sealed class AdPrivacyTests
{
    [Fact]
    public void The_ad_service_hears_the_stored_answer_and_starts_even_after_a_no()
    {
        using var player = new Player().LaunchToDashboard();
        var settings = PlayerSettingsSO.Instance;
        // No answer counts as consent only where isUserFromEU is false; a Granular answer gives
        // none.
        foreach (var (answer, mustAsk, consent) in new[]
        {
            (E_ConsentInteraction.AcceptAll, true, true),
            (E_ConsentInteraction.NoInteraction, false, true),
            (E_ConsentInteraction.NoInteraction, true, false),
            (E_ConsentInteraction.Granular, true, false),
        })
        {
            (settings.usercentricsInteraction, settings.isUserFromEU) = (answer, mustAsk);
            AdsMediatorManager.UpdateConsent();
            Assert.Equal(consent, player.Ads.HasUserConsent);
        }

        (settings.usercentricsInteraction, settings.usercentricsResponse) = (E_ConsentInteraction.DenyAll, true);
        settings.SavePlayerSettings();
        // Waiting for a rewarded ad proves that the service still starts after a refusal.
        player.Restart().WaitForRewardedAd();
        Assert.Equal((false, true), (player.Ads.HasUserConsent, player.Ads.DoNotSell));
    }

    [Fact]
    public void The_advertising_id_is_sent_once_and_never_logged()
    {
        using var player = new Player();
        var (sent, lines) = (0, new List<string>());
        // Subscribed before Launch, so that a request sent during the launch is counted too.
        player.Server.Steering.RequestReceived += name => sent += name == "user_identifier" ? 1 : 0;
        player.Launch();
        Log.Threshold = LogLevel.Info;
        Log.Written += entry => lines.Add(entry.Message);
        GameManager.Instance.enableAPIDebugs = GameManager.Instance.enableWebSocketDebugs = true;
        player.WaitForDashboard();
        var id = new AdvertisingIdStandIn().GetAdId();
        player.Restart();

        Assert.Equal(1, sent);
        // Shows that the request was logged at all; without it the next check could pass on an
        // empty log.
        Assert.Contains(lines, line => line.Contains("user_identifier", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, line => line.Contains(id, StringComparison.Ordinal));
    }
}
