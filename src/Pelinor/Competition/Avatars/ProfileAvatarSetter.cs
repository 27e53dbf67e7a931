using Pelinor.Content.Art;

namespace Pelinor.UI;

/// <summary>A player's avatar with the season's crown on its rim, for list rows and headers.</summary>
public sealed class ProfileAvatarSetter : Component
{
    private const float CrownShare = 0.6f;
    private const float CrownTilt = 26;

    private static readonly Color DummyGrey = new(0.5f, 0.5f, 0.5f, 1);

    private readonly Image _avatarImage;
    private readonly Image _avatarCrown;
    private AvatarData _currentAvatarData = new();
    private int _crownLevel;

    /// <summary>The dashboard's avatar keeps showing the player's own picture; any other shows what its owner sets.</summary>
    public ProfileAvatarSetter(float size = 120, bool isDashboardProfileAvatar = false)
    {
        this.Named("Avatar").Sized(size).With(
            _avatarImage = new Image().Fill(),
            _avatarCrown = new Image().Named("Crown").Sized(size * CrownShare).At(size * -0.27f, size * 0.43f).Turned(CrownTilt).Hidden());
        if (isDashboardProfileAvatar)
            WhileLive(FollowOwnAvatar, () => PlayerProfileSO.onPlayerProfileUpdated -= UpdateDashboardPlayerAvatar);
    }

    public Sprite? Picture => _avatarImage.Sprite;

    public Sprite? CrownPicture => _avatarCrown.Node.Active ? _avatarCrown.Sprite : null;

    private static LocalDatabaseSO Pictures => LocalDatabaseSO.Instance;
    private static PlayerProfileSO Profiles => PlayerProfileSO.Instance;

    /// <summary>The player's own row shows the avatar worn now, whatever the row says.</summary>
    public void SetAvatar(bool isSelf, int avatar, int crown) => SetAvatar(new AvatarData { isSelf = isSelf, avatar = avatar, crown = crown });

    public void SetAvatar(AvatarData data)
    {
        _currentAvatarData = data;
        SetCrown(data.crown);
        UpdateAvatar();
    }

    public void SetAvatarIcon(Sprite? picture)
    {
        _avatarImage.Sprite = picture ?? Pictures.spritePlacerholder;
        _avatarImage.Color = Color.White;
        _avatarImage.SetActive(true);
    }

    /// <summary>The placeholder in grey, while the profile it stands for loads.</summary>
    public void SetDummyAvatar()
    {
        _avatarImage.Sprite = Pictures.GetAvatarSprite(0);
        _avatarImage.Color = DummyGrey;
    }

    /// <summary>The own picture is the same everywhere, whatever id the row carries.</summary>
    private void UpdateAvatar() => SetAvatarIcon(_currentAvatarData.isSelf
        ? Profiles.selfPlayerAvatarIcon
        : Pictures.GetAvatarSprite(_currentAvatarData.avatar));

    /// <summary>The current season's own crown once its pictures are on the device, the generic one until then.</summary>
    public void SetCrown(int crownLevel)
    {
        _crownLevel = crownLevel;
        _avatarCrown.SetActive(crownLevel > 0);
        if (crownLevel is < 1 or > SeasonArt.CrownCount)
            return;

        _avatarCrown.Sprite = $"crowns/{crownLevel}";
        var season = GoldenTileTournamentSO.Instance.CurrentSeason;
        if (!URLSpritesDatabase.Instance.IsSeasonDownloaded(season))
            return;
        URLSpritesDatabase.Instance.GetSpriteAsync(RemotePicture.Crown(season, crownLevel), sprite =>
        {
            // A row reused for another player meanwhile keeps that player's crown.
            if (_crownLevel == crownLevel)
                _avatarCrown.Sprite = sprite;
        }, () => FirebaseManager.TraceError($"[ProfileAvatarSetter][SetCrown] Error getting sprite for crown {season}_{crownLevel}"));
    }

    private void FollowOwnAvatar()
    {
        PlayerProfileSO.onPlayerProfileUpdated += UpdateDashboardPlayerAvatar;
        UpdateDashboardPlayerAvatar();
    }

    private void UpdateDashboardPlayerAvatar() => SetAvatarIcon(Profiles.selfPlayerAvatarIcon == Pictures.spritePlacerholder
        ? Pictures.GetAvatarSprite(Profiles.selfPlayerProfileData.avatarIndexFallback)
        : Profiles.selfPlayerAvatarIcon);
}
