using System.Globalization;
using Pelinor.Desktop;
using Pelinor.Server;
using Pelinor.Server.Hosting;
using Pelinor.Server.Levels;
using Pelinor.Server.Players;
using ServerPlayer = Pelinor.Server.Players.Player;

namespace Pelinor.Tools.Play;

public sealed partial class Player
{
    /// <summary>Each tutorial's id, and the level that a player has won by the time it has been shown.</summary>
    private static readonly (int Id, int Level)[] Tutorials =
        [(-8, 4), (11, 11), (12, 12), (13, 13), (19, 19), (25, 25), (51, 51), (-5, 51), (-6, 51), (-7, 51), (-2, 61), (-3, 61), (-4, 61), (-1, 81)];

    private readonly bool _ownsServer;

    /// <summary>The stand-in server, on the player's clock. Its <see cref="GameServer.Steering"/> makes it misbehave.</summary>
    public GameServer Server { get; }

    public MemoryLink Link { get; }

    /// <summary>Used from the next launch on in place of <see cref="Link"/>, to play over a real socket.</summary>
    public IServerLink? OtherLink { get; set; }

    /// <summary>Reads or changes what the server keeps about the player who is logged in.</summary>
    public T OnServer<T>(Func<ServerPlayer, T> work) =>
        Server.Transact(() => work(FindOnServer() ?? throw new InvalidOperationException("The server does not know this player.")));

    /// <inheritdoc cref="OnServer{T}"/>
    public void OnServer(Action<ServerPlayer> work) => OnServer(player =>
    {
        work(player);
        return true;
    });

    /// <summary>
    /// Makes this a player who has won every level before this one and seen their tutorials. Call it before a launch, whose reload
    /// brings the levels and balances to the game. A new player is in group "A" of every test; one who is past
    /// the review prompt has just closed it.
    /// </summary>
    public Player AdvanceTo(int level)
    {
        Host.Boot(Composition.GameAssemblies);
        var data = DataManager.Instance;
        Routines.Run(data.C_LoadPlayerCredentials());
        if (!data.IsPlayerRegistered)
        {
            Server.Transact(() =>
            {
                var created = Server.Feature<AccountsFeature>().Create(Device.Id, Device.OperatingSystem);
                created.Settings.Language = Host.Setup.Culture.Name == "" ? "en" : Host.Setup.Culture.TwoLetterISOLanguageName;
                data.SavePlayerCredentials(created.Id.ToString(CultureInfo.InvariantCulture), created.Account.IssueToken());
            });
            data.SavePlayerInfo();
        }

        OnServer(player => Server.Feature<LevelsFeature>().Advance(player, level));
        foreach (var tutorial in Tutorials.Where(tutorial => tutorial.Level < level))
            Prefs.SetInt($"Tutorial_Level_{tutorial.Id}_completed", 1);
        if (level > AskForReviewManager.LastQuietLevel + 1 && AskForReviewManager.Instance.CanShowAskForReview)
            AskForReviewManager.Instance.CloseAskForReviewAction();
        Prefs.Save();

        // Chapters left behind count as downloaded, and are fetched only if they are visited again.
        var downloads = AddressablesSO.Instance;
        foreach (var chapter in downloads.addressablesData.chaptersDataList.Take(PlayerProgressSO.Instance.GetChapterOfLevel(level) - 1))
            chapter.isDownloaded = true;
        downloads.SaveData();
        return this;
    }

    /// <summary>Drops the link and connects again, which replays the queue and reloads the player from the server.</summary>
    public void Reconnect()
    {
        APIManager.CloseConnection();
        Run(0.1f);
        WaitFor(APIManager.InitializeAsync(null, WebSocketManager.MESSAGE_RESPONSE_TOLERANCE_TIME));
        if (!APIManager.playerUpdated)
            throw Stuck("The game could not reconnect.");
        Run(0.5f);
    }

    /// <summary>
    /// Lets rewards land, then reconnects, and fails if a balance or the level moved: game and server have counted differently.
    /// </summary>
    public void ExpectServerAgrees(float settleSeconds = 2)
    {
        Run(settleSeconds);
        var game = Balances();
        Reconnect();
        if (Balances() != game)
            throw Stuck($"The server disagrees.\nGame:   {game}\nServer: {Balances()}");

        static string Balances() =>
            $"level {PlayerProgressSO.Instance.LastAvailableLevel} {Json.Write(PlayerInventorySO.Instance.Inventory)}";
    }

    private ServerPlayer? FindOnServer() =>
        int.TryParse(DataManager.Instance.UserId, CultureInfo.InvariantCulture, out var id) ? Server.FindPlayer(id) : null;

    /// <summary>In memory for a temporary phone; on a data folder, the one that <c>./run</c> would start there.</summary>
    private GameServer NewServer(string? dataFolder)
    {
        var folder = dataFolder == null ? null : new ServerFolder(dataFolder);
        return new GameServer(new ServerOptions
        {
            SigningKey = folder?.LoadSigningKey() ?? "simulated-player-has-key",
            DatabasePath = folder?.DatabasePath,
            Time = Host.Clock,
        });
    }
}
