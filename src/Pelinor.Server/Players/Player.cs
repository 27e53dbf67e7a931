using System.Text.Json.Nodes;
using Pelinor.Server.Economy;
using Pelinor.Server.Levels;
using Pelinor.Server.Settings;

namespace Pelinor.Server.Players;

/// <summary>The way to everything that the server keeps about one player. Use it inside a transaction.</summary>
public sealed class Player(GameServer server, int id)
{
    public int Id => id;

    /// <summary>Never made new in place of one that was set aside as unreadable: that would lock the player out of their own.</summary>
    public Account Account => server.OwnAccount(id) ?? Document<Account>();

    public Wallet Wallet => new(server, this);

    public PlayerSettings Settings => Document<PlayerSettings>();

    public LevelProgress Progress => Document<LevelProgress>();

    /// <summary>This player's document of a class, made new on first use and saved with the transaction.</summary>
    public T Document<T>() where T : class, new() => server.Documents.Get<T>(id);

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
