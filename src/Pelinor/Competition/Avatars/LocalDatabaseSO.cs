using Pelinor.Content.Tables;

namespace Pelinor.Data;

/// <summary>The pictures by which players are shown. A lookup that finds nothing gives the placeholder.</summary>
public sealed class LocalDatabaseSO : DataAsset<LocalDatabaseSO>
{
    private WeeklyObjectivesIconsData[]? _objectiveIconTypes;

    public Sprite spritePlacerholder { get; } = Sprite.Named("avatars/unknown");

    public IReadOnlyList<AvatarSpriteData> freeAvatarsDataList { get; } =
        Avatars(AvatarTable.FirstFree, AvatarTable.LastFree, E_AvatarType.Free);

    public IReadOnlyList<AvatarSpriteData> premiumAvatarsDataList { get; } =
        Avatars(AvatarTable.FirstPremium, AvatarTable.LastPremium, E_AvatarType.Premium);

    public Sprite objectiveIconPlaceholder { get; } = Sprite.Named("icons/objectives");

    // Read when first asked for, not when the game starts.
    public IReadOnlyList<WeeklyObjectivesIconsData> objectiveIconTypes => _objectiveIconTypes ??=
    [
        .. Enum.GetValues<E_ObjectiveType>()
            .Select(type => new WeeklyObjectivesIconsData(type, Sprite.Named($"objectives/{type}")))
            .Where(entry => entry.icon.Exists),
    ];

    /// <summary>A type without a picture of its own shows the objectives' common one.</summary>
    public Sprite GetObjectiveIcon(E_ObjectiveType type) =>
        objectiveIconTypes.FirstOrDefault(entry => entry.objectiveIconType == type)?.icon ?? objectiveIconPlaceholder;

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
