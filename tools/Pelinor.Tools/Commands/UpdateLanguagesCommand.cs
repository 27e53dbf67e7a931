/*
 * Fetches one JSON file for each value of E_GameLanguage and writes those that pass a check. The
 * action checks the address, builds the transport with an optional certificate, and leaves the
 * loop to UpdateLocalLanguageJsonFiles. That method goes on past a failed language, warns about
 * it, and returns false at the end, which becomes exit code 1.
 */
using System.CommandLine;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Pelinor.Tools.Commands;

/// <summary>Downloads every language file from a static server.</summary>
internal sealed class UpdateLanguagesCommand : IToolCommand
{
    public Command Create()
    {
        var from = new Option<string>("--from") { Description = "The address that a language's code is appended to.", Required = true };
        var output = new Option<DirectoryInfo>("--out") { Description = "The folder to write to.", Required = true };
        var certificate = new Option<FileInfo>("--certificate") { Description = "The server's own certificate, if it has one." };
        certificate.AcceptExistingOnly();
        var command = new Command("update-languages", "Downloads the language files of a server.") { from, output, certificate };
        command.SetAction(async (parsed, cancellation) =>
        {
            // A relative address or another scheme, such as file, ends the command before any
            // request is made.
            if (!Uri.TryCreate(parsed.GetValue(from), UriKind.Absolute, out var server) || server.Scheme is not ("https" or "http"))
            {
                Console.Error.WriteLine("pelinor: --from must be a web address.");
                return 1;
            }

            // Declared before the transport, so it is disposed after it and stays usable for every
            // request. Without the option it is null, which using accepts.
            using var pinned = parsed.GetValue(certificate) is { } file
                ? X509CertificateLoader.LoadCertificateFromFile(file.FullName)
                : null;
            using var web = new HttpTransport(new ServerAddress(server, pinned));
            var folder = new ContentFolder(parsed.GetRequiredValue(output));
            return await UpdateLocalLanguageJsonFiles(web, parsed.GetRequiredValue(from), folder, Console.Error, cancellation) ? 0 : 1;
        });
        return command;
    }

    /// <summary>Writes each language as NAME.json, and says whether all of them came. A failure leaves the old file.</summary>
    internal static async Task<bool> UpdateLocalLanguageJsonFiles(
        IWebTransport web, string remotePath, ContentFolder folder, TextWriter warnings, CancellationToken cancellation)
    {
        // Starts true, and only Warn changes it, so one failed language is enough to make the
        // result false.
        var complete = true;
        foreach (var language in Enum.GetValues<E_GameLanguage>())
        {
            try
            {
                // Trimming the end leaves a single slash before the code, however --from was
                // typed. The request uses the language's description, but the file below is named
                // after the enum value, as in English.json.
                var address = new Uri($"{remotePath.TrimEnd('/')}/{language.GetDescription()}");
                var response = await web.GetAsync(address, headersOnly: false, LocalizationManager.LargestFile, _ => { }, cancellation);
                var text = Encoding.UTF8.GetString(response.Body);
                // The status is tested first, so an error page is not parsed. The body is written
                // byte for byte as it came, not encoded again from the text.
                if (response.Status == 200 && JsonTree.Parse(text).IsObject)
                    folder.Write($"{language}.json", response.Body);
                else
                    Warn(response.Status, "not a language file", text);
            }
            catch (Exception error) when (error is HttpRequestException or IOException)
            {
                // Status 0 marks a failure that brought no usable response, such as a lost
                // connection or a file that could not be written. Other exceptions, cancellation
                // among them, are not caught and end the loop.
                Warn(0, error.Message, "");
            }

            // Declared inside the loop so that it can name the current language; it also records
            // the failure for the return value.
            void Warn(int status, string problem, string answer)
            {
                complete = false;
                warnings.WriteLine($"[LocalizationManager][UpdateEditorFromRemoteLanguageData] There was an error while updating "
                    + $"{language} json \n Status Code: {status} - {problem} Message: {answer}");
            }
        }

        return complete;
    }
}
