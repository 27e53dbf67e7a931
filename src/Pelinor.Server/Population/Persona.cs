using System.Globalization;
using System.Text.Json.Nodes;

namespace Pelinor.Server.Population;

/// <summary>What a list row shows of a player, real or simulated.</summary>
public sealed record Persona(int Id, string Name, int Avatar, string Country, int CrownLevel, int Wisdom, bool IsOnline)
{
    /// <summary>The members that the rows of all lists share.</summary>
    public JsonObject ToRow() => new()
    {
        ["user_id"] = Id.ToString(CultureInfo.InvariantCulture),
        ["username"] = Name,
        ["avatar"] = Avatar,
        ["avatar_url"] = "",
        ["crown_level"] = CrownLevel,
    };
}
