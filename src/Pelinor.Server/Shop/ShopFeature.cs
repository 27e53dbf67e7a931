using System.Text.Json.Nodes;
using Pelinor.Server.Economy;
using Pelinor.Server.Players;
using Pelinor.Server.Protocol;

namespace Pelinor.Server.Shop;

/// <summary>Lists the packs on offer, pushes the featured one, and credits each store transaction once.</summary>
public sealed class ShopFeature : Feature
{
    // The levels won from which each offer is featured: a little before the tutorial that presents it.
    private const int StarterFrom = 10;
    private const int RemoveAdsFrom = 17;
    private const int HolidayFrom = 25;

    /// <summary>The starter pack and the remove-ads offer run in rounds of so many days.</summary>
    private const int OfferDays = 3;

    private const double EurosPerDollar = 0.92;

    private int Today => DateOnly.FromDateTime(Now.UtcDateTime).DayNumber;

    protected override void Register()
    {
        Database.Execute("CREATE TABLE IF NOT EXISTS purchases (external_id TEXT PRIMARY KEY, player INTEGER NOT NULL, item TEXT NOT NULL)");
        Handle("shop_items", request => request.Answer["items"] = new JsonArray([.. Catalogue(request.Player)]));
        HandleOnce("iap_purchase", Purchase);
        On<Reloading>(reload => PushFeaturedOffer(reload.Player));
        On<LevelWon>(win =>
        {
            if (win is { FirstWin: true, Day: null, Level: StarterFrom or RemoveAdsFrom or HolidayFrom })
                PushFeaturedOffer(win.Player);
        });
    }

    private static void Credit(Wallet wallet, Pack pack)
    {
        foreach (var (item, amount) in pack.Contents)
            wallet.Credit(item, amount);
        wallet.AdsRemoved |= pack.RemovesAds;
        if (pack.Name != Packs.PiggyBank)
            return;

        var saved = wallet[Item.PiggyBank];
        wallet.Deduct(Item.PiggyBank, saved);
        wallet.Credit(Item.Coins, saved);
    }

    private IEnumerable<JsonObject> Catalogue(Player player)
    {
        if (HolidaySales.At(Now) is var (holidayPacks, timeLeft))
        {
            foreach (var pack in holidayPacks)
                yield return pack.ToJson(timeLeft);
        }

        foreach (var offer in PersonalOffers(player))
            yield return offer.ToJson(LeftOfRound(OfferDays));
        if (TournamentThunderSale.TimeLeft(player, Now) is { } tournamentLeft)
        {
            foreach (var pack in Packs.TournamentThunder)
                yield return pack.ToJson(tournamentLeft);
        }
        if (player.Wallet[Item.PiggyBank] == Wallet.PiggyBankCapacity)
            yield return new Pack(Packs.PiggyBank, Coins: Wallet.PiggyBankCapacity).ToJson();

        // Every family comes up in turn, and in another size each time round.
        var deals = Packs.Deals[Today % Packs.Deals.Count];
        yield return deals[Today / Packs.Deals.Count % deals.Count].ToJson(LeftOfRound(1));

        foreach (var pack in Packs.Fixed.Where(pack => !(pack.RemovesAds && player.Wallet.AdsRemoved)))
            yield return pack.ToJson();
    }

    /// <summary>The once-only offers that a player has come to and not taken, the latest first.</summary>
    private IEnumerable<Pack> PersonalOffers(Player player)
    {
        var won = player.Progress.HighestWon;
        if (won >= RemoveAdsFrom && !player.Wallet.AdsRemoved)
            yield return Packs.RemoveAdsOffer;
        if (won >= StarterFrom
            && Database.Scalar<string>("SELECT item FROM purchases WHERE player = ?1 AND item = ?2", player.Id, Packs.Starter.Name) == null)
            yield return Packs.Starter;
    }

    private TimeSpan LeftOfRound(int days) => TimeSpan.FromDays(days - Today % days) - Now.UtcDateTime.TimeOfDay;

    private void PushFeaturedOffer(Player player)
    {
        var offer = player.Progress.HighestWon >= HolidayFrom && HolidaySales.At(Now) is ([_, var large, _], var timeLeft)
            ? large.ToJson(timeLeft)
            : PersonalOffers(player).FirstOrDefault()?.ToJson(LeftOfRound(OfferDays));
        if (offer != null)
            player.Push("shop_item_available", offer);
    }

    // An offer that has run out meanwhile is credited all the same: it has been paid for.
    private void Purchase(Request request)
    {
        var transaction = request.Text("external_id");
        if (Database.Scalar<string>("SELECT item FROM purchases WHERE external_id = ?1", transaction) != null)
            throw new Refusal("duplicate_transaction");

        request.OneOf("provider", "google");
        var pack = Packs.Find(request.Text("item"));
        var price = request.Number("user_price");
        Refusal.Unless(pack != null && transaction != "");
        Database.Execute("INSERT INTO purchases VALUES (?1, ?2, ?3)", transaction, request.Player.Id, pack.Name);
        Credit(request.Player.Wallet, pack);
        if (Packs.TournamentThunder.Contains(pack))
            TournamentThunderSale.Bought(request.Player, Now);

        if (request.Text("user_currency") == "USD")
            request.Answer["out_eur"] = price * EurosPerDollar;
    }
}
