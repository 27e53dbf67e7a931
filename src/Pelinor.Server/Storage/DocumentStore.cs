using System.Globalization;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Pelinor.Server.Storage;

/// <summary>
/// Plain objects kept as JSON under their class's name and a key. Change one that you were handed and it is saved with the
/// transaction; do not keep it beyond that. A stored one that can't be read is set aside whole, in the table set_aside, and reads as
/// none.
/// </summary>
public sealed class DocumentStore
{
    /// <summary>Where unreadable documents are kept, with their kind, key, body byte for byte, when and why.</summary>
    public const string SetAsideTable = "set_aside";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Database _database;
    private readonly TimeProvider _time;
    private readonly Action<string>? _log;
    private readonly Dictionary<(Type Type, string Key), Loaded> _loaded = [];
    private readonly List<SetAside> _setAside = [];

    internal DocumentStore(Database database, TimeProvider time, Action<string>? log)
    {
        _database = database;
        _time = time;
        _log = log;
        database.Execute("""
            CREATE TABLE IF NOT EXISTS documents (kind TEXT, key TEXT, body TEXT NOT NULL, PRIMARY KEY (kind, key)) WITHOUT ROWID
            """);
        // No type on the body, so that SQLite keeps its bytes as they came.
        database.Execute($"""
            CREATE TABLE IF NOT EXISTS {SetAsideTable} (
                number INTEGER PRIMARY KEY AUTOINCREMENT, kind TEXT NOT NULL, key TEXT NOT NULL, body, set_aside TEXT NOT NULL,
                why TEXT NOT NULL)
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

        var body = _database.Query("SELECT body FROM documents WHERE kind = ?1 AND key = ?2", row => Bytes(row, 0), typeof(T).Name, name);
        return body.Count == 0 ? null : Load<T>(name, body[0]);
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
        // Read whole before any is loaded, as loading may set one aside.
        var rows = _database.Query("SELECT key, body FROM documents WHERE kind = ?1 ORDER BY key",
            row => (Key: row.GetString(0), Body: Bytes(row, 1)), typeof(T).Name);
        return [.. rows.Select(row => _loaded.TryGetValue((typeof(T), row.Key), out var loaded)
            ? (T)loaded.Document
            : Load<T>(row.Key, row.Body)).OfType<T>()];
    }

    /// <summary>The keys under which documents of a class were set aside as unreadable, each once.</summary>
    public List<string> SetAsideKeys<T>() where T : class =>
        _database.Query($"SELECT DISTINCT key FROM {SetAsideTable} WHERE kind = ?1 ORDER BY key", row => row.GetString(0), typeof(T).Name);

    /// <summary>Whether the document under a key was set aside as unreadable and none has taken its place.</summary>
    public bool WasSetAside<T>(object? key) where T : class => Find<T>(key) == null && IsSetAside<T>(key);

    /// <summary>The document under a key, or null when there is none; never none in place of one that was set aside.</summary>
    /// <exception cref="UnreadableDocumentException">The document was set aside as unreadable and none has taken its place.</exception>
    public T? Readable<T>(object? key) where T : class =>
        Find<T>(key) ?? (IsSetAside<T>(key) ? throw new UnreadableDocumentException(typeof(T).Name, key ?? "") : null);

    private bool IsSetAside<T>(object? key) =>
        _database.Scalar<long>($"SELECT count(*) FROM {SetAsideTable} WHERE kind = ?1 AND key = ?2", typeof(T).Name, KeyText(key)) > 0;

    /// <summary>Indexes the documents of a class by one of its properties, for <see cref="KeysWhere{T}"/>. An older file gains it here.
    /// </summary>
    public void Index<T>(string property) where T : class
    {
        var name = $"documents_{typeof(T).Name}_{Checked<T>(property)}";
        // An index from before it stepped round unreadable bodies would refuse to let one go.
        if (_database.Scalar<string>("SELECT sql FROM sqlite_master WHERE type = 'index' AND name = ?1", name) is { } sql
            && !sql.Contains("json_valid", StringComparison.Ordinal))
            _database.Execute($"DROP INDEX {name}");
        _database.Execute($"CREATE INDEX IF NOT EXISTS {name} ON documents ({Field<T>(property)}) WHERE {Kind<T>()}");
    }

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

    /// <summary>
    /// Ends a transaction's work. What it set aside is told once it is kept; if the transaction was undone, it is set aside again on
    /// its own, so that an unreadable document does not come back.
    /// </summary>
    internal void Forget(bool committed)
    {
        _loaded.Clear();
        var setAside = _setAside.ToList();
        _setAside.Clear();
        if (setAside.Count == 0)
            return;

        if (!committed)
        {
            try
            {
                setAside = _database.InTransaction(() => setAside.ConvertAll(row => row with { Number = Move(row.Kind, row.Key, row.Why) }));
            }
            catch (SqliteException)
            {
                // Then they are where they were, whole, and are met again.
                return;
            }
        }
        foreach (var row in setAside.Where(row => row.Number > 0))
            _log?.Invoke($"The server's {row.Kind} {row.Key} can't be read ({row.Why}); it is kept whole in its database's table "
                + $"{SetAsideTable}, row {row.Number}, and the server goes on without it.");
    }

    private T? Load<T>(string key, byte[] stored) where T : class
    {
        string why;
        try
        {
            var body = StrictUtf8.GetString(stored);
            if (JsonSerializer.Deserialize<T>(body) is { } document)
            {
                _loaded[(typeof(T), key)] = new Loaded(document, body);
                return document;
            }
            why = "it is null";
        }
        catch (Exception error) when (error is JsonException or DecoderFallbackException)
        {
            why = error is DecoderFallbackException ? "it is not UTF-8 text" : error.Message.TrimEnd('.');
        }

        _setAside.Add(new SetAside(typeof(T).Name, key, why, Move(typeof(T).Name, key, why)));
        return null;
    }

    /// <summary>Moves a stored document into the set-aside table as it stands; the number of its row there, or 0 if it was gone.</summary>
    private long Move(string kind, string key, string why)
    {
        var number = _database.Scalar<long>($"""
            INSERT INTO {SetAsideTable} (kind, key, body, set_aside, why)
            SELECT kind, key, body, ?3, ?4 FROM documents WHERE kind = ?1 AND key = ?2 RETURNING number
            """, kind, key, _time.GetUtcNow().ToString("O", CultureInfo.InvariantCulture), why);
        _database.Execute("DELETE FROM documents WHERE kind = ?1 AND key = ?2", kind, key);
        return number;
    }

    // The bytes as stored: a text read as a string would have its broken characters replaced unseen.
    private static byte[] Bytes(SqliteDataReader row, int column) => row.GetFieldValue<byte[]>(column);

    // A partial index serves only a query with the same literal term, so the kind is written out rather than bound.
    private static string Kind<T>() => $"kind = '{typeof(T).Name}'";

    // A body that is not JSON has no value here, rather than failing the statement that meets it.
    private static string Field<T>(string property) =>
        $"CASE WHEN json_valid(body) THEN json_extract(body, '$.{Checked<T>(property)}') END";

    // Only the name of a property of the class goes into the statement.
    private static string Checked<T>(string property) => typeof(T).GetProperty(property) != null
        ? property
        : throw new ArgumentException($"{typeof(T).Name} has no {property}.", nameof(property));

    private static string KeyText(object? key) => Convert.ToString(key, CultureInfo.InvariantCulture) ?? "";

    private sealed record SetAside(string Kind, string Key, string Why, long Number);

    private sealed class Loaded(object document, string? storedBody)
    {
        public object Document => document;

        public string? StoredBody { get; set; } = storedBody;
    }
}
