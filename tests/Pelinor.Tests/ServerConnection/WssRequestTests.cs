/*
 * Checks the signed text of one WssRequest, built while a launched Player has its clock fixed,
 * against a body written out by hand and signed with the link's own key.
 */
using Pelinor.Tests.Server;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.ServerConnection;

public sealed class WssRequestTests
{
    [Fact]
    public void The_text_is_compact_ordered_and_escaped_only_where_json_demands()
    {
        using var player = new Player().Launch();
        player.Host.Clock.UtcNow = new DateTimeOffset(2026, 1, 2, 15, 4, 5, TimeSpan.Zero);

        var request = new WssRequest(
            "club_chat", 7, new() { { "text", "Клуб 🀄 <&'+> \"a\"\\\n\u0001" }, { "none", (string?)null }, { "level", 12 } });

        // The number 12 and the id 7 turn into strings while null stays bare. The fields keep the
        // order they were added in, with the id and the clock's time last.
        const string Body = """{"request":"club_chat","text":"Клуб 🀄 <&'+> \"a\"\\\n\u0001","none":null,"""
            + """
            "level":"12","request_id":"7","request_time":"2026-01-02 15:04:05"}
            """;
        Assert.Equal(WireClient.SignText(Body, player.Link.SigningKey), request.RequestMessage);
    }
}
