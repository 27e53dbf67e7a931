namespace Pelinor.Server.Protocol;

/// <summary>The far end of a <see cref="Session"/>. It is called under the server's lock, so it only queues and never calls back.</summary>
public interface IPeer
{
    void Send(string text);

    void Close(string reason);
}
