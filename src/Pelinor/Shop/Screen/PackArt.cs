using static Pelinor.Data.E_ShopItemType;

namespace Pelinor.Controllers;

/// <summary>
/// Draws a pack from its kind and contents: coin piles that grow with the amount, fanned booster bundles, chests for the mixed packs.
/// Everything is laid out in a square of the given side, back to front.
/// </summary>
public static class PackArt
{
    /// <summary>Coin amounts from which a pile gets another stack; from the last it spills from an open chest.</summary>
    private static readonly int[] PileSteps = [500, 1000, 2000, 4000, 8000];

    /// <summary>Where the stacks of a pile stand, for one to six stacks: x, y and scale in fractions of the side.</summary>
    private static readonly (float X, float Y, float Scale)[][] Piles =
    [
        [(0, -0.05f, 0.62f)],
        [(-0.16f, 0.02f, 0.55f), (0.16f, -0.1f, 0.6f)],
        [(-0.24f, -0.04f, 0.5f), (0.24f, -0.04f, 0.5f), (0, -0.14f, 0.6f)],
        [(-0.18f, 0.14f, 0.45f), (0.18f, 0.14f, 0.45f), (-0.27f, -0.14f, 0.5f), (0.27f, -0.14f, 0.5f)],
        [(-0.22f, 0.16f, 0.44f), (0.22f, 0.16f, 0.44f), (-0.32f, -0.14f, 0.46f), (0.32f, -0.14f, 0.46f), (0, -0.18f, 0.54f)],
        [
            (-0.2f, 0.2f, 0.42f), (0.2f, 0.2f, 0.42f), (-0.34f, -0.08f, 0.44f), (0.34f, -0.08f, 0.44f),
            (-0.14f, -0.22f, 0.48f), (0.14f, -0.22f, 0.48f),
        ],
    ];

    /// <summary>Where the stacks at a chest's foot stand, in the order they are added: x, y and scale in fractions of the side.</summary>
    private static readonly (float X, float Y, float Scale)[] ChestFoot =
    [
        (-0.34f, -0.2f, 0.36f), (0.36f, -0.24f, 0.32f), (-0.46f, 0.04f, 0.3f), (0.47f, 0.02f, 0.28f), (-0.14f, -0.34f, 0.3f),
    ];

    /// <summary>The picture of a pack. A kind that the shop does not know draws its contents alone.</summary>
    public static Node Draw(E_ShopItemType kind, IReadOnlyList<ShopPackItemData> items, float side)
    {
        var art = new Node("PackArt").Sized(side);
        var family = kind.Family();
        if (kind.IsHoliday())
            return Holiday(art, kind, items, side);
        if (kind.RemovesAds())
            return RemoveAds(art, items, side);
        if (kind == dynamic_piggy_bank)
            return art.With(Picture("icons/piggy_bank", side * 0.8f, 0, 0.02f * side), Loose(side, 0.3f, -0.32f, 0.26f));
        if (family is dynamic_starter_pack or dynamic_combi_deal || kind is pack_super or pack_mega or pack_brilliant or pack_ultimate)
            return Chest(art, items, side, Grandeur(kind));

        var boosters = items.Where(item => item.itemType != E_RewardType.coin && item.itemType != E_RewardType.none).ToList();
        var coins = items.Where(item => item.itemType == E_RewardType.coin).Sum(item => item.amount);
        if (boosters.Count == 0)
            return art.With(CoinPile(coins, side));
        return art.With(Bundle(boosters[0].itemType, Grandeur(kind) + 2, side, 0));
    }

    /// <summary>The item's own small picture, for a line of contents.</summary>
    public static Sprite? ItemIcon(E_RewardType item) => item switch
    {
        E_RewardType.coin => "icons/coin",
        E_RewardType.thunder => "icons/thunder",
        E_RewardType.undo => "icons/undo",
        E_RewardType.magic_wand => "icons/magic_wand",
        E_RewardType.shuffle => "icons/shuffle",
        _ => null,
    };

    /// <summary>A pile of coins that has more stacks the more it holds.</summary>
    public static Node CoinPile(int coins, float side)
    {
        var stacks = PileSteps.Count(step => coins >= step) + 1;
        var pile = new Node("CoinPile").Sized(side);
        if (stacks == Piles.Length)
        {
            pile.With(Picture("icons/chest_open", side * 0.8f, 0, 0.12f * side));
            stacks--;
        }

        foreach (var (x, y, scale) in Piles[stacks - 1])
            pile.With(Picture("icons/coins", side * scale, x * side, y * side));
        return pile.With(Loose(side, -0.36f, -0.36f, 0.18f), Loose(side, 0.38f, -0.33f, 0.2f));
    }

    /// <summary>One to five icons fanned out like cards, the middle one in front.</summary>
    private static Node Bundle(E_RewardType item, int count, float side, float y)
    {
        count = Math.Clamp(count, 1, 5);
        var icon = ItemIcon(item);
        var bundle = new Node("Bundle").Sized(side).At(0, y);
        var order = Enumerable.Range(0, count).OrderByDescending(index => Math.Abs(index - (count - 1) / 2f));
        foreach (var index in order)
        {
            var offset = index - (count - 1) / 2f;
            var size = side * (0.62f - 0.05f * Math.Abs(offset) - 0.03f * count);
            bundle.With(Picture(icon, size, offset * side * 0.17f, -Math.Abs(offset) * side * 0.05f).Turned(-offset * 14));
        }
        return bundle;
    }

