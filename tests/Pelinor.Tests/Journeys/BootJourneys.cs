/*
 * Checks that starting the game is repeatable and clean, and that the test player explains itself
 * when it cannot act. The tests launch the game in one process, so static state that outlives a
 * launch would show up here.
 */
using Pelinor.Desktop;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys;

public sealed class BootJourneys
{
    [Fact]
    public void Two_runs_with_one_seed_give_the_same_pixels()
    {
        // Both pictures come from a fresh player after the same three seconds, so any unseeded
        // chance or real time would differ.
        Assert.Equal(Picture(), Picture());

        static byte[] Picture()
        {
            using var player = new Player().LaunchToDashboard();
            player.Run(3);
            return player.Host.Screenshot();
        }
    }

    [Fact]
    public void A_second_boot_sees_nothing_of_the_first()
    {
        using var player = new Player().LaunchToDashboard();
        var (audio, ticks) = (AudioManager.Instance, 0);
        // A listener and a routine due after one second belong to the first game. Two seconds into
        // the second, neither may have run.
        GameManager.TimerTicked += () => ticks++;
        Routines.After(1, () => ticks++);

        player.LaunchToDashboard().Run(2);

        Assert.Equal(0, ticks);
        Assert.NotSame(audio, AudioManager.Instance);
        Assert.Empty(Composition.GameAssemblies.Append(typeof(GameLoop).Assembly).SelectMany(Statics.Uncleanable));
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("covered")]
    [InlineData("disabled")]
    public void A_player_that_cannot_tap_says_why(string why)
    {
        using var player = new Player().LaunchToDashboard();
        var button = new Button { Interactable = why != "disabled" }.Named("Target").Sized(200);
        // The hit area lies over the button and fills the canvas, but it takes input in the
        // covered case alone.
        Scenes.Persistent.Add(new RootCanvas(Depth.Phone + 100).With(button, new HitArea { Enabled = why == "covered" }.Fill()));
        button.SetActive(why != "hidden");

        Assert.Contains($"it is {why}", Assert.Throws<PlayerStuckException>(() => player.Tap("Target")).Message);
    }
}
