using Pelinor.Server.Storage;

namespace Pelinor.Server.Hosting;

/// <summary>How a fault of the server's is told to the person who runs it.</summary>
public static class FaultText
{
    /// <summary>
    /// A document set aside was told in a line of its own when it was; the requests that then fail on it are a line each, not a stack.
    /// </summary>
    public static string Of(Exception fault) => fault is UnreadableDocumentException ? fault.Message : fault.ToString();
}
