namespace Pelinor.Connection;

public sealed partial class ZenEventAPI
{
    /// <summary>Reports an avatar that the game has paid for and handed over already.</summary>
    public void PurchaseAvatar(int premiumAvatarNumber) =>
        QueueRequest("ingame_purchase", new() { { "type", "avatar" }, { "item", premiumAvatarNumber }, { "currency", "zen_silver" } });
}
