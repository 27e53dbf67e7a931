using System.Globalization;

namespace Pelinor.Data;

/// <summary>The player's own profile, the one being viewed, and the way to the profile screen.</summary>
public sealed class PlayerProfileSO : DataAsset<PlayerProfileSO>
{
    /// <summary>In place of an avatar id: leave the avatar as it is.</summary>
    public const int SameAvatar = -1;

    private static readonly RecordFile<PlayerProfileData> ProfileFile = new("playerProfile.json", "");

    private int _cachedOtherPlayerUderId;

    /// <summary>Raised whenever the own name or avatar was updated.</summary>
    public static event Action? onPlayerProfileUpdated;

    public PlayerProfileData selfPlayerProfileData { get; set; } = new();
    public PlayerProfileData? otherPlayerProfileData { get; set; }
    public Sprite? selfPlayerAvatarIcon { get; private set; }
    public Sprite? otherPlayerAvatarIcon { get; private set; }
    public string CurrentOtherPlayerProfileID { get; private set; } = "";
    public bool openingSelfPlayerProfile { get; set; } = true;
    public E_PlayerProfileTab SelectedTab { get; set; }

    /// <summary>Makes the own profile open on its crowns and celebrate the newest.</summary>
    public bool shouldTriggerSeasonEndCrownEarnedAnimation { get; set; }

    /// <summary>Makes the own profile fly the trophy of <see cref="EarnedTrophyMonth"/> onto its shelf.</summary>
    public bool showTrophyearnedOnPlayerProfileScreen { get; set; }

    public DateTime EarnedTrophyMonth { get; set; }

    public bool IsPlayerProfileUnlocked => Prefs.Has("Tutorial_Level_-5_completed");

    /// <summary>"You" until the player has chosen a name.</summary>
    public string OwnDisplayName => Own.playerNameHasBeenSetLocalyAlready ? Own.playerName : Loc.Text("you");

    public int LastClaimedCrownLevel { get => Own.lastClaimedCrownLevel; set => Own.lastClaimedCrownLevel = value; }
    public string LastClaimedCrownSeason { get => Own.lastClaimedCrownSeason; set => Own.lastClaimedCrownSeason = value; }

    private PlayerProfileData Own => selfPlayerProfileData;

    public Routine LoadPlayerProfile()
    {
        var stored = ProfileFile.Load();
        yield return Wait.Frame;
        if (stored == null)
            Log.Info("[PlayerProfileSO][LoadPlayerProfile] playerProfile file is Null or Empty");
        selfPlayerProfileData = stored ?? new PlayerProfileData();
        LoadCurrentProfilePicture();
        CountTimePlayed();
    }

    public void SavePlayerProfile() => ProfileFile.Save(Own);

    public void DeletePlayerProfileData()
    {
        ProfileFile.Delete();
        Log.Info("[PlayerProfileSO] Deleted Player Profile Data");
    }

    /// <summary>Gives a new player a placeholder name, a country and a random avatar. The server learns only the avatar.</summary>
    public void CheckIfShouldCreateNewUsername()
    {
        if (Own.playerName != "")
            return;

        Own.playerName = Loc.Text("you");
        Own.playerCountryCode = LocalizationManager.Instance.GetPlayerCountryCode();
        Own.playerCountryTranslatedName = LocalizationManager.Instance.GetPlayerCountryTranslatedName();
        UpdateUsernameAndAvatar(Rng.Pick(LocalDatabaseSO.Instance.freeAvatarsDataList).index, "", sendToAPI: true, trackObjective: false);
    }

