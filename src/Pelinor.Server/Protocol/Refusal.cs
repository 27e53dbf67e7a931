using System.Diagnostics.CodeAnalysis;

namespace Pelinor.Server.Protocol;

/// <summary>Thrown to answer a request with an error and undo all that it did.</summary>
public sealed class Refusal(string error) : Exception(error)
{
    public string Error => Message;

    /// <summary>A missing, out-of-range or forbidden value. The game reloads after an error that it has no name for.</summary>
    public static Refusal BadRequest() => new("bad_request");

    /// <summary>The game wipes its data on this one.</summary>
    public static Refusal AuthenticationFailure() => new("authentication_failure");

    /// <summary>Refuses the request as bad unless the condition holds.</summary>
    public static void Unless([DoesNotReturnIf(false)] bool condition)
    {
        if (!condition)
            throw BadRequest();
    }
}
