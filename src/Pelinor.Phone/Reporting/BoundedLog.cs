namespace Pelinor.Phone;

/// <summary>A log file of the installation that never grows far beyond a size: when full, it replaces its one older part.</summary>
public sealed class BoundedLog(string path, int maxBytes = 256 * 1024)
{
    private long? _size;

    /// <summary>Adds one line with an event's name and its values.</summary>
    public void AppendEvent(string name, IEnumerable<(string Name, object Value)> values)
    {
        var pairs = values.Select(pair => FormattableString.Invariant($" {pair.Name}={pair.Value}"));
        Append((name + string.Concat(pairs)).ReplaceLineEndings(" "));
    }

    /// <summary>
    /// Adds an entry behind the time, written beside the frame as a phone's own service would. A log that can't be written loses the
    /// entry and nothing else. The line is made here, as the values may change once the frame goes on.
    /// </summary>
    public void Append(string entry)
    {
        var text = FormattableString.Invariant($"{Clock.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {entry[..Math.Min(entry.Length, maxBytes)]}\n");
        Disk.Later(() => Write(text), Disk.RethrowUnlessDiskFailure);
    }

    // On the disk's thread, which alone knows the size.
    private void Write(string text)
    {
        try
        {
            _size ??= Disk.Installation.Size(path);
            if (_size >= maxBytes)
            {
                _size = 0;
                Disk.Installation.Move(path, $"{path}.old");
            }
            Disk.Installation.AppendText(path, text);
            _size += System.Text.Encoding.UTF8.GetByteCount(text);
        }
        catch
        {
            _size = null;
            throw;
        }
    }
}
