namespace Pelinor.Engine;

/// <summary>The loaded scenes. A scene is a named builder that fills a root node; it comes to life whole once the builder returns.</summary>
public static class Scenes
{
    private static readonly Dictionary<string, Action<Node>> Builders = [];
    private static readonly List<Node> Loaded = [];
    private static readonly List<SceneLoad> Pending = [];
    private static Node? _persistent;
    private static Node? _active;
    private static float _loadedAt;

    /// <summary>Raised with the name of a scene that has come to life, and whether it was loaded on top of the others.</summary>
    public static event Action<string, bool>? SceneLoaded;

    /// <summary>The root of whatever outlives scenes.</summary>
    public static Node Persistent
    {
        get
        {
            if (_persistent == null)
                (_persistent = new Node("Persistent")).BecomeSceneRoot();
            return _persistent;
        }
    }

    /// <summary>The root of the scene that loose objects belong in.</summary>
    public static Node Active => _active is { IsDestroyed: false } ? _active : Loaded.FirstOrDefault() ?? Persistent;

    /// <summary>The roots of the loaded scenes, then the persistent root.</summary>
    public static IEnumerable<Node> Roots => Loaded.Append(Persistent);

    /// <summary>Seconds since a scene last replaced all others.</summary>
    public static float TimeSinceLoad => Time.Elapsed - _loadedAt;

    internal static List<Node> LoadedRoots => Loaded;

    public static void Register(string name, Action<Node> build) => Builders[name] = build;

    public static bool IsLoaded(string name) => Root(name) != null;

    public static Node? Root(string name) => Loaded.Find(root => root.Name == name);

    public static void SetActive(string name) => _active = Root(name) ?? _active;

    /// <summary>Loads a scene at the start of the next frame, in place of all others or on top of them.</summary>
    public static SceneLoad Load(string name, bool additive = false)
    {
        var build = Builders.GetValueOrDefault(name) ?? throw new ArgumentException($"There is no scene named {name}.", nameof(name));
        if (!additive)
            Pending.RemoveAll(load => load.Abandon());
        return Enqueue(() => Build(name, build, additive));
    }

    /// <summary>Destroys a scene at the start of the next frame.</summary>
    public static SceneLoad Unload(string name) => Root(name) is var root && root == null ? Enqueue(() => { }) : Enqueue(() => Destroy(root));

    /// <summary>The first component of a type in any scene, active or not.</summary>
    public static T? Find<T>() where T : class => Roots.SelectMany(root => root.GetBelow<T>()).FirstOrDefault();

    internal static void Step()
    {
        // Loads asked for by a scene that is being built wait for the next frame.
        for (var due = Pending.Count; due > 0 && Pending.Count > 0 && Pending[0].Prepare(); due--)
        {
            var load = Pending[0];
            Pending.RemoveAt(0);
            Log.Guard(load.Finish);
        }
    }

    internal static void DestroyAll()
    {
        DestroyLoaded();
        Persistent.Destroy();
    }

    private static SceneLoad Enqueue(Action work)
    {
        Pending.Add(new SceneLoad(work));
        return Pending[^1];
    }

    private static void Build(string name, Action<Node> build, bool additive)
    {
        if (!additive)
        {
            DestroyLoaded();
            _loadedAt = Time.Elapsed;
            GameLoop.ResetView();
        }

        var root = new Node(name);
        build(root);
        Loaded.Add(root);
        root.BecomeSceneRoot();
        SceneLoaded?.Invoke(name, additive);
    }

    private static void DestroyLoaded()
    {
        while (Loaded.Count > 0)
            Destroy(Loaded[^1]);
    }

    private static void Destroy(Node root)
    {
        Loaded.Remove(root);
        root.Destroy();
    }
}
