/*
 * Filters the content catalog's addresses by prefix and copies the bytes of each match into a
 * folder under the same address. Create only declares the options; Export does the work and
 * returns the exit code, 1 when no address matches.
 */
using System.CommandLine;
using Pelinor.Content;

namespace Pelinor.Tools.Commands;

/// <summary>Writes the content that the game computes as files, each at its address.</summary>
internal sealed class ExportContentCommand : IToolCommand
{
    public Command Create()
    {
        var output = new Option<DirectoryInfo>("--out") { Description = "The folder to write to.", Required = true };
        var only = new Option<string>("--only") { Description = "Only the addresses that start with this, such as Resources/." };
        var command = new Command("export-content", "Writes levels, tables, pictures, sounds and texts as files.") { output, only };
        command.SetAction(parsed => Export(new ContentFolder(parsed.GetRequiredValue(output)), parsed.GetValue(only) ?? ""));
        return command;
    }

    private static int Export(ContentFolder folder, string prefix)
    {
        // The comparison is ordinal, so case counts: resources/ does not match Resources/. The
        // list is made first, so that an empty result is known before anything is written.
        var addresses = ContentCatalog.Addresses.Where(address => address.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        if (addresses.Count == 0)
        {
            Console.Error.WriteLine($"pelinor: no address starts with \"{prefix}\".");
            return 1;
        }

        // An address without content throws and ends the export; files written before it stay.
        foreach (var address in addresses)
            folder.Write(address, ContentCatalog.Read(address) ?? throw new FileNotFoundException($"{address} has no content."));
        Console.WriteLine($"Wrote {addresses.Count} files to {folder.PathOf("")}");
        return 0;
    }
}
