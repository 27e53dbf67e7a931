/*
 * Plays small handmade boards with both BoardSolver, which searches for a win, and RandomTapper,
 * which taps by chance, and compares their results.
 */
using Pelinor.Content;
using Pelinor.Content.Levels;
using Pelinor.Tools.Levels;

namespace Pelinor.Tests.Tools.Levels;

public sealed class BoardSolverTests
{
    [Theory]
    [InlineData("112233123", true)]
    [InlineData("112233441234", false)]
    public void ASingleStackIsWonUnlessSevenTilesMustWait(string facesFromTheTop, bool winnable)
    {
        var stack = new Layout("stack", facesFromTheTop.Select(_ => new[] { new Stone(0, 0) }));
        // Faces are numbered from the bottom layer up, so the string is reversed.
        int[] faces = [.. facesFromTheTop.Reverse().Select(digit => digit - '0')];

        Assert.Equal(winnable ? Verdict.Won : Verdict.Unwinnable, BoardSolver.Solve(stack, faces));
        // A stack leaves one free tile at a time, so the seed has no influence.
        Assert.Equal(winnable, RandomTapper.Wins(stack, faces, new SeededRandom(1)));
    }

    [Fact]
    public void AnOpenBoardIsWonByThoughtAndLostByChance()
    {
        // Steps of 2 keep the tiles from overlapping, so all 90 are free from the start.
        var row = new Layout("row", [Enumerable.Range(0, 90).Select(tile => new Stone(2 * tile, 0))]);
        int[] faces = [.. Enumerable.Range(0, 90).Select(tile => tile % 15)];

        Assert.Equal(Verdict.Won, BoardSolver.Solve(row, faces));
        Assert.False(RandomTapper.Wins(row, faces, new SeededRandom(1)));
    }
}
