using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Pelinor.Server.Storage;

/// <summary>The server's SQLite connection. Values go into a statement as ?1, ?2 and so on.</summary>
public sealed class Database : IDisposable
{
    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;
    private const long LeastRoom = 1 << 20;

    private readonly SqliteConnection _connection;
    private SqliteTransaction? _transaction;

    internal Database(string? path)
    {
        var settings = new SqliteConnectionStringBuilder { DataSource = path ?? ":memory:", Pooling = false };
        _connection = new SqliteConnection(settings.ToString());
        try
        {
            _connection.Open();
            if (Scalar<string>("PRAGMA quick_check") != "ok")
                throw new InvalidDataException("The integrity check failed.");

            // The game forgets a request once it is answered, so the effect has to be on the disk by then.
            Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL");
        }
        catch (SqliteException cause) when (cause.SqliteErrorCode is SqliteIoError or SqliteFull)
        {
            // The disk failed, not the file: a full disk, above all, must not get a sound database set aside.
            _connection.Dispose();
            throw new IOException(HasNoRoom(path)
                ? $"There is no room on the disk for the server's database {path}."
                : $"The server's database {path} can't be read or written: {cause.Message}", cause);
        }
        catch (Exception cause) when (cause is SqliteException or InvalidDataException)
        {
            _connection.Dispose();
            throw new DamagedDatabaseException(path, cause);
        }
    }

    private static bool HasNoRoom(string? path)
    {
        try
        {
            return path != null && new DriveInfo(Path.GetFullPath(path)).AvailableFreeSpace < LeastRoom;
        }
        catch (Exception error) when (error is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Runs a statement and returns how many rows it changed.</summary>
    public int Execute(string sql, params ReadOnlySpan<object?> values)
    {
        using var command = Command(sql, values);
        return command.ExecuteNonQuery();
    }

    /// <summary>The first column of the first row, or the default when there is none or it is null.</summary>
    public T? Scalar<T>(string sql, params ReadOnlySpan<object?> values)
    {
        using var command = Command(sql, values);
        var value = command.ExecuteScalar();
        return value is null or DBNull ? default : (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture);
    }

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params ReadOnlySpan<object?> values)
    {
        using var command = Command(sql, values);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    public void Dispose() => _connection.Dispose();

    internal T InTransaction<T>(Func<T> work)
    {
        using var transaction = _connection.BeginTransaction();
        _transaction = transaction;
        try
        {
            var result = work();
            transaction.Commit();
            return result;
        }
        finally
        {
            _transaction = null;
        }
    }

    private SqliteCommand Command(string sql, ReadOnlySpan<object?> values)
    {
        var command = new SqliteCommand(sql, _connection, _transaction);
        for (var i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"?{i + 1}", values[i] ?? DBNull.Value);
        return command;
    }
}
