namespace Pelinor.Server.Storage;

/// <summary>The server's database file can't be read. It has been left as it is.</summary>
public sealed class DamagedDatabaseException(string? path, Exception? cause = null)
    : IOException($"The server's database {path} is damaged.", cause);
