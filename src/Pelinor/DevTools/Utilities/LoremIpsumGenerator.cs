using System.Text;

namespace Pelinor;

/// <summary>Placeholder text of made-up words.</summary>
public static class LoremIpsumGenerator
{
    private static readonly string[] Words =
    [
        "lorem", "ipsum", "dolor", "sit", "amet", "consectetuer", "adipiscing", "elit", "sed", "diam",
        "nonummy", "nibh", "euismod", "tincidunt", "ut", "laoreet", "dolore", "magna", "aliquam", "erat",
    ];

    /// <summary>Paragraphs of equal length: one count of sentences and one of words is drawn for the whole text.</summary>
    public static string LoremIpsum(int minWords, int maxWords, int minSentences, int maxSentences, int numParagraphs, Random? random = null)
    {
        random ??= new Random(Rng.Range(0, int.MaxValue));
        var sentences = minSentences + 1 + Draw(random, maxSentences - minSentences);
        var words = minWords + 1 + Draw(random, maxWords - minWords);
        var text = new StringBuilder();
        for (var paragraph = 0; paragraph < numParagraphs; paragraph++)
        {
            for (var sentence = 0; sentence < sentences; sentence++)
            {
                for (var word = 0; word < words; word++)
                    text.Append(word > 0 ? " " : "").Append(Words[random.Next(Words.Length)]);
                text.Append(". ");
            }
        }
        return text.ToString();
    }

    // From 0 to span - 1; nothing to draw when the bounds are equal.
    private static int Draw(Random random, int span) => span <= 0 ? 0 : random.Next(0, span);
}
