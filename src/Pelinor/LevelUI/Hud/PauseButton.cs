namespace Pelinor;

/// <summary>Shows play while the level is paused and pause while it runs.</summary>
public sealed class PauseButton(Image icon) : Component
{
    private readonly Sprite playSprite = Sprite.Named("glyphs/play");
    private readonly Sprite pauseSprite = Sprite.Named("glyphs/pause");

    /// <summary>True shows the play picture, false the pause picture.</summary>
    public void SetStatus(bool status) => icon.Sprite = status ? playSprite : pauseSprite;
}
