/*
 * Tests overlapping requests on screens, the button gate, element animations and the touch
 * keyboard, using a player launched as far as the dashboard. Each test starts something,
 * interferes with it before it has finished, and then lets enough time pass for a leftover timer
 * or animation to show its effect.
 */
using Pelinor.Tools.Play;

namespace Pelinor.Tests.App;

public sealed class ScreenStackTests : IDisposable
{
    private readonly Player _player = new Player().LaunchToDashboard();

    public void Dispose() => _player.Dispose();

    [Fact]
    public void A_screen_reopened_while_it_closes_stays_up()
    {
        var screen = ScreensManager.Instance.loadingOverlayScreen;
        // Each step lasts only 0.1 seconds, so the closing is still pending when the screen opens
        // again; the full second then gives it time to do harm.
        foreach (var open in new[] { true, false, true })
        {
            screen.ShowScreen(open);
            _player.Run(0.1f);
        }
        _player.Run(1);
        Assert.Equal((true, 1, 0.7f), (screen.screenParentObject.ActiveInTree, screen.screenParentObject.Scale.X, screen.darkUnderlayImage.Alpha));
    }

    [Fact]
    public void The_gate_holds_every_button_but_the_excluded_until_the_last_timed_block_ends()
    {
        var gate = MasterCanvasManager.Instance;
        var excluded = gate.Node.Add(new MultiTargetButton { excludedFromMasterCanvasButtonsList = true });
        gate.EnableCanvasInteractionByTime(1);
        _player.Run(0.3f);
        var late = gate.Node.Add(new MultiTargetButton());
        // Replaces the first block instead of adding to it: the gate now opens at 0.3 + 0.5 = 0.8
        // seconds, not at 1. The checks fall at 0.75 and 0.85.
        gate.EnableCanvasInteractionByTime(0.5f);

        _player.Run(0.45f);
        Assert.Equal((false, true), (late.Interactable, excluded.Interactable));
        _player.Run(0.1f);
        Assert.True(late.Interactable);
    }

    [Fact]
    public void Showing_an_element_again_cancels_its_deactivation()
    {
        var element = MasterCanvasManager.Instance.Node.Add(new UIElementAnimation(E_ElementAppearAnimationType.moveFromLeft).At(100, 0));
        Assert.Equal(-200, element.Node.X);

        element.Show(false, 0, disableAfterHiding: true);
        element.Show(true);
        _player.Run(0.5f);
        Assert.Equal((100, true), (element.Node.X, element.Node.Active));

        element.Show(false, 0, disableAfterHiding: true);
        _player.Run(0.5f);
        Assert.False(element.Node.Active);
    }

    [Theory]
    [InlineData(Key.Enter, "hello")]
    [InlineData(Key.Back, "")]
    public void The_keyboard_reports_only_a_sent_message_and_then_forgets_its_listeners(Key ending, string expected)
    {
        var (keyboard, heard) = (MasterCanvasManager.Instance.Node.Add(new TouchKeyboardController()), "");
        keyboard.onTouchKeyboardFinishEdit += message => heard += message;
        // The second round always ends with Enter and must not be heard, because closing the
        // keyboard, by either key, drops the listener.
        foreach (var key in new[] { ending, Key.Enter })
        {
            // The limit of 5 counts the initial text, so \"he\" and the typed letters end at
            // \"hello\".
            keyboard.OpenKeyboard("he", 5);
            _player.Type("llo there");
            _player.Press(key);
        }
        Assert.Equal(expected, heard);
    }
}
