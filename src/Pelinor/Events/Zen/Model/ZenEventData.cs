namespace Pelinor.Data;

/// <summary>The zen event's file.</summary>
public sealed class ZenEventData
{
    public string startDate = "";
    public string endDate = "";
    public bool playerIsParticipating;
    public bool eventStarted;
    public bool playerMustClaimRewards;
    public int week;
    public string weekWithYear = "";
    public string completedWeekWithYear = "";
    public bool hasZenPass;
    public int progress;
    public List<ZenEventTierData> tiersData = [];

    /// <summary>A record whose window lies a week ahead, so that nothing shows before the server speaks.</summary>
    public static ZenEventData Fresh()
    {
        var later = ZenEventDates.Write(Clock.Now.AddDays(7));
        return new ZenEventData { startDate = later, endDate = later };
    }
}

/// <summary>One tier of the week's table.</summary>
public sealed class ZenEventTierData
{
    public int tierIndex;
    public int levels;
    public string freeItemName = "";
    public int freeItemAmount;
    public string passItemName = "";
    public int passItemAmount;
    public bool claimedFree;
    public bool claimedPass;

    /// <summary>The levels of this tier and all before it.</summary>
    public int maxProgressToUnlockNextTear;

    public ZenEventTierData()
    {
    }

    public ZenEventTierData(
        int tierIndex, bool claimedFree, bool claimedPass, int levels, string freeItemName, int freeItemAmount, string passItemName,
        int passItemAmount, int maxProgressToUnlockNextTear)
    {
        this.tierIndex = tierIndex;
        this.claimedFree = claimedFree;
        this.claimedPass = claimedPass;
        this.levels = levels;
        this.freeItemName = freeItemName;
        this.freeItemAmount = freeItemAmount;
        this.passItemName = passItemName;
        this.passItemAmount = passItemAmount;
        this.maxProgressToUnlockNextTear = maxProgressToUnlockNextTear;
    }
}

/// <summary>The two rewards of a tier. The names are what a claim sends.</summary>
public enum E_ZenEventRewardType
{
    none,
    free,
    pass,
}
