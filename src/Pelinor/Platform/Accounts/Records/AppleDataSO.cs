namespace Pelinor.Data;

/// <summary>What the last Apple sign-in told the game.</summary>
public sealed class AppleData
{
    public string UserId = "";
    public string Email = "";
    public string IdentityToken = "";
    public string AuthorizationCode = "";
}

/// <summary>Keeps the Apple sign-in. Its token and code stay in memory; the file gets them empty.</summary>
public sealed class AppleDataSO : DataAsset<AppleDataSO>
{
    public const string APPLE_DATA_FILE_NAME = "apple_data.zolq";

    private static readonly RecordFile<AppleData> AppleFile = new(APPLE_DATA_FILE_NAME);

    private AppleData _appleData = new();

    public string UserId => _appleData.UserId;
    public string Email => _appleData.Email;
    public string IdentityToken => _appleData.IdentityToken;
    public string AuthorizationCode => _appleData.AuthorizationCode;

    public void LoadAppleData() => _appleData = AppleFile.Load() ?? new AppleData();

    public void SaveAppleData() => AppleFile.Save(new AppleData { UserId = UserId, Email = Email });

    public void DeleteData()
    {
        AppleFile.Delete();
        _appleData = new AppleData();
    }

    public void RemoveUserId()
    {
        _appleData.UserId = "";
        SaveAppleData();
    }

    /// <summary>Keeps a fresh sign-in and sends it to the server. An empty value leaves the stored one.</summary>
    public void ConnectAccount(string userId, string email, string identityToken, string authorizationCode, bool instantRecover)
    {
        _appleData = new AppleData
        {
            UserId = userId == "" ? UserId : userId,
            Email = email == "" ? Email : email,
            IdentityToken = identityToken == "" ? IdentityToken : identityToken,
            AuthorizationCode = authorizationCode == "" ? AuthorizationCode : authorizationCode,
        };
        SaveAppleData();
        APIManager.AccountConnectAPI.AccountConnectWithApple(IdentityToken, UserId, Email, AuthorizationCode, instantRecover);
    }
}
