using Pelinor.Tools.Soak;

namespace Pelinor.Tests.Tools.Soak;

// A short soak on every build; the long ones are run by hand with "./run tools soak".
public sealed class SoakTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Random_play_loses_nothing_and_gets_stuck_nowhere(int seed)
    {
        var report = new Soaker(seed, TimeSpan.FromMinutes(4)).Run();

        Assert.True(report.GameTime >= TimeSpan.FromMinutes(4));
        Assert.True(report.EndLevel >= report.StartLevel);
    }
}
