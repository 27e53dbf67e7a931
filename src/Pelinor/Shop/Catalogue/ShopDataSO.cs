/*
 * Turns the server's JSON into typed packs and answers lookups by kind. SetShopData empties the
 * three lists and sends each entry through AddPack, which picks the list by name and kind;
 * SetFeaturedPackData fills the single featured offer apart from them. Both split off the year
 * with SplitYear and fill the pack through FillTimed or Fill. The item the player set out to buy
 * is kept separately, in the preferences.
 */
namespace Pelinor.Data;

/// <summary>The catalogue and the featured offer as the server last sent them. Neither is saved.</summary>
public sealed class ShopDataSO : DataAsset<ShopDataSO>
{
    public const string SAVED_PURCHASED_ITEM = "purchased_item_data";

    private const int YearSuffixLength = 5;
    private const string TournamentThunderName = "pack_tournament_thunder";

    public readonly List<HolidayPackData> holidayPacksList = [];
    public readonly List<DynamicPackData> dynamicPacksList = [];
    public readonly List<FixedPackData> fixedPacksList = [];

    /// <summary>Its kind is unknown while there is no offer.</summary>
    public HolidayPackData featuredPackData = new() { shopItemType = E_ShopItemType.unknown };

    public string userCounrtyISOCode = "";

    public static event Action? ShopDataUpdated;

    /// <summary>
    /// The time left is worked out from the clock at each read, so an offer runs out without an
    /// event. It is rounded to whole seconds: with 0.4 seconds left it is 0, and the offer is over.
    /// </summary>
    public bool IsFeaturedPackActive => IAPManager.Instance.Initialized
        && featuredPackData.shopItemType != E_ShopItemType.unknown
        && featuredPackData.remainingTime.AccurateTimeLeftNotClamped > 0;

    /// <summary>What the player last set out to buy; null when nothing is stored.</summary>
    public PurchasedItemData? SavedPurchasedData
    {
        // Stored text that can't be read as a purchase gives null, just as a missing one does.
        get => Json.TryRead<PurchasedItemData>(Prefs.GetString(SAVED_PURCHASED_ITEM), out var saved) ? saved : null;
        set
        {
            if (value == null)
                Prefs.Delete(SAVED_PURCHASED_ITEM);
            else
                Prefs.SetString(SAVED_PURCHASED_ITEM, Json.Write(value));
            Prefs.Save();
        }
    }

    /// <summary>
    /// The sizes of a family share one key. Tournament thunder needs its own case because its kinds
    /// lack the "pack_" of the key: tournament_thunder_xl gives "pack_tournament_thunder".
    /// </summary>
    public static string GetItemTranslationKey(E_ShopItemType kind) =>
        kind.IsTournamentThunder() ? TournamentThunderName : kind.Family().ToString();

    /// <summary>
    /// Thunder is counted in sets, so an amount of 2 shows as twice THUNDERS_PER_SET; other items
    /// show their amount unchanged.
    /// </summary>
    public static int GetItemDisplayableAmount(ShopPackItemData item) =>
        item.amount * (item.itemType == E_RewardType.thunder ? PlayerInventorySO.THUNDERS_PER_SET : 1);

    /// <summary>
    /// Null when the catalogue has no such pack. The list is the pack's own, not a copy, so a
    /// change to it changes the catalogue.
    /// </summary>
    public List<ShopPackItemData>? GetHolidayPackItemList(E_ShopItemType kind) => Find(holidayPacksList, kind)?.itemsList;

    public List<ShopPackItemData>? GetDynamicPackItemList(E_ShopItemType kind) => Find(dynamicPacksList, kind)?.itemsList;

    public List<ShopPackItemData>? GetFixedPackItemList(E_ShopItemType kind) => Find(fixedPacksList, kind)?.itemsList;

    public string GetHolidayPackYearSuffix(E_ShopItemType kind) => Find(holidayPacksList, kind)?.yearSuffix ?? "";

    /// <summary>Rebuilds the catalogue from a "shop_items" answer.</summary>
    public void SetShopData(JsonTree answer)
    {
        // The lists are emptied and refilled in place, and the event comes after the last entry,
        // so its listeners find the whole new catalogue.
        holidayPacksList.Clear();
        dynamicPacksList.Clear();
        fixedPacksList.Clear();
        foreach (var entry in answer["items"].Items)
            AddPack(entry);
        ShopDataUpdated?.Invoke();
    }

