using System.Text.Json.Nodes;
using Pelinor.Server.Storage;

namespace Pelinor.Server.Protocol;

/// <summary>Takes a request's text to its handler and the answer back, remembering the answers of queued requests.</summary>
internal sealed class Dispatcher
{
    private readonly GameServer _server;

    public Dispatcher(GameServer server)
    {
        _server = server;
        server.Database.Execute("""
            CREATE TABLE IF NOT EXISTS answers (
                player INTEGER, signature TEXT, answer TEXT NOT NULL, PRIMARY KEY (player, signature)) WITHOUT ROWID
            """);
    }

    public void Dispatch(Session session, string text)
    {
        if (_server.Steering.Silent)
            return;

        if (!Envelope.TryOpen(text, _server.Options.SigningKey, out var envelope))
        {
            // Only an error makes the game drop a request that was stored under an earlier key; it would block every replay.
            if (session.Login != null && Envelope.UncheckedId(text) is { } id)
                session.Send(Error(id, "bad_signature"));
            else
                session.Close("Malformed or wrongly signed request.");
            return;
        }

        // No error here: the game would drop a request that it can still deliver.
        if (session.Login == null && !_server.Registry.Has(envelope.Name, RouteKind.Anonymous))
        {
            session.Close("Log in first.");
            return;
        }

        _server.Steering.Witness(envelope.Name);
        var request = new Request(_server, session, envelope);
        if (_server.Guard(() => Serve(request, envelope)) is not { } fault)
            return;

        // A request that the disk would not keep has not been refused: as after a lost link, the game keeps it and sends it again
        // at its next connection. Any other queued request that faults would come back with every login.
        if (StorageFault.Of(fault) != null)
            session.Close("The server can't store anything now.");
        else if (_server.Registry.Has(envelope.Name, RouteKind.Remembered))
            Reply(request, Error(envelope.Id, "server_error"));
        else
            session.Close("Server error.");
    }

    private void Serve(Request request, Envelope envelope)
    {
        try
        {
            _server.Transact(() =>
            {
                // First in line, so that the answer goes out before the pushes that it causes.
                var answer = "";
                _server.AfterCommit(() => Reply(request, answer));
                answer = Answer(request, envelope.Signature);
            });
        }
        catch (Refusal refusal)
        {
            Reply(request, Error(envelope.Id, refusal.Error));
        }
    }

    private string Answer(Request request, string signature)
    {
        var route = _server.Registry.FindRoute(request) ?? throw new Refusal("unknown_request");
        if (route.Kind != RouteKind.Anonymous && request.Session.Login is { } login && !request.Player.Account.Accepts(login.Token))
            throw Refusal.AuthenticationFailure();
        if (route.Kind != RouteKind.Remembered)
            return Run(route, request);

        var player = request.Player.Id;
        var seen = _server.Database.Scalar<string>("SELECT answer FROM answers WHERE player = ?1 AND signature = ?2", player, signature);
        if (seen != null)
            return seen;

        var answer = Run(route, request);
        _server.Database.Execute("INSERT INTO answers VALUES (?1, ?2, ?3)", player, signature, answer);
        return answer;
    }

    private string Run(Route route, Request request)
    {
        route.Handle(request);
        _server.Publish(new RequestHandled(request));
        return request.Answer.ToJsonString();
    }

    private void Reply(Request request, string answer)
    {
        if (!_server.Steering.TakeDrop(request.Name))
            request.Session.Send(answer);
    }

    private static string Error(int id, string error) =>
        new JsonObject { ["response"] = "error", ["request_id"] = id, ["error"] = error }.ToJsonString();
}
