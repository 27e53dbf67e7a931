/*
 * Builds the JSON text of a request and signs it. The constructor serialises the name, parameters,
 * id and time, hashes that text with the signing key appended, then adds the signature as the last
 * member and serialises again. The order of the members is therefore part of what is signed.
 */
using System.Globalization;
using System.Text;

namespace Pelinor.Connection;

/// <summary>One signed request. Its text is built once and is sent, stored and replayed unchanged.</summary>
public sealed class WssRequest
{
    public WssRequest(string request, int requestId, RequestParameters? parameters = null)
    {
        Request = request;
        RequestId = requestId;
        var members = new RequestParameters { { "request", request } };
        // Add throws on a key that is already there, so a parameter must not be called request,
        // request_id, request_time or request_signature.
        foreach (var (key, value) in parameters ?? [])
            members.Add(key, value);
        members.Add("request_id", requestId);
        members.Add("request_time", Clock.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        members.Add("request_signature", ToSha1.Sha1Sum(Serialise(members) + Services.Find<IServerLink>()?.SigningKey));
        RequestMessage = Serialise(members);
    }

    public string Request { get; }

    public int RequestId { get; }

    public string RequestMessage { get; }

    public RequestQueueRecord QueueRecord => new() { request = Request, request_id = RequestId, request_message = RequestMessage };

    // By hand, because the signature covers the exact text and the framework's writer escapes more than the server does.
    private static string Serialise(RequestParameters members) =>
        $"{{{string.Join(',', members.Select(member => $"{Quote(member.Key)}:{Quote(member.Value)}"))}}}";

    /// <summary>
    /// Numbers are strings by now, so level 12 goes out as "12"; only null is written bare.
    /// </summary>
    private static string Quote(string? text)
    {
        if (text == null)
            return "null";

        var quoted = new StringBuilder("\"");
        foreach (var rune in text.EnumerateRunes())
        {
            quoted.Append(rune.Value switch
            {
                '"' => "\\\"",
                '\\' => @"\\",
                '\b' => @"\b",
                '\f' => @"\f",
                '\n' => @"\n",
                '\r' => @"\r",
                '\t' => @"\t",
                < ' ' => $"\\u{rune.Value:x4}",
                _ => rune.ToString(),
            });
        }
        return quoted.Append('"').ToString();
    }
}
