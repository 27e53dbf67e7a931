namespace Pelinor;

/// <summary>The loading scene's picture: as wide as the view, standing on its bottom edge and reaching its top.</summary>
public sealed class LoadingScreenBackground : Image
{
    public LoadingScreenBackground() : base(fit: ImageFit.Cover) =>
        this.Sized(1).Pivoted(Anchor.Bottom).Having(new SortingGroup(SortingLayer.Background, 1)).Having(new StickSpriteIntoScreenBottom());

    protected override void OnStart()
    {
        var scale = DashboardBackground.GetScaleMultiplier(this, bothAxis: false);
        this.Scaled(scale).Node.Height = Camera.WorldRect.Height / scale;
    }
}
