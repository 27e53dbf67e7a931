namespace Pelinor.Data;

/// <summary>The saved record of the premium avatars owned.</summary>
public sealed class PremiumAvatarsData
{
    public List<int> purchasedAvatars = [];
}

/// <summary>Which premium avatars the player owns. No wipe deletes the file: the next reload replaces it.</summary>
public sealed class PremiumAvatarsSO : DataAsset<PremiumAvatarsSO>
{
    public const string PREMIUM_AVATARS_FILENAME = "premium_avatars_data.zolq";

    private static readonly RecordFile<PremiumAvatarsData> AvatarsFile = new(PREMIUM_AVATARS_FILENAME);

    private PremiumAvatarsData _premiumAvatarsData = new();

    /// <summary>The price that the confirmation dialog names.</summary>
    public int AvatarToPurchasePrice { get; set; }

    public Routine LoadPremiumAvatarsData()
    {
        var stored = AvatarsFile.Load();
        yield return Wait.Frame;
        _premiumAvatarsData = stored ?? new PremiumAvatarsData();
        if (stored != null)
            yield break;

        Log.Info("[PremiumAvatarsSO][LoadPremiumAvatarsData] premium avatars file is Null or Empty");
        SavePremiumAvatarsData();
    }

    public void SavePremiumAvatarsData() => AvatarsFile.Save(_premiumAvatarsData);

    public bool IsAvatarPurchased(int avatar) => _premiumAvatarsData.purchasedAvatars.Contains(avatar);

    public void AddAvatarToCollection(int avatar)
    {
        if (IsAvatarPurchased(avatar))
            return;
        _premiumAvatarsData.purchasedAvatars.Add(avatar);
        SavePremiumAvatarsData();
    }

    /// <summary>Takes over the server's list.</summary>
    public void UpdateAvatarCollection(JsonTree avatars)
    {
        _premiumAvatarsData.purchasedAvatars = [.. avatars.Items.Select(item => item.Int)];
        SavePremiumAvatarsData();
    }
}
