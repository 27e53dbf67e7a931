using Pelinor.Content;
using Pelinor.Server.Players;
using Pelinor.Server.Protocol;
using Pelinor.Server.Storage;

namespace Pelinor.Server;

/// <summary>The stand-in game server without its transport: texts in, texts out, one transaction at a time.</summary>
public sealed class GameServer : IDisposable
{
    private readonly Lock _gate = new();
    private readonly Dictionary<Type, Feature> _features;
    private readonly List<Action> _afterCommit = [];
    private bool _inTransaction;

    /// <exception cref="DamagedDatabaseException">The database file can't be used.</exception>
    public GameServer(ServerOptions options)
    {
        Options = options;
        Random = new SeededRandom(options.Seed);
        Database = new Database(options.DatabasePath);
        Documents = new DocumentStore(Database, options.Time, options.Log);
        Dispatcher = new Dispatcher(this);
        Steering = new Steering(this);
        _features = typeof(GameServer).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Feature)) && !type.IsAbstract)
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .ToDictionary(type => type, type => (Feature)Activator.CreateInstance(type)!);
        Transact(() =>
        {
            foreach (var feature in _features.Values)
                feature.Join(this);
            Publish(new ServerStarted());
        });
    }

    public ServerOptions Options { get; }

    public DateTimeOffset Now => Options.Time.GetUtcNow();

    public SeededRandom Random { get; }

    public Database Database { get; }

    public DocumentStore Documents { get; }

    public Steering Steering { get; }

    internal Registry Registry { get; } = new();

    internal Dispatcher Dispatcher { get; }

    internal List<Session> Sessions { get; } = [];

    public T Feature<T>() where T : Feature => (T)_features[typeof(T)];

    /// <summary>Opens the server's end of a connection, which is closed if it has not logged in within the time given.</summary>
    public Session Connect(IPeer peer, TimeSpan? loginWithin = null)
    {
        var session = new Session(this, peer) { MustLogInBy = Now + loginWithin };
        Exclusively(() => Sessions.Add(session));
        return session;
    }

    /// <summary>The static file at an unescaped path such as "images/crown.png", or null when there is none.</summary>
    public byte[]? GetFile(string path) => Steering.FilesUnavailable ? null : Registry.FindFile(path.TrimStart('/'));

    /// <summary>
    /// Closes the connections that were too slow to log in or to send a request whole, and runs the features' periodic work that is
    /// due. Cheap when none is.
    /// </summary>
    public void Tick() => Exclusively(() =>
    {
        foreach (var late in Sessions.Where(session => session.Login == null && session.MustLogInBy <= Now).ToList())
            late.Close("No login in time.");
        foreach (var stalled in Sessions.Where(session => session.MustArriveBy <= Now).ToList())
            stalled.Close("The request came too slowly.");
        foreach (var chore in Registry.TakeDueChores(Now))
            Guard(() => Transact(chore));
    });

    /// <summary>Runs work that is stored whole or not at all. Code outside a feature needs this to touch players and documents.</summary>
    public T Transact<T>(Func<T> work)
    {
        lock (_gate)
        {
            if (_inTransaction)
                return work();

            _inTransaction = true;
            var committed = false;
            try
            {
                var result = Database.InTransaction(() =>
                {
                    var value = work();
                    Documents.SaveChanges();
                    return value;
                });
                committed = true;
                _afterCommit.ForEach(action => action());
                return result;
            }
            finally
            {
                _afterCommit.Clear();
                Documents.Forget(committed);
                _inTransaction = false;
            }
        }
    }

    public void Transact(Action work) => Transact(() =>
    {
        work();
        return true;
    });

    /// <summary>Tells every feature that listens for <typeparamref name="T"/>, inside the running transaction.</summary>
    public void Publish<T>(T news) where T : notnull => Registry.Publish(news);

    /// <summary>Null when nobody has this id, or their account was set aside as unreadable.</summary>
    public Player? FindPlayer(int id) => Documents.Find<Account>(id) == null ? null : new Player(this, id);

    /// <summary>Everyone who has registered and whose account can be read, oldest first.</summary>
    public IReadOnlyList<Player> Players => [.. Feature<AccountsFeature>().Ids().Select(FindPlayer).OfType<Player>()];

    /// <summary>
    /// The account of a player who acts for themselves, or null when nobody has the id. One set aside as unreadable is a fault of the
    /// server's, never a stranger: the game wipes itself for a stranger.
    /// </summary>
    /// <exception cref="UnreadableDocumentException">The player's account was set aside.</exception>
    internal Account? OwnAccount(int id) => Documents.Readable<Account>(id);

    /// <summary>The players who are logged in now.</summary>
    public IReadOnlyList<Player> OnlinePlayers =>
        [.. Sessions.Select(session => session.Login?.PlayerId).OfType<int>().Distinct().Select(id => new Player(this, id))];

    public void Dispose() => Exclusively(() =>
    {
        CloseSessions("The server is stopping.");
        Database.Dispose();
    });

    internal void CloseSessions(string reason) => Exclusively(() => Sessions.ToList().ForEach(session => session.Close(reason)));

    internal void AfterCommit(Action action) => _afterCommit.Add(action);

    internal void Exclusively(Action action)
    {
        lock (_gate)
            action();
    }

    /// <summary>Keeps one feature's fault from taking the server down. The fault, once told, when the work threw; else null.</summary>
    internal Exception? Guard(Action work)
    {
        try
        {
            work();
            return null;
        }
        catch (Exception fault) when (Options.OnFault is { } report)
        {
            report(fault);
            return fault;
        }
    }
}
