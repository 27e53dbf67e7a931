using static Pelinor.RoadmapPortraitEventScreen;

namespace Pelinor.Connection;

/// <summary>The portrait event's window, its won levels and what its gift boxes hold.</summary>
public sealed class RoadmapPortraitEventAPI() : APIModule(ModuleSlot.RoadmapPortraitEvent)
{
    public override void Initialize()
    {
        AddReceiver("user_reload", UpdateRoadmapPortraitEventCallback);
        AddReceiver("portrait_reward", response => Debug($"[RoadmapPortraitEventAPI][PortraitReward] {response}"));
    }

    public static void UpdateRoadmapPortraitEventCallback(JsonTree answer)
    {
        if (RoadmapPortraitEventSO.Group == "B")
            RoadmapPortraitEventSO.Instance.SetServerEventData(answer["portrait_event"], GameManager.Instance.AccountRecoveredFromProvider);
    }

    /// <summary>A piece that completes a portrait: the server grants it as an avatar.</summary>
    public void PortraitReward(PortraitRewardType rewardType, int avatarID, int rewardAmount) =>
        QueueRequest("portrait_reward", new() { { "type", TypeName(rewardType) }, { "id", avatarID }, { "amount", rewardAmount } });

    public void PortraitReward(PortraitRewardType rewardType, int rewardAmount) => QueueRequest("portrait_reward", new()
    {
        { "type", rewardType == PortraitRewardType.Portrait ? "" : TypeName(rewardType) },
        { "amount", rewardAmount },
    });

    /// <summary>An event level won, so that the server pays its wisdom and piggy bank coins as the game does.</summary>
    public void PortraitLevelComplete(int eventLevel, int level) =>
        QueueRequest("level_complete", new() { { "type", "portrait_event" }, { "event_level", eventLevel }, { "level", level } });

    private static string TypeName(PortraitRewardType type) => type switch
    {
        PortraitRewardType.Portrait => "avatar",
        PortraitRewardType.Coins => "coins",
        PortraitRewardType.MagicWand => "booster_magic_wand",
        _ => "",
    };
}