    /// <summary>
    /// A known name replaces the whole pack object, so a reference taken earlier keeps the old
    /// offer. An unknown name is logged and leaves the current offer standing. Neither raises
    /// ShopDataUpdated.
    /// </summary>
    public void SetFeaturedPackData(JsonTree push)
    {
        FirebaseManager.CrashlyticsLog($"[ShopDataSO][SetFeaturedPackData] Data: {push}");
        var (name, yearSuffix) = SplitYear(push["name"].Text);
        if (EnumNames.TryParse<E_ShopItemType>(name, out var kind))
        {
            featuredPackData = FillTimed(new HolidayPackData { yearSuffix = yearSuffix }, kind, push, DynamicPackData.NoExpiry);
            return;
        }

        var problem = $"[SetFeaturedPackData] Item type {name} send by server doesn't exists.";
        Log.Error(problem);
        FirebaseManager.CrashlyticsLogException(new InvalidDataException(problem));
    }

    /// <summary>
    /// The first match in the server's order wins, so of two holiday packs of one kind but
    /// different years, the later one isn't found.
    /// </summary>
    private static T? Find<T>(List<T> packs, E_ShopItemType kind) where T : FixedPackData => packs.Find(pack => pack.shopItemType == kind);

    /// <summary>
    /// The suffix includes its underscore: "holiday_black_friday_2024" gives "holiday_black_friday"
    /// and "_2024". A name that contains "holiday_" has at least eight characters, so cutting off
    /// five can't fail.
    /// </summary>
    private static (string Name, string YearSuffix) SplitYear(string name) =>
        name.Contains("holiday_") ? (name[..^YearSuffixLength], name[^YearSuffixLength..]) : (name, "");

    /// <summary>
    /// An unknown item name becomes none, and its line stays in the pack with its amount.
    /// </summary>
    private static E_RewardType ItemTypeOf(string item) => item switch
    {
        "coins" => E_RewardType.coin,
        "booster_undo" => E_RewardType.undo,
        "booster_magic_wand" => E_RewardType.magic_wand,
        "booster_shuffle" => E_RewardType.shuffle,
        "booster_thunder" => E_RewardType.thunder,
        _ => E_RewardType.none,
    };

    private static T Fill<T>(T pack, E_ShopItemType kind, JsonTree entry) where T : FixedPackData
    {
        pack.shopItemType = kind;
        pack.itemTranslationKey = GetItemTranslationKey(kind);
        pack.itemsList = [.. entry["contents"].Items.Select(line => new ShopPackItemData(ItemTypeOf(line["item"].Text), line["amount"].Int))];
        return pack;
    }

    private static T FillTimed<T>(T pack, E_ShopItemType kind, JsonTree entry, int secondsIfUnsaid) where T : DynamicPackData
    {
        // "expires" is a number of seconds counted from this moment: 3600 ends the pack an hour
        // from now.
        pack.remainingTime.SetTimerValue = entry["expires"].Exists ? entry["expires"].Int : secondsIfUnsaid;
        return Fill(pack, kind, entry);
    }

    /// <summary>
    /// The order of the tests matters: "pack_tournament_thunder_xl" also contains "pack_", so the
    /// timed branch must come before the fixed one. A known kind whose name fits no branch is left
    /// out without a warning.
    /// </summary>
    private void AddPack(JsonTree entry)
    {
        var (name, yearSuffix) = SplitYear(entry["name"].Text);
        // The kinds are named without "pack_", so it is dropped for parsing, while name keeps it
        // for the tests below.
        var kindName = name.Contains(TournamentThunderName) ? name.Replace("pack_", "") : name;
        if (!EnumNames.TryParse<E_ShopItemType>(kindName, out var kind))
            FirebaseManager.TraceWarning($"[ShopDataSO][SetShopData] Skipping unknown item {entry["name"].Text}");
        else if (kind.IsHoliday())
            holidayPacksList.Add(FillTimed(new HolidayPackData { yearSuffix = yearSuffix }, kind, entry, 0));
        else if (name.Contains("dynamic_") || name.Contains(TournamentThunderName))
            dynamicPacksList.Add(FillTimed(new DynamicPackData(), kind, entry, DynamicPackData.NoExpiry));
        else if (name.Contains("pack_"))
            fixedPacksList.Add(Fill(new FixedPackData(), kind, entry));
    }
}
