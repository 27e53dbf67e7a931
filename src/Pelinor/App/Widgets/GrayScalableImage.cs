namespace Pelinor;

/// <summary>A picture of something that may not have been earned yet.</summary>
public sealed class GrayScalableImage(Sprite? sprite = null) : Image(sprite)
{
    public void SetGrayScale(bool activate) => GrayScale = activate;
}
