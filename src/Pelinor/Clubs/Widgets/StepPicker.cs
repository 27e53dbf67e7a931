namespace Pelinor.UI;

/// <summary>A setting chosen by stepping back and forth: a caption, the value between two arrows.</summary>
public sealed class StepPicker : Component
{
    public const float Height = 150;

    public StepPicker(string name, string captionKey, Action<int> step, IElement? value = null)
    {
        Value = new Label(TextStyles.Strong) { Fit = LabelFit.Width };
        this.Named(name).Sized(PageScreen.BodyWidth - 120, Height).With(
            new Box(Boxes.Card).Fill().With(
                new Label(TextStyles.Body with { Size = 44 }) { Align = Anchor.Left }.Localized(captionKey).Fill(36, 0, 500, 0),
                new GlyphButton("back").Named($"{name}Previous").Sized(104).Docked(Anchor.Right, -440, 0).OnClick(() => step(1)),
                value ?? Value.Sized(300, 100),
                new GlyphButton("next").Named($"{name}Next").Sized(104).Docked(Anchor.Right, -30, 0).OnClick(() => step(0))));
        (value ?? Value).Docked(Anchor.Right, -145, 0);
    }

    /// <summary>The value as text, unless the picker shows a picture instead.</summary>
    public Label Value { get; }
}
