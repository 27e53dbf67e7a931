using System.CommandLine;
using Pelinor.Tools.Gallery;

namespace Pelinor.Tools.Commands;

internal sealed class GalleryCommand : IToolCommand
{
    public Command Create()
    {
        var output = new Option<DirectoryInfo>("--out") { Description = "The folder to write to.", Required = true };
        var only = new Option<string>("--only") { Description = "Only the sections whose name starts with this." };
        var command = new Command("gallery", "Writes a picture of every screen, and contact sheets of the art.") { output, only };
        command.SetAction(parsed =>
        {
            var gallery = new GalleryOutput(parsed.GetRequiredValue(output));
            foreach (var section in Discover.All<IGallerySection>())
            {
                if (section.Name.StartsWith(parsed.GetValue(only) ?? "", StringComparison.OrdinalIgnoreCase))
                    section.Write(gallery);
            }
        });
        return command;
    }
}
