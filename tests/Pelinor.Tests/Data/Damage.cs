using System.Text;
using System.Text.RegularExpressions;

namespace Pelinor.Tests.Data;

/// <summary>The ways in which a disk, a copy or a person damages a file: in place, past the game's file layer.</summary>
public static partial class Damage
{
    public static readonly string[] Kinds = ["empty", "half", "garbage", "wrong types", "too large"];

    /// <summary>Damages one file of a folder in one of the <see cref="Kinds"/>, leaving its last good copy alone.</summary>
    public static void Apply(DataFolder folder, string path, string kind)
    {
        Disk.Settle();
        if (kind == "too large")
        {
            Grow(folder, path, DataFolder.MaxReadSize + 1);
            return;
        }
        var bytes = File.ReadAllBytes(folder.Resolve(path));
        File.WriteAllBytes(folder.Resolve(path), kind switch
        {
            "empty" => [],
            "half" => bytes[..(bytes.Length / 2)],
            "garbage" => [0xff, 0, 0x7b, 0x91, 0x22, 0x5b],
            "wrong types" => WrongTypes(bytes),
            _ => throw new ArgumentException(kind, nameof(kind)),
        });
    }

    /// <summary>Makes a file this long: its content, then a hole that takes neither room on the disk nor memory until it is read.</summary>
    public static void Grow(DataFolder folder, string path, long length)
    {
        Disk.Settle();
        using var file = new FileStream(folder.Resolve(path), FileMode.Open, FileAccess.Write);
        file.SetLength(length);
    }

    /// <summary>Damages a file and its copy alike.</summary>
    public static void WithCopy(DataFolder folder, string path, string kind)
    {
        Disk.Settle();
        File.Copy(folder.Resolve(path), folder.Resolve(path + DataFolder.CopySuffix), overwrite: true);
        Apply(folder, path, kind);
        Apply(folder, path + DataFolder.CopySuffix, kind);
    }

    // Numbers become texts, texts and true or false become numbers; a file that is no JSON becomes a list of a number.
    private static byte[] WrongTypes(byte[] bytes)
    {
        var text = Encoding.UTF8.GetString(bytes);
        var swapped = Value().Replace(text, match => match.Groups["number"].Success ? $"\"{match.Value}\"" : "7");
        return Encoding.UTF8.GetBytes(swapped == text ? "[7]" : swapped);
    }

    [GeneratedRegex("""(?<=[:\[,]\s*)(?:(?<number>-?\d+(?:\.\d+)?(?:[eE][-+]?\d+)?)|"(?:[^"\\]|\\.)*"(?!\s*:)|true|false)""")]
    private static partial Regex Value();
}
