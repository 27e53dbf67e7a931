/*
 * Checks a request's signature and splits its JSON into name, id, time and remaining parameters.
 * TryOpen compares the text's ending with one computed from the body and key, and parses the body
 * only once they match. UncheckedId shares the parser but skips the signature, so its result
 * proves nothing about the sender.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Pelinor.Server.Protocol;

/// <summary>A request's text, checked and taken apart.</summary>
internal sealed record Envelope(string Name, int Id, string? Time, string Signature, IReadOnlyDictionary<string, string?> Parameters)
{
    private const string SignatureOpening = ",\"request_signature\":\"";
    private const string SignatureClosing = "\"}";
    private const int SignatureLength = 40;

    /// <summary>False for a text that is too long, malformed or not signed with the key.</summary>
    public static bool TryOpen(string text, string key, [NotNullWhen(true)] out Envelope? envelope)
    {
        envelope = null;
        // The ending has a fixed length of 22 + 40 + 2 = 64 characters, so a text of 200 leaves a
        // body of 136.
        var bodyLength = text.Length - SignatureOpening.Length - SignatureLength - SignatureClosing.Length;
        if (bodyLength < 1 || text.Length > Session.MaxRequestSize)
            return false;

        // The cut takes the closing brace along with the signature, so it is put back: the hash
        // covers a complete JSON object.
        var body = text[..bodyLength] + "}";
        var signature = Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(body + key)));
        var expectedEnding = Encoding.UTF8.GetBytes(SignatureOpening + signature + SignatureClosing);
        if (!CryptographicOperations.FixedTimeEquals(expectedEnding, Encoding.UTF8.GetBytes(text[bodyLength..])))
            return false;

        // The time must be present but may be null or unreadable. Removing these three leaves only
        // the handler's own parameters.
        if (ReadMembers(body) is not { } members
            || !members.Remove("request", out var name) || name == null
            || !members.Remove("request_id", out var idText) || !int.TryParse(idText, CultureInfo.InvariantCulture, out var id)
            || !members.Remove("request_time", out var time))
            return false;

        envelope = new Envelope(name, id, time, signature, members);
        return true;
    }

    /// <summary>The id of a text that could not be opened, if it shows one.</summary>
    public static int? UncheckedId(string text) =>
        int.TryParse(ReadMembers(text)?.GetValueOrDefault("request_id"), CultureInfo.InvariantCulture, out var id) ? id : null;

    private static Dictionary<string, string?>? ReadMembers(string body)
    {
        try
        {
            // Values must be JSON strings or null; a bare number throws and so yields null.
            return JsonSerializer.Deserialize<Dictionary<string, string?>>(body);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
