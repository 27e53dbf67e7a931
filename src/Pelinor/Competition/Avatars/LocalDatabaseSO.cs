using Pelinor.Content.Tables;

namespace Pelinor.Data;

/// <summary>The pictures by which players are shown. A lookup that finds nothing gives the placeholder.</summary>
public sealed class LocalDatabaseSO : DataAsset<LocalDatabaseSO>
{
    public Sprite spritePlacerholder { get; } = Sprite.Named("avatars/unknown");

    public IReadOnlyList<AvatarSpriteData> freeAvatarsDataList { get; } =
        Avatars(AvatarTable.FirstFree, AvatarTable.LastFree, E_AvatarType.Free);

    public IReadOnlyList<AvatarSpriteData> premiumAvatarsDataList { get; } =
        Avatars(AvatarTable.FirstPremium, AvatarTable.LastPremium, E_AvatarType.Premium);

    /// <summary>A portrait that is not on the device yet is fetched for the next lookup.</summary>
    public Sprite GetAvatarSprite(int index) =>
        (index >= AvatarTable.FirstPortrait ? FindPortrait(index) : FindAvatar(index)) ?? spritePlacerholder;

    public Sprite GetOnlineStatusSprite(bool online) => Sprite.Named(online ? "profile/online" : "profile/offline");

    private Sprite? FindAvatar(int index) =>
        freeAvatarsDataList.Concat(premiumAvatarsDataList).FirstOrDefault(avatar => avatar.index == index)?.sprite;

    private static Sprite? FindPortrait(int index)
    {
        Sprite? found = null;
        var portrait = RemotePicture.Portrait(index);
        URLSpritesDatabase.Instance.GetSpriteAsync(
            portrait,
            picture => found = picture,
            () => FirebaseManager.TraceError($"[LocalDatabaseSO][GetAvatarSprite] Error getting sprite for portrait {portrait.Name}"));
        return found;
    }

    private static AvatarSpriteData[] Avatars(int first, int last, E_AvatarType type) =>
        [.. Enumerable.Range(first, last - first + 1)
            .Select(id => new AvatarSpriteData(id, $"avatars/{id}", type, AvatarTable.PriceOf(id)))];
}
