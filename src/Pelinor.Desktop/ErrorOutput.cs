using System.Text;

namespace Pelinor.Desktop;

/// <summary>
/// The error output, on which what can't be written, as on a full disk or a closed pipe, is dropped: a report of trouble must not
/// end the game. Once there is room again, the lines after it are written.
/// </summary>
public sealed class ErrorOutput(TextWriter inner) : TextWriter
{
    private static bool _guarded;

    public override Encoding Encoding => inner.Encoding;

    /// <summary>Puts the process's error output behind one. Asking again changes nothing.</summary>
    public static void Guard()
    {
        if (_guarded)
            return;
        _guarded = true;
        Console.SetError(new ErrorOutput(Console.Error));
    }

    public override void Write(char value)
    {
        try
        {
            inner.Write(value);
        }
        catch (IOException)
        {
        }
    }

    public override void Write(string? value)
    {
        try
        {
            inner.Write(value);
        }
        catch (IOException)
        {
        }
    }

    public override void Write(char[] buffer, int index, int count)
    {
        try
        {
            inner.Write(buffer, index, count);
        }
        catch (IOException)
        {
        }
    }

    public override void Write(ReadOnlySpan<char> buffer)
    {
        try
        {
            inner.Write(buffer);
        }
        catch (IOException)
        {
        }
    }

    // A line goes whole to the inner writer, so that a line is dropped whole or written whole.
    public override void WriteLine(string? value)
    {
        try
        {
            inner.WriteLine(value);
        }
        catch (IOException)
        {
        }
    }

    public override void WriteLine(ReadOnlySpan<char> buffer)
    {
        try
        {
            inner.WriteLine(buffer);
        }
        catch (IOException)
        {
        }
    }

    public override void WriteLine()
    {
        try
        {
            inner.WriteLine();
        }
        catch (IOException)
        {
        }
    }

    public override void Flush()
    {
        try
        {
            inner.Flush();
        }
        catch (IOException)
        {
        }
    }
}
