namespace Pelinor.Server.Protocol;

/// <summary>A feature's handler for a request name.</summary>
internal sealed record Route(Action<Request> Handle, Func<Request, bool>? When, RouteKind Kind);

internal enum RouteKind
{
    Anonymous,
    Fresh,
    Remembered,
}
