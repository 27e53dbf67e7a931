namespace Pelinor.UI;

/// <summary>Three small tiles that jump in turn while a list waits for its data.</summary>
public sealed class LoaderController : Component
{
    private const string FadeId = "LoaderFadeIn";
    private const string JumpId = "LoaderJump";
    private const float JumpSeconds = 0.4f;

    private static readonly E_TileType[] Faces = [E_TileType.bamboo_three, E_TileType.dragon_red, E_TileType.circles_one];

    public readonly Node loaderGroup;
    public readonly List<Image> loaderTiles;

    private RoutineHandle? _startLoaderHandle;

    public LoaderController()
    {
        loaderTiles = [.. Faces.Select((face, index) => new Image(StonesLocaldatabase.BuiltInSprite(face)).Sized(112, 130).At((index - 1) * 130, 0).Scaled(0))];
        loaderGroup = Node.Add(new Node("Tiles").With(loaderTiles).Hidden());
    }

    /// <summary>Shows the loader after a delay, so that a fast answer shows none.</summary>
    public void StartLoader(float delay) => Routines.RunSingle(ref _startLoaderHandle, C_Loader(delay), Overlap.Drop, this);

    public void StopLoader()
    {
        // By target: the ids are shared, and another list may still be loading.
        Tweens.Kill(loaderGroup);
        foreach (var tile in loaderTiles)
            Tweens.Kill(tile);
        _startLoaderHandle?.Kill();
        loaderGroup.Active = false;
    }

    protected override void OnDisabled() => StopLoader();

    private Routine C_Loader(float delay)
    {
        yield return Wait.Seconds(delay);
        loaderGroup.Active = true;
        loaderTiles.ForEach(tile => tile.Scaled(0));
        loaderGroup.Group().FadeTo(1, 0.8f).From(0).WithId(FadeId);
        yield return Wait.Frame;

        while (true)
        {
            foreach (var tile in loaderTiles)
            {
                tile.ScaleTo(1, JumpSeconds).Eased(Ease.OutBack).WithId(JumpId);
                tile.ScaleTo(0, JumpSeconds).Eased(Ease.Linear).Delayed(JumpSeconds).WithId(JumpId);
                yield return Wait.Seconds(0.1f);
            }
            yield return Wait.Seconds(0.3f);
        }
    }
}
