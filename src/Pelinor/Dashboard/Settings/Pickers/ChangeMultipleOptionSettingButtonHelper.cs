namespace Pelinor.Controllers;

/// <summary>One choice of a picker: jade when it is the chosen one, paper otherwise.</summary>
public sealed class ChangeMultipleOptionSettingButtonHelper : TextButton
{
    public const float Width = PopupFrame.BodyWidth;
    public const float Height = 140;

    public ChangeMultipleOptionSettingButtonHelper(string? key) : base(Palette.Paper, key, Width, Height)
    {
        buttonLabel = Caption;
    }

    public Label buttonLabel { get; }

    public bool IsChosen { get; private set; }

    public void SetSelectedState(bool p_state)
    {
        IsChosen = p_state;
        Tone = p_state ? Palette.Jade : Palette.Paper;
    }
}
