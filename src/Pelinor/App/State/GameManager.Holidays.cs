namespace Pelinor.Managers;

public sealed partial class GameManager
{
    private const string SeasonKey = "HolidaySeason";
    private const string SeasonEndsKey = "HolidaySeasonEnds";
    private const string NextSeasonKey = "NextHolidaySeason";
    private const string NextSeasonStartsKey = "NextHolidaySeasonStarts";
    private const string GiftClaimKey = "LastHolidayGiftClaimDate";
    private const int GiftCooldownMinutes = 1440;
    private const int GiftCooldownMinutesInDevelopment = 24;

    public E_HolidaySeason HolidaySeason
    {
        get => ReadSeason(SeasonKey);
        set => Prefs.SetString(SeasonKey, value.ToString());
    }

    public DateTime HolidaySeasonEnds
    {
        get => DatePrefs.GetOrSet(SeasonEndsKey, DateTime.MinValue);
        set => DatePrefs.Set(SeasonEndsKey, value);
    }

    public E_HolidaySeason NextHolidaySeason
    {
        get => ReadSeason(NextSeasonKey);
        set => Prefs.SetString(NextSeasonKey, value.ToString());
    }

    public DateTime NextHolidaySeasonStarts
    {
        get => DatePrefs.GetOrSet(NextSeasonStartsKey, DateTime.MaxValue);
        set => DatePrefs.Set(NextSeasonStartsKey, value);
    }

    public DateTime LastHolidayGiftClaimDate
    {
        get => DatePrefs.GetOrSet(GiftClaimKey, DateTime.MinValue);
        set => DatePrefs.Set(GiftClaimKey, value);
    }

    public bool IsHolidayGiftCooldownOver =>
        (Clock.Now - LastHolidayGiftClaimDate).TotalMinutes > (IsProduction ? GiftCooldownMinutes : GiftCooldownMinutesInDevelopment);

    /// <summary>Takes the "holiday_season" object of a user reload.</summary>
    public void SetHolidaySeason(JsonTree node)
    {
        if (TryParseSeason(node["current"], "currentHoliday", out var current))
            HolidaySeasonEnds = Clock.Now.AddSeconds(node["current"]["ends"].Int);
        HolidaySeason = current;

        if (TryParseSeason(node["next"], "nextHoliday", out var next))
            NextHolidaySeasonStarts = Clock.Now.AddSeconds(node["next"]["starts"].Int);
        NextHolidaySeason = next;
    }

    /// <summary>Ends a season that is over and begins one that is due. Only the server knows its length, so it gets one day.</summary>
    public void CheckSeasonDate()
    {
        if (HolidaySeason != E_HolidaySeason.none && Clock.Now > HolidaySeasonEnds)
        {
            HolidaySeason = E_HolidaySeason.none;
            HolidaySeasonEnds = DateTime.MinValue;
        }

        if (NextHolidaySeason != E_HolidaySeason.none && Clock.Now > NextHolidaySeasonStarts)
        {
            HolidaySeason = NextHolidaySeason;
            HolidaySeasonEnds = Clock.Now.AddDays(1);
            NextHolidaySeason = E_HolidaySeason.none;
            NextHolidaySeasonStarts = DateTime.MaxValue;
        }
    }

    private static bool TryParseSeason(JsonTree part, string partName, out E_HolidaySeason season)
    {
        var name = part["season"].Text;
        if (EnumNames.TryParse(name, out season))
            return true;
        Log.Info($"[GameManager][SetHolidaySeason] Exception with {partName}: \"{name}\" is not a season");
        return false;
    }

    private static E_HolidaySeason ReadSeason(string key)
    {
        if (!Prefs.Has(key))
            Prefs.SetString(key, nameof(E_HolidaySeason.none));
        return EnumNames.Parse<E_HolidaySeason>(Prefs.GetString(key));
    }
}
