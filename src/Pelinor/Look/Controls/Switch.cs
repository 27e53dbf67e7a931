namespace Pelinor.Look;

/// <summary>An on-off switch. A click only reports; whoever owns the setting flips it and calls <see cref="Set"/>.</summary>
public sealed class Switch : MultiTargetButton
{
    private const float Travel = 46;

    private readonly Box _track;
    private readonly Box _knob;
    private readonly Image _mark;

    public Switch()
    {
        targetConfigs.pressEffect = MultiTargetButtonConfigs.E_ButtonEffects.None;
        this.Sized(196, 104).With(
            _track = new Box(Boxes.Well).Fill(4, 8),
            _knob = new Box(Boxes.Button(Palette.Paper, BoxStyle.Round) with { LipDepth = 6, Shadow = 8, Gloss = 0 }).Sized(98, 104)
                .With(_mark = new Image().Sized(46).At(0, 3)));
        Set(false, animate: false);
    }

    public bool IsOn { get; private set; }

    public void Set(bool isOn, bool animate = true)
    {
        IsOn = isOn;
        var tone = isOn ? Palette.Jade : Palette.Stone;
        _track.Style = new BoxStyle(tone.Bottom, tone.Top, BoxStyle.Round) { Inset = 12 };
        _mark.Sprite = isOn ? "glyphs/check" : "glyphs/close";
        _mark.Color = tone.Bottom;
        Tweens.Kill(_knob);
        var slide = _knob.SlideXTo(isOn ? Travel : -Travel, 0.15f);
        if (!animate)
            slide.Complete();
    }
}
