namespace Pelinor.Server;

/// <summary>The ways in which a test makes the server misbehave. Nothing on the wire reaches them.</summary>
public sealed class Steering(GameServer server)
{
    private readonly List<string> _answersToDrop = [];

    /// <summary>Requests are ignored while connections stay open.</summary>
    public bool Silent { get; set; }

    /// <summary>The static server has no files.</summary>
    public bool FilesUnavailable { get; set; }

    public UpdateDemand Update { get; set; }

    /// <summary>Raised with the name of each well-signed request, before it is handled.</summary>
    public event Action<string>? RequestReceived;

    /// <summary>The next request of this name has its effect, but its answer is lost.</summary>
    public void DropNextAnswer(string request) => server.Exclusively(() => _answersToDrop.Add(request));

    /// <summary>Forgets the answers that were to be dropped and have not been yet.</summary>
    public void KeepAnswers() => server.Exclusively(_answersToDrop.Clear);

    /// <summary>No token of the player is good any more, as after a recovery on another device.</summary>
    public void RevokeTokens(int playerId) => server.Transact(() => server.FindPlayer(playerId)?.Account.RevokeTokens());

    public void CloseConnections() => server.CloseSessions("Going away.");

    /// <summary>Sends any text, sense or not, down every connection.</summary>
    public void SendToAll(string text) => server.Exclusively(() => server.Sessions.ForEach(session => session.Send(text)));

    internal void Witness(string request) => RequestReceived?.Invoke(request);

    internal bool TakeDrop(string request) => _answersToDrop.Remove(request);
}

/// <summary>What the server says of the game's version at login.</summary>
public enum UpdateDemand
{
    None,
    Optional,
    Forced,
}
