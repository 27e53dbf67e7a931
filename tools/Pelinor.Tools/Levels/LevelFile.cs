using System.Text.Json;

namespace Pelinor.Tools.Levels;

/// <summary>Reads what the tools need from a layout file, which may have been edited by hand.</summary>
internal static class LevelFile
{
    /// <exception cref="InvalidDataException">The file is not a layout.</exception>
    public static int CountTiles(byte[] json, string address)
    {
        try
        {
            var layers = JsonSerializer.Deserialize<Level>(json, JsonSerializerOptions.Web)?.Layers ?? [];
            return layers.Sum(layer => layer?.Stones?.Length ?? 0);
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{address} is not a layout: {error.Message}", error);
        }
    }

    private sealed record Level(Layer?[]? Layers);

    private sealed record Layer(JsonElement[]? Stones);
}
