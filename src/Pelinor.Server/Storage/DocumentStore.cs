using System.Globalization;
using System.Text.Json;

namespace Pelinor.Server.Storage;

/// <summary>
/// Plain objects kept as JSON under their class's name and a key. Change one that you were handed and it is saved with the
/// transaction; do not keep it beyond that.
/// </summary>
public sealed class DocumentStore
{
    private readonly Database _database;
    private readonly Dictionary<(Type Type, string Key), Loaded> _loaded = [];

    internal DocumentStore(Database database)
    {
        _database = database;
        database.Execute("""
            CREATE TABLE IF NOT EXISTS documents (kind TEXT, key TEXT, body TEXT NOT NULL, PRIMARY KEY (kind, key)) WITHOUT ROWID
            """);
    }

    /// <summary>
    /// The document under a key (a text or a number), made new if there is none. Without a key, the only one of its class.
    /// </summary>
    public T Get<T>(object? key = null) where T : class, new() => Find<T>(key) ?? Put(key, new T());

    public T? Find<T>(object? key) where T : class
    {
        var name = KeyText(key);
        if (_loaded.TryGetValue((typeof(T), name), out var loaded))
            return (T)loaded.Document;

        var body = _database.Scalar<string>("SELECT body FROM documents WHERE kind = ?1 AND key = ?2", typeof(T).Name, name);
        return body == null ? null : Load<T>(name, body);
    }

    public T Put<T>(object? key, T document) where T : class
    {
        _loaded[(typeof(T), KeyText(key))] = new Loaded(document, null);
        return document;
    }

    /// <summary>Every document of a class, in the order of the keys as texts.</summary>
    public List<T> All<T>() where T : class
    {
        SaveChanges();
        return _database.Query("SELECT key, body FROM documents WHERE kind = ?1 ORDER BY key",
            row => _loaded.TryGetValue((typeof(T), row.GetString(0)), out var loaded)
                ? (T)loaded.Document
                : Load<T>(row.GetString(0), row.GetString(1)),
            typeof(T).Name);
    }

    /// <summary>Indexes the documents of a class by one of its properties, for <see cref="KeysWhere{T}"/>. An older file gains it here.
    /// </summary>
    public void Index<T>(string property) where T : class => _database.Execute($"""
        CREATE INDEX IF NOT EXISTS documents_{typeof(T).Name}_{Checked<T>(property)} ON documents ({Field<T>(property)}) WHERE {Kind<T>()}
        """);

    /// <summary>The keys of the documents of a class whose property has a value, through the class's <see cref="Index{T}"/> on it.</summary>
    public List<string> KeysWhere<T>(string property, object value) where T : class
    {
        SaveChanges();
        return _database.Query(KeysWhereSql<T>(property), row => row.GetString(0), value);
    }

    /// <summary>The statement of <see cref="KeysWhere{T}"/>: its terms are those of the index, so that the index serves it.</summary>
    internal static string KeysWhereSql<T>(string property) =>
        $"SELECT key FROM documents WHERE {Kind<T>()} AND {Field<T>(property)} = ?1";

    public void Remove<T>(object? key)
    {
        _loaded.Remove((typeof(T), KeyText(key)));
        _database.Execute("DELETE FROM documents WHERE kind = ?1 AND key = ?2", typeof(T).Name, KeyText(key));
    }

    internal void SaveChanges()
    {
        foreach (var ((type, key), loaded) in _loaded)
        {
            var body = JsonSerializer.Serialize(loaded.Document, type);
            if (body != loaded.StoredBody)
                _database.Execute("INSERT OR REPLACE INTO documents VALUES (?1, ?2, ?3)", type.Name, key, body);
            loaded.StoredBody = body;
        }
    }

    internal void Forget() => _loaded.Clear();

    private T Load<T>(string key, string body) where T : class
    {
        var document = JsonSerializer.Deserialize<T>(body) ?? throw new InvalidDataException($"{typeof(T).Name} {key} is null.");
        _loaded[(typeof(T), key)] = new Loaded(document, body);
        return document;
    }

    // A partial index serves only a query with the same literal term, so the kind is written out rather than bound.
    private static string Kind<T>() => $"kind = '{typeof(T).Name}'";

    private static string Field<T>(string property) => $"json_extract(body, '$.{Checked<T>(property)}')";

    // Only the name of a property of the class goes into the statement.
    private static string Checked<T>(string property) => typeof(T).GetProperty(property) != null
        ? property
        : throw new ArgumentException($"{typeof(T).Name} has no {property}.", nameof(property));

    private static string KeyText(object? key) => Convert.ToString(key, CultureInfo.InvariantCulture) ?? "";

    private sealed class Loaded(object document, string? storedBody)
    {
        public object Document => document;

        public string? StoredBody { get; set; } = storedBody;
    }
}
