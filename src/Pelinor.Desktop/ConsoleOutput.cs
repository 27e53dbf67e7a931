using System.Text;

namespace Pelinor.Desktop;

/// <summary>
/// The standard output or the error output, on which what can't be written, for whatever reason of the stream (a full disk, a closed
/// pipe, a bad descriptor), is dropped: a report of trouble must not end the game, nor a line of help the program. Once the stream
/// takes writes again, the lines after it are written.
/// </summary>
public sealed class ConsoleOutput(TextWriter inner) : TextWriter
{
    private static bool _guarded;

    public override Encoding Encoding => inner.Encoding;

    /// <summary>Puts the process's standard output and error output behind one each. Asking again changes nothing.</summary>
    public static void Guard()
    {
        if (_guarded)
            return;
        _guarded = true;
        Console.SetOut(new ConsoleOutput(Console.Out));
        Console.SetError(new ConsoleOutput(Console.Error));
    }

    public override void Write(char value) => Quietly(() => inner.Write(value));

    public override void Write(string? value) => Quietly(() => inner.Write(value));

    public override void Write(char[] buffer, int index, int count) => Quietly(() => inner.Write(buffer, index, count));

    public override void Write(ReadOnlySpan<char> buffer) => Write(buffer.ToString());

    // A line goes whole to the inner writer, so that a line is dropped whole or written whole.
    public override void WriteLine(string? value) => Quietly(() => inner.WriteLine(value));

    public override void WriteLine(ReadOnlySpan<char> buffer) => WriteLine(buffer.ToString());

    public override void WriteLine() => Quietly(inner.WriteLine);

    public override void Flush() => Quietly(inner.Flush);

    private static void Quietly(Action write)
    {
        try
        {
            write();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ObjectDisposedException
            or NotSupportedException)
        {
        }
    }
}
