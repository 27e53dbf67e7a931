namespace Pelinor.Look;

/// <summary>A screen that is a <see cref="PopupFrame"/>. Its close button calls <see cref="ScreenBase.CloseScreen"/>.</summary>
public abstract class PopupScreen : ScreenBase
{
    protected PopupScreen(E_ScreenName name, string? titleKey, Tone? tone = null, E_ScreenType type = E_ScreenType.AboveUI) : base(name, type)
    {
        Frame = screenParentObject.Add(new PopupFrame(titleKey, tone));
        Frame.CloseButton.Clicked += CloseScreen;
    }

    protected PopupFrame Frame { get; }

    /// <inheritdoc cref="PopupFrame.Body"/>
    protected Column Body => Frame.Body;
}
