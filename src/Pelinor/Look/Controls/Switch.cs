namespace Pelinor.Look;

/// <summary>An on-off switch. A click only reports; whoever owns the setting flips it and calls <see cref="Set"/>.</summary>
public sealed class Switch : MultiTargetButton
{
    /// <summary>How far the knob may move from the middle either way and stay on the track.</summary>
    public const float Reach = 73;

    private const float KnobWidth = 98;
    private const float SlideSeconds = 0.15f;

    private readonly Box _track;
    private readonly Box _knob;
    private readonly Image _mark;

    public Switch()
    {
        targetConfigs.pressEffect = MultiTargetButtonConfigs.E_ButtonEffects.None;
        this.Sized(2 * Reach + KnobWidth, 104).With(
            _track = new Box(Boxes.Well).Fill(4, 8),
            _knob = new Box(Boxes.Button(Palette.Paper, BoxStyle.Round) with { LipDepth = 6, Shadow = 8, Gloss = 0 }).Sized(KnobWidth, 104)
                .With(_mark = new Image().Sized(46).At(0, 3)));
        Set(false, animate: false);
    }

    public bool IsOn { get; private set; }

    /// <summary>The handle that slides from side to side.</summary>
    public Box Knob => _knob;

    /// <summary>Shows the setting: the knob at +<see cref="Reach"/> when on and -<see cref="Reach"/> when off.</summary>
    /// <param name="tweenId">Names the knob's slide, so that its owner can stop every slide at once.</param>
    public void Set(bool isOn, bool animate = true, float seconds = SlideSeconds, string? tweenId = null)
    {
        IsOn = isOn;
        var tone = isOn ? Palette.Jade : Palette.Stone;
        _track.Style = new BoxStyle(tone.Bottom, tone.Top, BoxStyle.Round) { Inset = 12 };
        _mark.Sprite = isOn ? "glyphs/check" : "glyphs/close";
        _mark.Color = tone.Bottom;
        Tweens.Kill(_knob);
        var slide = _knob.SlideXTo(isOn ? Reach : -Reach, seconds);
        if (tweenId != null)
            slide.WithId(tweenId);
        if (!animate)
            slide.Complete();
    }
}
