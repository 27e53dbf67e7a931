namespace Pelinor.Data;

/// <summary>Keeps the Google sign-in. Its token and code stay in memory; the file gets them empty.</summary>
public sealed class GoogleDataSO : DataAsset<GoogleDataSO>
{
    public const string GOOGLE_DATA_FILE_NAME = "google_data.zolq";

    private static readonly RecordFile<GoogleData> GoogleFile = new(GOOGLE_DATA_FILE_NAME);

    private GoogleData _googleData = new();

    public string UserId => _googleData.UserId;
    public string Email => _googleData.Email;
    public string IdToken => _googleData.IdToken;
    public string AuthCode => _googleData.AuthCode;

    public void LoadGoogleData() => _googleData = GoogleFile.Load() ?? new GoogleData();

    public void SaveGoogleData() => GoogleFile.Save(new GoogleData { UserId = UserId, Email = Email });

    public void DeleteData()
    {
        GoogleFile.Delete();
        _googleData = new GoogleData();
    }

    public void RemoveUserId()
    {
        _googleData.UserId = "";
        SaveGoogleData();
    }

    /// <summary>Keeps a fresh sign-in and sends it to the server. An empty value leaves the stored one.</summary>
    public void ConnectAccount(string userId, string idToken, string email, string authCode, bool instantRecover)
    {
        _googleData = new GoogleData
        {
            UserId = userId == "" ? UserId : userId,
            Email = email == "" ? Email : email,
            IdToken = idToken == "" ? IdToken : idToken,
            AuthCode = authCode == "" ? AuthCode : authCode,
        };
        SaveGoogleData();
        APIManager.AccountConnectAPI.AccountConnectWithGoogle(UserId, IdToken, Email, AuthCode, instantRecover);
    }

    /// <summary>What the last Google sign-in told the game.</summary>
    public sealed class GoogleData
    {
        public string UserId = "";
        public string Email = "";
        public string IdToken = "";
        public string AuthCode = "";
    }
}
