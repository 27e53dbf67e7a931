/*
 * Holds the elements of a level's result and offers the steps of its show as iterators, which
 * SidebarCenterController runs inside its own sequence. Reset has to come first: it brings the
 * parts to scale zero, and each step scales its own up again. ShowSubchapterProgress or
 * ShowEventName then chooses what the bar group holds, C_ShowTitle and C_ShowWisdom follow, and
 * either C_ShowNextLevel or C_OpenGift ends the show with the button.
 */
using static Pelinor.E_AudioClipType;

namespace Pelinor.UI;

/// <summary>The result of a regular or event level. Each routine is one step of its sequence.</summary>
public sealed class ResultView : ResultPanel
{
    private const float BarWidth = 600;
    private const float BarY = -400;
    private const float SubchapterFontSize = 58;
    private const float EventFontSize = 72;

    private readonly Ribbon _title = new Ribbon().Named("ResultTitle");
    private readonly ResultStars _stars = new();
    private readonly Node _barGroup = new("SubchapterBar");
    private readonly Label _progressLabel = new(TextStyles.OverPicture(SubchapterFontSize));
    private readonly ProgressBar _bar = new(BarWidth, 68) { Style = Boxes.Pill with { Border = Palette.Paper.Bottom, BorderWidth = 4 } };
    private readonly Fanfare _buttonFanfare = new();

    public ResultView() => this.With(
        _title.Sized(880, 170).At(0, 460),
        _stars.At(0, 215),
        Wisdom.At(0, -70),
        _barGroup.At(0, BarY).With(_bar.At(-60, -90), _progressLabel.Sized(760, 76).At(0, 50)),
        Gift.At(0, BarY - 80),
        new Node("ButtonSlot").At(0, -830).With(_buttonFanfare.Sized(600, 160), ButtonAnimation = Button.Appearing()));

    public LevelButton Button { get; } = new LevelButton().Named("NextLevel");
    public UIElementAnimation ButtonAnimation { get; }
    public ResultGift Gift { get; } = new(new Vector2(BarWidth / 2 - 5, 0));

    public override void Reset()
    {
        base.Reset();
        // Only the gift's Box is shrunk, not the gift: its reward appears within the gift's own
        // scale and is hidden by alpha instead.
        Shrink(_title, _stars, _barGroup, Gift.Box, ButtonAnimation);
        // C_OpenGift fades this group out, so without this line the bar of the next result would
        // stay invisible.
        _barGroup.Group().Alpha = 1;
        Gift.Reset();
        // Drops the handler of the last result, so that a press cannot run it before the new
        // sequence has set its own.
        Button.ClearListeners();
        Button.IsHard = false;
    }

    public void ShowSubchapterProgress(string text, float share)
    {
        ShowProgressLabel(text, SubchapterFontSize, withBar: true);
        _bar.Value = share;
    }

    /// <summary>An event level has a name in place of the bar and its gift; the bar group still pops, to show it.</summary>
    public void ShowEventName(string name) => ShowProgressLabel(name, EventFontSize, withBar: false);

    public void AdvanceProgress(string text, float share)
    {
        _progressLabel.Text = text;
        _bar.FillTo(share, 0.3f).Eased(Ease.Linear);
        Play(sfx_progress_bar_fill);
    }

    /// <summary>With no <paramref name="stars"/> not even the hollow ones show, and the title takes their room.</summary>
    public IEnumerable<Wait> C_ShowTitle(int level, int? stars)
    {
        _title.Title.Text = Loc.Text("level_complete_upper", ("level_value", Notation.SpacedNumber(level)));
        _title.Node.Y = stars == null ? 280 : 460;
        Pop(_title, 1, 0.5f);
        Celebrate();
        // Hands the stars' waits on one by one, so they belong to the caller's sequence. Null
        // skips the stars, while a count of 0 still shows the hollow ones.
        foreach (var wait in stars is { } count ? _stars.C_Show(count) : [])
            yield return wait;
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>
    /// Without progress the bar group and the gift's box stay at scale zero for the whole result,
    /// as no other step pops them. With it, the sound comes at 0.25 s, the bar at 0.35 s and the
    /// box at 0.45 s.
    /// </summary>
    public IEnumerable<Wait> C_ShowWisdom(bool withProgress)
    {
        PopWisdom();
        if (withProgress)
        {
            Pop(_barGroup, 1, 0.3f).Delayed(0.35f);
            Pop(Gift.Box, 1, 0.3f).Delayed(0.45f);
            yield return Wait.Seconds(0.25f);
            Play(sfx_result_progressbar_appears);
            Gift.Twinkle();
        }
        yield return Wait.Seconds(1);
        SwellWisdom();
    }

    /// <summary>The button appears with the number of the level just won, and bumps to the next.</summary>
    public IEnumerable<Wait> C_ShowNextLevel(int level)
    {
        ShowButton();
        _buttonFanfare.Gather();
        yield return Wait.Seconds(0.4f);
        _buttonFanfare.Burst();
        yield return Wait.Seconds(0.1f);
        // The second tween is delayed by 0.15 s, longer than the first one's 0.125 s, so the two
        // never pull at the scale together. The caption changes as the bump begins.
        ButtonAnimation.ScaleTo(1.2f, 0.125f).Eased(Ease.Linear);
        ButtonAnimation.ScaleTo(1, 0.125f).Delayed(0.15f).Eased(Ease.Linear);
        Button.Caption.Text = LevelButton.TextFor(level);
        Play(sfx_level_up_on_button);
        yield return Wait.Seconds(0.5f);
    }

    public IEnumerable<Wait> C_OpenGift()
    {
        // The gift is a sibling of the bar group, not its child, so it stays visible while the bar
        // fades behind it.
        _barGroup.Group().FadeTo(0, 0.2f);
        Wisdom.Glow.ScaleTo(0, 0.5f);
        foreach (var wait in Gift.C_Open())
            yield return wait;
        ShowButton();
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>
    /// Event and subchapter share one label, so each call sets font size and visibility anew and
    /// nothing is left over from the other kind of result.
    /// </summary>
    private void ShowProgressLabel(string text, float fontSize, bool withBar)
    {
        _progressLabel.Text = text;
        _progressLabel.FontSize = fontSize;
        _bar.SetActive(withBar);
        Gift.SetActive(withBar);
    }

    /// <summary>
    /// Shows the button with whatever caption and frame it has, so the caller must set both
    /// beforehand.
    /// </summary>
    private void ShowButton()
    {
        ButtonAnimation.ScaleTo(1, 0.25f).Eased(Ease.OutBack);
        Play(sfx_level_button_appears);
    }
}
