using Pelinor.Server.Storage;

namespace Pelinor.Server.Hosting;

/// <summary>
/// Tells the person who runs a server of its faults. A disk that refuses writes is no fault of the server's: each way in which it
/// refuses is said once, in a line; any other fault each time, as <see cref="FaultText"/> puts it.
/// </summary>
public sealed class FaultReport(string databasePath, Action<string> say)
{
    private readonly HashSet<StorageTrouble> _told = [];

    public void Tell(Exception fault)
    {
        if (StorageFault.Of(fault) is not { } trouble)
        {
            say(FaultText.Of(fault));
            return;
        }

        lock (_told)
        {
            if (!_told.Add(trouble))
                return;
        }
        say(trouble switch
        {
            StorageTrouble.Full =>
                $"There is no room on the disk for the server's database {databasePath}; it keeps nothing new until there is.",
            StorageTrouble.ReadOnly => $"The server's database {databasePath} can't be written to; it keeps nothing new until it can be.",
            _ => $"The disk of the server's database {databasePath} fails to read or write; it keeps nothing new until it works again.",
        });
    }
}
