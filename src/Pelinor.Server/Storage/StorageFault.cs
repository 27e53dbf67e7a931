using Microsoft.Data.Sqlite;

namespace Pelinor.Server.Storage;

/// <summary>How the disk under the database refused a write.</summary>
public enum StorageTrouble
{
    Full,
    ReadOnly,
    Failing,
}

/// <summary>Tells a fault of the disk under the database from a fault of the server's own.</summary>
public static class StorageFault
{
    private const int PrimaryCode = 0xFF;
    private const int SqlitePermission = 3;
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;
    private const int SqliteCantOpen = 14;

    /// <summary>The trouble of the storage that made the work fail, or null when the storage took no part in it.</summary>
    public static StorageTrouble? Of(Exception fault)
    {
        for (Exception? cause = fault; cause != null; cause = cause.InnerException)
        {
            if (cause is not SqliteException sqlite)
                continue;
            switch (sqlite.SqliteErrorCode & PrimaryCode)
            {
                case SqliteFull:
                    return StorageTrouble.Full;
                case SqliteReadOnly or SqlitePermission:
                    return StorageTrouble.ReadOnly;
                case SqliteIoError or SqliteCantOpen:
                    return StorageTrouble.Failing;
            }
        }
        return null;
    }
}