    /// <summary>The one way that the own name and avatar change. An empty name leaves the name as it is.</summary>
    public void UpdateUsernameAndAvatar(int newAvatarIndex, string newUsername, bool sendToAPI, bool trackObjective)
    {
        var settings = new OrderedDictionary<string, string>();
        if (newAvatarIndex != SameAvatar)
        {
            if (newAvatarIndex != 0)
                Own.avatarIndexFallback = newAvatarIndex;
            if (trackObjective && newAvatarIndex != Own.PlayerAvatarIndex)
                WeeklyObjectivesRegisterySO.Instance.AvatarWasUpdated();
            Own.PlayerAvatarIndex = newAvatarIndex;
            settings["avatar"] = newAvatarIndex.ToString(CultureInfo.InvariantCulture);
            LoadCurrentProfilePicture();
        }

        if (newUsername != "" && newUsername != Own.playerName)
        {
            if (trackObjective)
                WeeklyObjectivesRegisterySO.Instance.UsernameUpdated();
            Own.playerName = newUsername;
            settings["username"] = newUsername;
        }

        if (sendToAPI && settings.Count > 0)
            APIManager.SettingsAPI.SettingUpdate(settings.Keys, settings.Values);
        onPlayerProfileUpdated?.Invoke();
        SavePlayerProfile();
    }

    public void LoadCurrentProfilePicture()
    {
        if (Own.PlayerAvatarIndex == 0)
            Own.PlayerAvatarIndex = Own.avatarIndexFallback;
        selfPlayerAvatarIcon = LocalDatabaseSO.Instance.GetAvatarSprite(Own.PlayerAvatarIndex);
    }

    public void IncreaseGamesPlayedVariable()
    {
        Own.gamesPlayed++;
        SavePlayerProfile();
    }

    public void IncreaseTrophiesWonVariable()
    {
        Own.trophiesWon++;
        SavePlayerProfile();
    }

    public void AddPurchasedTileset(E_TilesetName tileset) => AddPurchase(Own.purchasedTilesets, tileset);

    public void AddPurchasedAvatar(int avatar) => AddPurchase(Own.purchasedAvatars, avatar);

    public void OpenSelfPlayerProfile() => OpenProfile(isSelf: true);

    /// <summary>Opens the profile of a list row's player. An id that is no number opens nothing.</summary>
    public void OpenOtherPlayerProfile(string userId)
    {
        if (!int.TryParse(userId, CultureInfo.InvariantCulture, out var id))
            return;

        (_cachedOtherPlayerUderId, CurrentOtherPlayerProfileID) = (id, userId);
        OpenProfile(isSelf: false);
    }

    /// <summary>Completes a profile that has arrived, or the stored own one when none could be fetched.</summary>
    public void ProfileReceived(bool isSelf, bool internetConnection)
    {
        if (!isSelf)
        {
            otherPlayerAvatarIcon = LocalDatabaseSO.Instance.GetAvatarSprite(otherPlayerProfileData?.PlayerAvatarIndex ?? 0);
            otherPlayerProfileData?.playerId = _cachedOtherPlayerUderId;
        }
        else if (internetConnection)
        {
            GameManager.Instance.FirstSessionDateTime = Clock.Now.AddSeconds(-Own.totalTimePlayedInSeconds);
        }
        else
        {
            CountTimePlayed();
            Own.wisdom = PlayerInventorySO.Instance.Wisdom;
            Own.onlineStatus = true;
            Own.levelsCompleted = PlayerProgressSO.Instance.LastAvailableLevel - 1;
        }
    }

    private void CountTimePlayed() => Own.SetTimePlayed((Clock.Now - GameManager.Instance.FirstSessionDateTime).TotalSeconds);

    private void AddPurchase<T>(List<T> purchases, T item)
    {
        if (purchases.Contains(item))
            return;
        purchases.Add(item);
        SavePlayerProfile();
    }

    // The screen opens the input gate again once it has something to show.
    private void OpenProfile(bool isSelf)
    {
        MasterCanvasManager.Instance.EnableCanvasInteraction(false);
        openingSelfPlayerProfile = isSelf;
        GameManager.Instance.EnqueueGameState(E_CurrentGameState.profile);
        ScreensManager.Instance.ShowScreen(E_ScreenName.PlayerProfile);
    }
}
