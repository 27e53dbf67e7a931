/*
 * Keeps the current and the next holiday season, their end and start moments and the last gift
 * claim in the preferences, so they outlast a run. SetHolidaySeason fills them from the server's
 * data, turning seconds from now into local moments. CheckSeasonDate later moves from one season
 * to the next by the clock alone. The properties read the preferences on each call and hold no
 * copy.
 */
using System.Globalization;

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
        // With nothing stored the end lies in the far past; the start of the next season defaults
        // to the far future, so it never falls due by itself.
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

    /// <summary>
    /// The bound is exclusive: in production, a claim at 10:00:00 still blocks at 10:00:00 the next
    /// day and stops blocking just after. With no claim stored the date is DateTime.MinValue, so
    /// the first gift is not held back.
    /// </summary>
    public bool IsHolidayGiftCooldownOver =>
        (Clock.Now - LastHolidayGiftClaimDate).TotalMinutes > (IsProduction ? GiftCooldownMinutes : GiftCooldownMinutesInDevelopment);

    /// <summary>Takes the "holiday_season" object of a user reload.</summary>
    public void SetHolidaySeason(JsonTree node)
    {
        if (TryParseSeason(node["current"], "currentHoliday", "ends", out var current, out var endsIn))
            HolidaySeasonEnds = Clock.Now.AddSeconds(endsIn);
        // Set even when parsing failed, and is then none. The old end date stays stored, but
        // CheckSeasonDate ignores it while the season is none.
        HolidaySeason = current;

        if (TryParseSeason(node["next"], "nextHoliday", "starts", out var next, out var startsIn))
            NextHolidaySeasonStarts = Clock.Now.AddSeconds(startsIn);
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
            // A next season that is due replaces the current one even if that has not ended.
            HolidaySeason = NextHolidaySeason;
            HolidaySeasonEnds = Clock.Now.AddDays(1);
            // Without this reset each later call would start the same season again and push its
            // end another day ahead.
            NextHolidaySeason = E_HolidaySeason.none;
            NextHolidaySeasonStarts = DateTime.MaxValue;
        }
    }

    // A part without its moment fails whole, as one with an unknown name does.
    private static bool TryParseSeason(JsonTree part, string partName, string momentName, out E_HolidaySeason season, out int seconds)
    {
        var name = part["season"].Text;
        var moment = part[momentName];
        // Read before the checks so that the out value is set on every path; callers use it only
        // when the result is true.
        seconds = moment.Int;
        if (!EnumNames.TryParse(name, out season))
            Log.Info($"[GameManager][SetHolidaySeason] Exception with {partName}: \"{name}\" is not a season");
        else if (!double.TryParse(moment.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || !double.IsFinite(number))
            Log.Info($"[GameManager][SetHolidaySeason] Exception with {partName}: \"{momentName}\" is not a number of seconds");
        else
            return true;
        // The name may have parsed well and only the moment failed, so the season is reset here.
        season = E_HolidaySeason.none;
        return false;
    }

    private static E_HolidaySeason ReadSeason(string key)
    {
        if (!Prefs.Has(key))
            Prefs.SetString(key, nameof(E_HolidaySeason.none));
        return EnumNames.Parse<E_HolidaySeason>(Prefs.GetString(key));
    }
}
