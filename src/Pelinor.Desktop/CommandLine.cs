using System.CommandLine;

namespace Pelinor.Desktop;

/// <summary>Something that the person at the command line can mend, told in one line.</summary>
public sealed class LaunchException(string message) : Exception(message);

/// <summary>Runs a command so that a mistake ends in one clear line and a non-zero exit.</summary>
public static class CommandLine
{
    /// <param name="answersSignals">Whether the commands end themselves on the signals to stop, rather than on a cancelled token.</param>
    public static int Invoke(RootCommand root, string[] args, bool answersSignals = false)
    {
        ConsoleOutput.Guard();
        var configuration = new InvocationConfiguration { EnableDefaultExceptionHandler = false };
        if (answersSignals)
            configuration.ProcessTerminationTimeout = null;
        try
        {
            var parsed = root.Parse(args);
            return parsed.Errors.Count > 0
                ? throw new LaunchException($"{parsed.Errors[0].Message.ReplaceLineEndings(" ").Replace("\t", "")} See --help.")
                : parsed.Invoke(configuration);
        }
        catch (Exception error) when (error is LaunchException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"pelinor: {error.Message}");
            return 1;
        }
    }

    /// <summary>The "--size WxH" option.</summary>
    public static Option<Vector2> SizeOption() => new("--size")
    {
        Description = "The view's size in pixels; its aspect is held between 0.46 and 0.75. [default: 540x960]",
        HelpName = "WxH",
        Arity = ArgumentArity.ExactlyOne,
        CustomParser = given =>
        {
            if (given.Tokens[0].Value.Split('x') is [var w, var h] && IsSide(w, out var width) && IsSide(h, out var height))
                return new Vector2(width, height);
            given.AddError("--size takes a width and a height from 100 to 8000, such as 540x960.");
            return default;
        },
    };

    private static bool IsSide(string text, out int pixels) => int.TryParse(text, out pixels) && pixels is >= 100 and <= 8000;
}
