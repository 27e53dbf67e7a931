namespace Pelinor.Server.Objectives;

/// <summary>What a player has done towards the objectives, by their wire names.</summary>
public sealed class ObjectiveProgress
{
    public Dictionary<string, Tally> AllTime { get; init; } = [];

    /// <summary>The recent weeks, by number.</summary>
    public Dictionary<int, Dictionary<string, Tally>> Weeks { get; init; } = [];

    public int AvatarsWorn { get; set; }

    public Tally Of(string objective) => Entry(AllTime, objective);

    public Tally Of(string objective, int week) => Entry(Entry(Weeks, week), objective);

    private static TValue Entry<TKey, TValue>(Dictionary<TKey, TValue> map, TKey key) where TKey : notnull where TValue : new() =>
        map.TryGetValue(key, out var value) ? value : map[key] = new TValue();

    /// <summary>The count towards the open part, all before which are complete. A weekly objective's one part is claimed as 0.</summary>
    public sealed class Tally
    {
        public int OpenPart { get; set; } = 1;

        public int Count { get; set; }

        public HashSet<int> ClaimedParts { get; init; } = [];
    }
}
