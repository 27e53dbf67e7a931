using System.Diagnostics;

namespace Pelinor.Tests;

/// <summary>A command of the machine's, run to its end.</summary>
internal static class Command
{
    /// <summary>What it wrote on its output, trimmed. One that fails, or doesn't end in time (10 s), throws with its errors.</summary>
    /// <exception cref="IOException">The command failed.</exception>
    public static string Run(ProcessStartInfo start, TimeSpan? patience = null)
    {
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        using var command = Process.Start(start) ?? throw new IOException($"{start.FileName} did not start.");
        var output = command.StandardOutput.ReadToEnd();
        var errors = command.StandardError.ReadToEnd();
        if (!command.WaitForExit(patience ?? TimeSpan.FromSeconds(10)))
            throw new IOException($"{start.FileName} {string.Join(' ', start.ArgumentList)} did not end.");
        if (command.ExitCode != 0)
            throw new IOException($"{start.FileName} {string.Join(' ', start.ArgumentList)} failed: {errors.Trim()}");
        return output.Trim();
    }
}
