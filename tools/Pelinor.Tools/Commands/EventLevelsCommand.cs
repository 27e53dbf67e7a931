/*
 * Builds one command with four subcommands of the same shape. Step gives each its own required
 * --dir, and an action that makes a new RoadmapPortraitEventUtilitySO on that folder and calls the
 * one method it was passed. As each run makes its own utility, the folder is what carries work
 * from one step to the next, so classify, draw and index have to be run in that order.
 */
using System.CommandLine;
using Pelinor.Content.Levels;
using Pelinor.Tools.Levels;

namespace Pelinor.Tools.Commands;

/// <summary>The steps that make the portrait event's level sets, in a folder written by export-content.</summary>
internal sealed class EventLevelsCommand : IToolCommand
{
    public Command Create()
    {
        var seed = new Option<int>("--seed")
        {
            Description = "Picks the draw; the default is the one that the game ships with.",
            DefaultValueFactory = _ => RoadmapSets.ShippedSeed,
        };
        var draw = Step("draw", "Draws the sets and copies their levels.",
            (tool, parsed) => tool.MakeRoadmapLevelSets(parsed.GetValue(seed)));
        // Step makes a command with --dir alone, so the seed is added here. The lambda above reads
        // it only when the command runs, by which time it belongs to draw.
        draw.Add(seed);
        return new Command("event-levels", "Makes the portrait event's level sets: classify, draw, then index.")
        {
            Step("classify", "Sorts the regular levels by their number of tiles.", (tool, _) => tool.MakeRoadmapLevelsFile()),
            draw,
            Step("index", "Writes the index of the levels in the set folders.", (tool, _) => tool.GenerateAllSetLevelsFile()),
            Step("clear", "Empties the set folders before a new draw.", (tool, _) => tool.DeleteLevelFiles()),
        };
    }

    private static Command Step(string name, string description, Action<RoadmapPortraitEventUtilitySO, ParseResult> run)
    {
        var folder = new Option<DirectoryInfo>("--dir") { Description = "The folder that export-content wrote.", Required = true };
        var command = new Command(name, description) { folder };
        command.SetAction(parsed =>
            run(new RoadmapPortraitEventUtilitySO(new ContentFolder(parsed.GetRequiredValue(folder)), Console.Out), parsed));
        return command;
    }
}
