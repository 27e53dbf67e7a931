/*
 * Declares the launch options of a command and turns what was parsed into LaunchOptions. One
 * instance must do both jobs: the constructor adds its option objects to the command, and Read
 * looks the values up by those same objects. A bad size or choice is already an error of parsing,
 * while Read itself refuses an empty folder, a bad link or a bad server address with a
 * LaunchException.
 */
using System.CommandLine;
using Pelinor.Desktop.Servers;

namespace Pelinor.Desktop;

/// <summary>The command line's side of <see cref="LaunchOptions"/>.</summary>
internal sealed class LaunchArguments
{
    /// <summary>
    /// Recursive makes the option valid after subcommands of the command too. The default fills in
    /// only when the option is absent, so an empty value given by hand still reaches the check in
    /// Read.
    /// </summary>
    private readonly Option<string> _dataFolder = new("--data-dir")
    {
        Description = "Where everything is kept.",
        HelpName = "DIR",
        DefaultValueFactory = _ => LaunchOptions.DefaultDataFolder,
        Recursive = true,
    };

    private readonly Option<string> _server = new("--server")
    {
        Description = $"Plays against another server, whose key is in {ServerChoice.SigningKeyVariable}.",
        HelpName = "wss://HOST:PORT",
    };

    private readonly Option<string> _certificate = new("--certificate")
    {
        Description = "The one certificate to accept from that server.",
        HelpName = "FILE",
    };

    private readonly Option<string> _link = new("--link")
    {
        Description = "Opens the game through a link, such as a friend's invitation.",
        HelpName = "URL",
    };

    private readonly Option<Vector2> _size = CommandLine.SizeOption();
    private readonly Option<bool> _offline = new("--offline") { Description = "Plays without a network." };
    private readonly Option<string> _environment = Choice("--environment", "Development shows the developer tools.", "production", "development");
    private readonly Option<string> _platform = Choice("--platform", "The phone to behave as.", "android", "ios");

    public LaunchArguments(Command command)
    {
        // An option left out of this list is not recognised on the command line, even if Read asks
        // for it.
        foreach (var option in new Option[] { _dataFolder, _size, _offline, _environment, _platform, _server, _certificate, _link })
            command.Add(option);
    }

    /// <summary>
    /// Without --size the value is a zero vector, which fails the test X &gt; 0 and gives way to
    /// the default; a parsed size has sides of at least 100.
    /// </summary>
    public LaunchOptions Read(ParseResult parsed) => new()
    {
        DataFolder = parsed.GetRequiredValue(_dataFolder) is { Length: > 0 } folder ? folder : throw new LaunchException("--data-dir is empty."),
        Size = parsed.GetValue(_size) is { X: > 0 } size ? size : LaunchOptions.DefaultSize,
        Offline = parsed.GetValue(_offline),
        Development = parsed.GetValue(_environment) == "development",
        Platform = parsed.GetValue(_platform) == "ios" ? DevicePlatform.IOS : DevicePlatform.Android,
        Server = ReadServer(parsed),
        Certificate = parsed.GetValue(_certificate),
        Link = parsed.GetValue(_link) is { } link ? ReadLink(link) : null,
    };

    /// <summary>
    /// Relative addresses and other schemes, such as http, are refused.
    /// </summary>
    private static Uri ReadLink(string text) => Uri.TryCreate(text, UriKind.Absolute, out var link) && link.Scheme == Uri.UriSchemeHttps
        ? link
        : throw new LaunchException("--link takes an https address.");

    private Uri? ReadServer(ParseResult parsed)
    {
        // With neither option the result is null, which stands for the server inside the process.
        // A certificate alone is refused, since there would be no server to apply it to.
        if (parsed.GetValue(_server) is not { } text)
            return parsed.GetValue(_certificate) == null ? null : throw new LaunchException("--certificate goes with --server.");
        return Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme == Uri.UriSchemeWss
            ? address
            : throw new LaunchException("--server takes an address such as wss://localhost:8443.");
    }

    /// <summary>
    /// The first value is the default, so the order matters: "production" and "android" hold when
    /// nothing is given. Other values fail in parsing, which lets Read test for one value and take
    /// the other as the rest.
    /// </summary>
    private static Option<string> Choice(string name, string description, params string[] values) =>
        new Option<string>(name) { Description = description, DefaultValueFactory = _ => values[0] }.AcceptOnlyFromAmong(values);
}
