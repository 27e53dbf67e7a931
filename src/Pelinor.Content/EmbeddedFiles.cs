/*
 * Finds the assembly's embedded resources by path, in an index that is built once and that both
 * Under and Read consult.
 */
namespace Pelinor.Content;

/// <summary>The hand-made files compiled into this assembly, by their path with forward slashes.</summary>
internal static class EmbeddedFiles
{
    /// <summary>
    /// The key is the path with forward slashes, the value the untouched name that opens the
    /// stream. Names that differ only in their slashes would throw here.
    /// </summary>
    private static readonly Dictionary<string, string> ResourceNames =
        typeof(EmbeddedFiles).Assembly.GetManifestResourceNames().ToDictionary(name => name.Replace('\\', '/'));

    public static IEnumerable<string> Under(string folder) =>
        ResourceNames.Keys.Where(path => path.StartsWith(folder, StringComparison.Ordinal)).Order(StringComparer.Ordinal);

    public static byte[]? Read(string path)
    {
        if (!ResourceNames.TryGetValue(path, out var name))
            return null;
        using var stream = typeof(EmbeddedFiles).Assembly.GetManifestResourceStream(name)!;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
