/*
 * Turns the options into arguments for LoremIpsumGenerator and prints the text it returns. The
 * five counts are made by one local function and differ only in name, description and default; the
 * seed is separate because it may be absent.
 */
using System.CommandLine;

namespace Pelinor.Tools.Commands;

/// <summary>Prints placeholder text.</summary>
internal sealed class LoremCommand : IToolCommand
{
    public Command Create()
    {
        Option<int> Count(string name, string description, int value) =>
            new(name) { Description = description, DefaultValueFactory = _ => value };
        var (minWords, maxWords) = (Count("--min-words", "Fewest words a sentence, less one.", 3), Count("--max-words", "Most words a sentence.", 8));
        var (minSentences, maxSentences) = (Count("--min-sentences", "Fewest sentences a paragraph, less one.", 2), Count("--max-sentences", "Most sentences a paragraph.", 5));
        var paragraphs = Count("--paragraphs", "How many paragraphs.", 1);
        // Nullable, so that a seed of 0 can be told from no seed at all.
        var seed = new Option<int?>("--seed") { Description = "Repeats a text." };
        var command = new Command("lorem", "Prints placeholder text of made-up words.") { minWords, maxWords, minSentences, maxSentences, paragraphs, seed };
        command.SetAction(parsed =>
        {
            // The same seed and counts start from the same random sequence and so repeat the text;
            // without a seed, the generator is handed null.
            var random = parsed.GetValue(seed) is { } value ? new Random(value) : null;
            Console.WriteLine(LoremIpsumGenerator.LoremIpsum(parsed.GetValue(minWords), parsed.GetValue(maxWords), parsed.GetValue(minSentences),
                parsed.GetValue(maxSentences), parsed.GetValue(paragraphs), random));
            return 0;
        });
        return command;
    }
}
