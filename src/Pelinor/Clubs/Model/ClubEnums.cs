namespace Pelinor.Data;

/// <summary>How a club admits players. Exchanged by name, stored as the integer.</summary>
public enum E_ClubJoinType
{
    anyone,
    by_request,
}

/// <summary>The player's place in a club.</summary>
public enum E_ClubPlayerRoleType
{
    none,
    leader,
    member,
}

/// <summary>Reads the club enumerations as the server writes them: a member name, or its number.</summary>
public static class ClubNames
{
    public static T Parse<T>(string? text) where T : struct, Enum
    {
        if (EnumNames.TryParse<T>(text, out var named))
            return named;
        return int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number)
            && Enum.IsDefined(typeof(T), number)
            ? (T)Enum.ToObject(typeof(T), number)
            : default;
    }
}
