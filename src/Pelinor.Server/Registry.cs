/*
 * Keeps what the features declare in plain lists and answers lookups by scanning them in order of
 * declaration. Where several conditional routes or file prefixes fit, the first declared that
 * accepts wins. Listeners run one after another inside Publish, and an exception from one stops
 * those behind it. Chores are only handed out here; the caller runs them.
 */
using Pelinor.Server.Protocol;

namespace Pelinor.Server;

/// <summary>What the features have declared: routes, listeners, chores and static files.</summary>
internal sealed class Registry
{
    private readonly List<(string Name, Route Route)> _routes = [];
    private readonly List<Delegate> _listeners = [];
    private readonly List<Chore> _chores = [];
    private readonly List<(string Prefix, Func<string, byte[]?> Read)> _files = [];

    public void Add(string name, Route route)
    {
        // Only routes without a condition clash. Conditional ones may share a name, since
        // FindRoute tries them before the plain one.
        if (route.When == null && _routes.Exists(entry => entry.Name == name && entry.Route.When == null))
            throw new InvalidOperationException($"Two features handle \"{name}\".");
        _routes.Add((name, route));
    }

    /// <summary>A route with a condition comes before the one without.</summary>
    public Route? FindRoute(Request request) => _routes
        .Where(entry => entry.Name == request.Name)
        .Select(entry => entry.Route)
        .OrderBy(route => route.When == null)
        .FirstOrDefault(route => route.When?.Invoke(request) ?? true);

    public bool Has(string name, RouteKind kind) => _routes.Exists(entry => entry.Name == name && entry.Route.Kind == kind);

    public void Listen<T>(Action<T> listener) => _listeners.Add(listener);

    public void Publish<T>(T news)
    {
        // Action is contravariant, so a listener for a base class hears of derived news too.
        foreach (var listener in _listeners.OfType<Action<T>>())
            listener(news);
    }

    public void Schedule(TimeSpan interval, Action work) => _chores.Add(new Chore(interval, work));

    public IEnumerable<Action> TakeDueChores(DateTimeOffset now)
    {
        foreach (var chore in _chores.Where(chore => chore.Due <= now))
        {
            // Due moves before the work is handed out, and counts from now: a one-minute chore
            // asked for after five minutes runs once, not five times.
            chore.Due = now + chore.Interval;
            yield return chore.Work;
        }
    }

    public void AddFiles(string prefix, Func<string, byte[]?> read) => _files.Add((prefix, read));

    public byte[]? FindFile(string path) => _files
        .Where(files => path.StartsWith(files.Prefix, StringComparison.Ordinal))
        .Select(files => files.Read(path[files.Prefix.Length..]))
        .FirstOrDefault(bytes => bytes != null);

    private sealed record Chore(TimeSpan Interval, Action Work)
    {
        /// <summary>
        /// Starts at the earliest possible time, so a new chore is due at the first asking.
        /// </summary>
        public DateTimeOffset Due { get; set; }
    }
}
