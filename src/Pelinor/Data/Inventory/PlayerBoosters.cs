/*
 * Holds one counter per booster and reaches it by E_BoosterName, so that callers can loop over the
 * enum or write boosters[booster] += amount. Values are stored as given, with no lower limit;
 * callers keep them in range. A new booster needs a field and a case in both halves of the
 * indexer, or additions to it would be dropped silently.
 */
namespace Pelinor.Data;

/// <summary>The four booster counters. Thunder is counted in sets of three.</summary>
public sealed class PlayerBoosters
{
    public int booster_undo;
    public int booster_magic_wand;
    public int booster_shuffle;
    /// <summary>
    /// A 2 here means two sets, which GetBoosterAmount shows as 2 * 3 = 6 thunders.
    /// </summary>
    public int booster_thunder;

    /// <summary>A booster's counter. An unknown booster reads 0 and can't be written.</summary>
    public int this[E_BoosterName booster]
    {
        get => booster switch
        {
            E_BoosterName.undo => booster_undo,
            E_BoosterName.magic_wand => booster_magic_wand,
            E_BoosterName.shuffle => booster_shuffle,
            E_BoosterName.thunder => booster_thunder,
            _ => 0,
        };
        set
        {
            switch (booster)
            {
                case E_BoosterName.undo:
                    booster_undo = value;
                    break;
                case E_BoosterName.magic_wand:
                    booster_magic_wand = value;
                    break;
                case E_BoosterName.shuffle:
                    booster_shuffle = value;
                    break;
                case E_BoosterName.thunder:
                    booster_thunder = value;
                    break;
            }
        }
    }
}
