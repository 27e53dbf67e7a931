namespace Pelinor.Data;

/// <summary>The stored record of whether signing in has been rewarded.</summary>
public sealed class ConnectData
{
    public bool connectRewarded;
}

/// <summary>The state of signing in: both providers' records, and whether the one-time reward has been given.</summary>
public sealed class AccountConnectSO : DataAsset<AccountConnectSO>
{
    public const string ACCOUNT_CONNECT_DATA_FILE_NAME = "account_connect_data.zolk";

    private static readonly RecordFile<ConnectData> ConnectFile = new(ACCOUNT_CONNECT_DATA_FILE_NAME);

    private ConnectData _accountConnectData = new();

    /// <summary>The provider whose sign-in turned out to belong to another account.</summary>
    public E_AccountConnectProvider CurrentProvider { get; set; }

    /// <summary>The provider that the player is removing.</summary>
    public E_AccountConnectProvider AccountToDisconnect { get; set; }

    public bool ForceLoadLanguageDataAfterAccountRecover { get; set; }

    public AppleDataSO Apple => AppleDataSO.Instance;

    public GoogleDataSO Google => GoogleDataSO.Instance;

    /// <summary>False in every run until the server has said otherwise.</summary>
    public bool LoginRewarded
    {
        get;
        set
        {
            field = _accountConnectData.connectRewarded = value;
            SaveAccountConnectData();
        }
    }

    /// <summary>The provider that this kind of phone offers first.</summary>
    public static E_AccountConnectProvider OwnProvider => Device.IsIOS ? E_AccountConnectProvider.Apple : E_AccountConnectProvider.Google;

    public static string NameOf(E_AccountConnectProvider provider) => Loc.Text(provider switch
    {
        E_AccountConnectProvider.Apple => "apple",
        E_AccountConnectProvider.Google => "google",
        _ => "facebook",
    });

    public static Sprite IconOf(E_AccountConnectProvider provider) =>
        Sprite.Named(provider == E_AccountConnectProvider.Apple ? "accounts/apple" : "accounts/google");

    public Routine LoadAccountConnectData()
    {
        var stored = ConnectFile.Load();
        yield return Wait.Frame;

        if (stored == null)
            Log.Info("[AccountConnectSO][LoadAccountConnectData] accountConnect file is Null or Empty");
        _accountConnectData = stored ?? new ConnectData();
        Apple.LoadAppleData();
        Google.LoadGoogleData();
    }

    public void SaveAccountConnectData() => ConnectFile.Save(_accountConnectData);

    public void DeleteData()
    {
        Apple.DeleteData();
        Google.DeleteData();
    }
}
