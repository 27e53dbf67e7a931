/*
 * Plays screen tours and saves their pictures, then lets the art sections save theirs. Discover
 * finds both kinds, and one prefix filters both by name. Each tour gets a new Tour object, which
 * collects its shots and faults while the tour visits the screens; Write then saves the shots one
 * by one and again in contact sheets. A stuck tour is noted and reported as a failure only after
 * all the rest has run.
 */
using System.CommandLine;
using System.Globalization;
using Pelinor.Desktop;
using Pelinor.Tools.Gallery;
using Pelinor.Tools.Play;

namespace Pelinor.Tools.Commands;

internal sealed class GalleryCommand : IToolCommand
{
    /// <summary>
    /// At most eight shots go on a sheet, in rows of four, since Write uses half of this as the
    /// widest row.
    /// </summary>
    private const int ShotsPerSheet = 8;

    public Command Create()
    {
        var output = new Option<DirectoryInfo>("--out") { Description = "The folder to write to.", Required = true };
        var only = new Option<string>("--only") { Description = "Only the tours and art sections whose name starts with this." };
        var language = new Option<E_GameLanguage>("--language") { Description = "The screens' language.", HelpName = "NAME", DefaultValueFactory = _ => E_GameLanguage.English };
        var size = CommandLine.SizeOption();
        var command = new Command("gallery", "Writes a picture of every screen, and contact sheets of them and of the art.") { output, only, language, size };
        command.SetAction(parsed =>
        {
            var gallery = new GalleryOutput(parsed.GetRequiredValue(output));
            var prefix = parsed.GetValue(only) ?? "";
            // A size without a positive width counts as not given, and the default is used.
            var view = parsed.GetValue(size) is { X: > 0 } given ? given : LaunchOptions.DefaultSize;
            var culture = new CultureInfo(parsed.GetValue(language).GetDescription());

            // A tour that gets stuck keeps its pictures so far; the others still run, and the command fails at the end.
            var stuck = new List<string>();
            foreach (var screens in Discover.All<IScreenTour>().Where(tour => tour.Name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)))
            {
                try
                {
                    Write(screens, new Tour(view, culture), view, gallery);
                }
                catch (PlayerStuckException stop)
                {
                    Console.Error.WriteLine($"The {screens.Name} tour got stuck: {stop.Message}");
                    stuck.Add(screens.Name);
                }
            }
            // Sections need no player or view, only the place to save to, so a stuck tour does not
            // hold them back.
            foreach (var section in Discover.All<IGallerySection>().Where(art => art.Name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)))
                section.Write(gallery);
            if (stuck.Count > 0)
                throw new LaunchException($"These tours got stuck: {string.Join(", ", stuck)}.");
        });
        return command;
    }

    private static void Write(IScreenTour screens, Tour tour, Vector2 view, GalleryOutput gallery)
    {
        // The finally block saves the shots taken before a failure. The exception then goes on to
        // the caller, so a stuck tour gets no contact sheets and its faults are not printed.
        try
        {
            screens.Visit(tour);
        }
        finally
        {
            foreach (var (name, png) in tour.Shots)
                gallery.Save(name, png);
        }

        foreach (var (index, shots) in tour.Shots.Chunk(ShotsPerSheet).Index())
        {
            // Three shots give three columns and one row; five give four columns and two rows. The
            // height keeps the view's proportions: a view of 1080 by 1920 gives cells of 405 by
            // 720.
            var sheet = new ContactSheet(Math.Min(shots.Length, ShotsPerSheet / 2), 405, (int)(405 * view.Y / view.X));
            foreach (var (name, png) in shots)
                sheet.Add(name, png);
            gallery.Save($"sheet-{screens.Name}-{index + 1}", sheet.ToPng());
        }
        tour.Faults.ForEach(Console.Error.WriteLine);
    }
}
