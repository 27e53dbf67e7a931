/*
 * Queues a report of each revive with its level and currency, and only logs the answer, so no game
 * state depends on it.
 */
namespace Pelinor.Connection;

/// <summary>Reports revives.</summary>
public sealed class LevelReviveAPI() : APIModule(ModuleSlot.LevelRevive)
{
    public override void Initialize() =>
        AddReceiver("level_revive", response => Debug($"[ReviveAPI][ReviveCallback] p_response {response}"));

    /// <summary>The currency is "coins" or "ad".</summary>
    public void LevelRevive(int level, string currency) =>
        QueueRequest("level_revive", new() { { "level", level }, { "currency", currency } });
}
