/*
 * Queues group reports, which stay stored until answered, and copies ad cooldowns from
 * "user_reload" answers into PlayerABTestSO.
 */
namespace Pelinor.Connection;

/// <summary>Reports the player's A/B groups and takes the server's ad cooldowns.</summary>
public sealed class ABTestsAPI() : APIModule(ModuleSlot.ABTests)
{
    public override void Initialize() => AddReceiver("user_reload", UserReloadResponseReceiver);

    public void SendABTest(int test, string group) => QueueRequest("ab_test", new() { { "test", test }, { "group", group } });

    private static void UserReloadResponseReceiver(JsonTree response)
    {
        // Without this field the cooldowns stay as they are, rather than being replaced by an
        // empty list.
        if (response.Has("ad_cooldown"))
            PlayerABTestSO.Instance.UpdateGEOAdsCooldown([.. response["ad_cooldown"].Items.Select(seconds => seconds.Int)]);
    }
}