    private static Node Chest(Node art, IReadOnlyList<ShopPackItemData> items, float side, int grandeur)
    {
        var boosters = items.Select(item => item.itemType)
            .Where(item => item is not (E_RewardType.coin or E_RewardType.none)).Distinct().ToList();
        var open = grandeur >= 2;
        art.With(new Image("effects/glow").Colored(Palette.Gold.Top.WithAlpha(0.5f + 0.12f * grandeur)).Sized(side * 1.05f));

        // Behind the lid of an open chest, the boosters rise out of it.
        foreach (var (index, item) in boosters.Index())
        {
            var offset = index - (boosters.Count - 1) / 2f;
            var y = side * (open ? 0.2f : 0.26f) - Math.Abs(offset) * side * 0.05f;
            art.With(Picture(ItemIcon(item), side * 0.3f, offset * side * 0.2f, y).Turned(-offset * 12));
        }

        art.With(Picture(open ? "icons/chest_open" : "icons/chest", side * (0.5f + 0.1f * grandeur), 0, -side * 0.1f));

        // The coins at its foot pile up with the amount, as a coin pack's do, so that the packs of a row differ at a glance.
        var coins = items.Where(item => item.itemType == E_RewardType.coin).Sum(item => item.amount);
        if (coins > 0)
        {
            var stacks = Math.Clamp(PileSteps.Count(step => coins >= step), 1, ChestFoot.Length);
            foreach (var (x, y, scale) in ChestFoot.Take(stacks))
                art.With(Picture("icons/coins", side * scale, x * side, y * side));
            art.With(Loose(side, 0.2f, -0.4f, 0.18f));
            if (stacks > 2)
                art.With(Loose(side, -0.46f, -0.36f, 0.16f));
        }
        return art;
    }

    private static Node RemoveAds(Node art, IReadOnlyList<ShopPackItemData> items, float side)
    {
        var coins = items.Where(item => item.itemType == E_RewardType.coin).Sum(item => item.amount);
        if (coins == 0)
        {
            return art.With(
                new Image("effects/glow").Colored(Palette.Sky.Top.WithAlpha(0.6f)).Sized(side),
                Picture("icons/no_ads", side * 0.76f, 0, 0));
        }
        return art.With(
            Picture("icons/coins", side * 0.5f, -side * 0.22f, -side * 0.14f),
            Picture("icons/no_ads", side * 0.6f, side * 0.16f, side * 0.08f));
    }

    private static Node Holiday(Node art, E_ShopItemType kind, IReadOnlyList<ShopPackItemData> items, float side)
    {
        art.With(new Image("effects/glow").Colored(Color.White.WithAlpha(0.55f)).Sized(side * 1.05f));
        if (HolidayEmblem(kind) is { } emblem)
            art.With(Picture(emblem, side * 0.5f, side * 0.24f, side * 0.26f).Turned(-8));
        return art.With(Chest(new Node("Chest").Sized(side * 0.86f).At(-side * 0.04f, -side * 0.06f), items, side * 0.86f, Grandeur(kind)));
    }

    private static Sprite? HolidayEmblem(E_ShopItemType kind) => kind.Family() switch
    {
        holiday_black_friday => "holidays/black_friday",
        holiday_cyber_monday => "holidays/cyber_monday",
        holiday_halloween => "holidays/halloween",
        holiday_christmas => "holidays/christmas",
        holiday_new_year => "holidays/new_year",
        holiday_easter => "holidays/easter",
        holiday_st_patricks => "holidays/saint_patrick",
        holiday_earth_day => "holidays/earth_day",
        holiday_valentine => "holidays/valentine",
        holiday_labor_day or holiday_thanksgiving => "icons/flower",
        holiday_blue_monday => "icons/heart",
        holiday_april_fools => "icons/gift_box",
        holiday_independence => "icons/star",
        _ => null,
    };

    /// <summary>0 for the smallest pack of a row, up to 3 for the largest.</summary>
    private static int Grandeur(E_ShopItemType kind) => kind switch
    {
        pack_super or dynamic_starter_pack => 1,
        pack_mega => 1,
        pack_brilliant => 2,
        pack_ultimate => 3,
        pack_thunder_s => 0,
        pack_thunder_l => 1,
        pack_thunder_xl => 3,
        _ when kind.IsHoliday() || kind >= dynamic_undo => kind.SizeSuffix() switch
        {
            "_l" => 2,
            "_xl" => 3,
            _ => kind.IsHoliday() ? 1 : 0,
        },
        _ => 0,
    };

    private static Image Picture(Sprite? sprite, float size, float x, float y) => new Image(sprite).Sized(size).At(x, y);

    private static Image Loose(float side, float x, float y, float size) => Picture("icons/coin", side * size, side * x, side * y);
}
