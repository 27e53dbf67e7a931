using System.Text.Json.Nodes;
using Pelinor.Server.Economy;
using Pelinor.Server.Levels;
using Pelinor.Server.Settings;
using Pelinor.Server.Storage;

namespace Pelinor.Server.Players;

/// <summary>The way to everything that the server keeps about one player. Use it inside a transaction.</summary>
public sealed class Player(GameServer server, int id)
{
    public int Id => id;

    /// <summary>Never made new in place of one that was set aside as unreadable: that would lock the player out of their own.</summary>
    public Account Account => Document<Account>();

    public Wallet Wallet => new(server, this);

    public PlayerSettings Settings => Document<PlayerSettings>();

    public LevelProgress Progress => Document<LevelProgress>();

    /// <summary>
    /// This player's document of a class, made new on first use and saved with the transaction. One that was set aside as unreadable
    /// is never made new in its place: the next reload would hand the game defaults over what the player had.
    /// </summary>
    /// <exception cref="UnreadableDocumentException">The document was set aside and nothing has replaced it.</exception>
    public T Document<T>() where T : class, new() => server.Documents.Readable<T>(id) ?? server.Documents.Put(id, new T());

    /// <summary>
    /// What <paramref name="read"/> finds of this player, or <paramref name="otherwise"/> when a document that it needs was set aside.
    /// For a player other than the asker: one player's damage fails neither a list of many nor someone else's request.
    /// </summary>
    public T IfReadable<T>(Func<Player, T> read, T otherwise)
    {
        try
        {
            return read(this);
        }
        catch (UnreadableDocumentException)
        {
            return otherwise;
        }
    }

    /// <summary>Sends a message to the player's open connections, if the transaction succeeds and after its answer.</summary>
    public void Push(string name, JsonObject payload)
    {
        var message = payload.DeepClone();
        message["response"] = name;
        var text = message.ToJsonString();
        server.AfterCommit(() =>
        {
            foreach (var session in server.Sessions.Where(session => session.Login?.PlayerId == id))
                session.Send(text);
        });
    }
}
