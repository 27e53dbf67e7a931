using System.Globalization;

namespace Pelinor.Server.Storage;

/// <summary>A document that is needed was set aside as unreadable; a person can restore it from the set-aside table.</summary>
public sealed class UnreadableDocumentException(string kind, object key)
    : IOException($"The server's {kind} {Convert.ToString(key, CultureInfo.InvariantCulture)} can't be read; it is kept in the table "
        + $"{DocumentStore.SetAsideTable}.");
