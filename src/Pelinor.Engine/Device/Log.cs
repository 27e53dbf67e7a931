namespace Pelinor.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,

    /// <summary>What the person at the console has to know, such as a damaged key; never a bug, and always passed on.</summary>
    Notice,
}

/// <summary>One line of the debug log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null);

/// <summary>The debug log. The host decides where it goes.</summary>
public static class Log
{
    /// <summary>Raised for every line that passes <see cref="Threshold"/>.</summary>
    public static event Action<LogEntry>? Written;

    /// <summary>The least level that is passed on.</summary>
    public static LogLevel Threshold { get; set; }

    public static void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    public static void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    /// <summary>One plain line for the person at the console.</summary>
    public static void Notice(string message) => Write(new LogEntry(LogLevel.Notice, message));

    /// <summary>Reports a bug. A simulated player fails on it, so an expected failure is an <see cref="Error"/> instead.</summary>
    public static void Exception(Exception error) => Write(new LogEntry(LogLevel.Exception, error.ToString(), error));

    /// <summary>Calls an action and reports its exception, if any, in place of throwing it.</summary>
    public static void Guard(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception error)
        {
            Exception(error);
        }
    }

    private static void Write(LogEntry entry)
    {
        if (entry.Level >= Threshold)
            Written?.Invoke(entry);
    }
}
