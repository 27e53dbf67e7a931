/*
 * Handles purchases of type "avatar" and keeps the result in the player's OwnedAvatars document.
 * Sell adds to that list, a reload sends it to the game, and the settings listener refuses a
 * premium avatar that isn't in it.
 */
using System.Text.Json;
using Pelinor.Content.Tables;
using Pelinor.Server.Economy;
using Pelinor.Server.Protocol;

namespace Pelinor.Server.Competition;

/// <summary>Sells the premium avatars for zen silver, and lets only their owners wear them.</summary>
public sealed class AvatarsFeature : Feature
{
    protected override void Register()
    {
        HandleOnce("ingame_purchase", Sell, when: request => request.Parameters.GetValueOrDefault("type") == "avatar");
        On<Reloading>(reload => reload.Answer["avatars"] = JsonSerializer.SerializeToNode(reload.Player.Document<OwnedAvatars>().Ids));
        On<SettingChanged>(change =>
        {
            var avatar = change.Player.Account.Avatar;
            if (change.Key == "avatar" && AvatarTable.IsPremium(avatar))
                Refusal.Unless(change.Player.Document<OwnedAvatars>().Ids.Contains(avatar));
        });
    }

    private static void Sell(Request request)
    {
        request.OneOf("currency", "zen_silver");
        // The range admits premium avatars only, so the others can't be bought.
        var avatar = request.Int("item", AvatarTable.FirstPremium, AvatarTable.LastPremium);
        var owned = request.Player.Document<OwnedAvatars>().Ids;
        // Buying an owned avatar again ends without a charge and keeps the list free of
        // duplicates.
        if (owned.Contains(avatar))
            return;

        request.Player.Wallet.Charge(Item.ZenSilver, AvatarTable.PriceOf(avatar));
        owned.Add(avatar);
    }
}

/// <summary>The premium avatars that a player has bought, in that order.</summary>
public sealed class OwnedAvatars
{
    public List<int> Ids { get; init; } = [];
}
