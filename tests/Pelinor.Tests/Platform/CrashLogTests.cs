/*
 * Checks what the analytics and crash reporting record, and when. Start launches FirebaseManager
 * and steps the host once so that the outcome of the start takes effect. The tests set consent or
 * the availability of the service before it, then read the consent flags or the log files on disk.
 */
using Pelinor.Phone;
using Pelinor.Tests.Data;

namespace Pelinor.Tests.Platform;

public sealed class CrashLogTests : StoreTest
{
    private static LocalAnalytics Analytics => (LocalAnalytics)Services.Get<IAnalyticsService>();

    /// <summary>
    /// No answer yet counts as consent, while a granular answer starts with every type denied, just
    /// like a full refusal.
    /// </summary>
    [Theory]
    [InlineData(E_ConsentInteraction.NoInteraction, true)]
    [InlineData(E_ConsentInteraction.AcceptAll, true)]
    [InlineData(E_ConsentInteraction.DenyAll, false)]
    [InlineData(E_ConsentInteraction.Granular, false)]
    public void Consent_starts_as_the_player_left_it(E_ConsentInteraction answer, bool granted)
    {
        Settings.usercentricsInteraction = answer;
        Settings.UsercentricsUpdated();
        // The restart makes the answer come from the saved settings and not from memory.
        Restart();
        Start();

        Assert.All(Enum.GetValues<E_AnalyticsConsent>(), type => Assert.Equal(granted, Analytics.IsGranted(type)));
    }

    [Fact]
    public void Nothing_is_collected_until_the_service_has_started()
    {
        // While the service is unavailable the start leaves the manager uninitialized, and the
        // line logged then is dropped, not held back for later.
        Analytics.Status = E_DependencyStatus.Unavailable;
        Start();
        FirebaseManager.CrashlyticsLog("early");
        Assert.False(FirebaseManager.Instance.initialized);

        Analytics.Status = E_DependencyStatus.Available;
        Start();
        // The token passes through the same call as the user id, so this would show it leaking
        // into a log.
        Hub.SavePlayerCredentials("77", "secret-token");
        FirebaseManager.Instance.UpdateCrashlyticsUserId();
        Inventory.IncreaseCoins(5);
        FirebaseManager.CrashlyticsLogException(new InvalidDataException("mishap"));

        var breadcrumbs = Disk.Installation.ReadText(LocalCrashReporter.BreadcrumbsPath);
        var report = Disk.Installation.ReadText(LocalCrashReporter.ReportsPath);
        Assert.Contains("[IncreaseCoins] Before: 0 After: 5", breadcrumbs);
        Assert.All(["user 77", "coins=5", "mishap"], part => Assert.Contains(part, report));
        Assert.All(["early", "secret-token"], part => Assert.DoesNotContain(part, breadcrumbs + report));
    }

    [Fact]
    public void A_log_keeps_its_newest_entries_within_its_size()
    {
        var log = new BoundedLog("logs/test.log", maxBytes: 500);
        for (var i = 0; i < 200; i++)
            log.Append($"entry {i}");

        // Even without any prefix, 200 entries come to 1,890 bytes, so old ones must have gone.
        // The sum covers each file in the folder: its upper bound leaves room for two of 500 bytes
        // and a little over, its lower bound shows that the log isn't simply emptied.
        Assert.InRange(Disk.Installation.Files("logs").Sum(Disk.Installation.Size), 500, 1100);
        Assert.EndsWith("entry 199\n", Disk.Installation.ReadText("logs/test.log"));
    }

    private void Start()
    {
        FirebaseManager.Instance.StartFirebase();
        Host.Step();
    }
}
