using Pelinor.Content;
using Pelinor.Server.Protocol;
using Pelinor.Server.Storage;

namespace Pelinor.Server;

/// <summary>
/// One area of the server, found by reflection. Its handlers, listeners and chores each run in a transaction, which a
/// <see cref="Refusal"/> undoes; so it keeps its state in documents or tables, never in fields.
/// </summary>
public abstract class Feature
{
    private GameServer? _server;

    protected GameServer Server => _server ?? throw new InvalidOperationException("The feature has not joined a server.");

    protected DocumentStore Documents => Server.Documents;

    protected Database Database => Server.Database;

    protected DateTimeOffset Now => Server.Now;

    protected SeededRandom Random => Server.Random;

    internal void Join(GameServer server)
    {
        _server = server;
        Register();
    }

    /// <summary>
    /// Declares what the feature handles and creates its tables. Work that needs other features waits for
    /// <see cref="ServerStarted"/>.
    /// </summary>
    protected abstract void Register();

    /// <summary>
    /// Answers a request afresh each time. Features that share a name tell their requests apart by <paramref name="when"/>.
    /// </summary>
    protected void Handle(string name, Action<Request> handler, Func<Request, bool>? when = null) =>
        Server.Registry.Add(name, new Route(handler, when, RouteKind.Fresh));

    /// <summary>Answers a request that the game queues: a replay gets the first answer again and has no second effect.</summary>
    protected void HandleOnce(string name, Action<Request> handler, Func<Request, bool>? when = null) =>
        Server.Registry.Add(name, new Route(handler, when, RouteKind.Remembered));

    /// <summary>Answers a request that needs no login.</summary>
    protected void HandleAnonymous(string name, Action<Request> handler) =>
        Server.Registry.Add(name, new Route(handler, null, RouteKind.Anonymous));

    /// <summary>Runs after another feature has handled a request, to count it or to add to its answer. Not for a replay.</summary>
    protected void After(string name, Action<Request> listener) => On<RequestHandled>(news =>
    {
        if (news.Request.Name == name)
            listener(news.Request);
    });

    /// <summary>Listens for news, which is any record given to <see cref="GameServer.Publish{T}"/>.</summary>
    protected void On<T>(Action<T> listener) where T : notnull => Server.Registry.Listen(listener);

    /// <summary>Runs a chore at the first tick and then at most once per interval; missed turns are not made up.</summary>
    protected void Every(TimeSpan interval, Action chore) => Server.Registry.Schedule(interval, chore);

    /// <summary>
    /// Serves the static files under a prefix; the reader gets the rest of the path. It runs on any thread and outside
    /// transactions, so that a slow picture holds up no answer: it must not touch the server's state.
    /// </summary>
    protected void ServeFiles(string prefix, Func<string, byte[]?> read) => Server.Registry.AddFiles(prefix, read);
}
