namespace Pelinor.Engine;

/// <summary>Reads enumeration members by their exact name. The framework's parser would also take numbers, lists and blanks.</summary>
public static class EnumNames
{
    public static bool TryParse<T>(string? name, out T value) where T : struct, Enum
    {
        value = default;
        return name != null && Enum.IsDefined(typeof(T), name) && Enum.TryParse(name, out value);
    }

    public static T Parse<T>(string? name, T otherwise = default) where T : struct, Enum => TryParse<T>(name, out var value) ? value : otherwise;
}
