namespace Pelinor.Controllers;

/// <summary>An endless band of cloud across its rectangle: two pictures that drift left and take turns behind each other.</summary>
public sealed class WinterCloudsMovements : Component
{
    private readonly float _speed;
    private Node _leading;
    private Node _trailing;

    public WinterCloudsMovements(Sprite? band, float speed)
    {
        _speed = speed;
        this.With(_leading = new Image(band, ImageFit.Stretch).Fill().Node, _trailing = new Image(band, ImageFit.Stretch).Fill().Node);
    }

    protected override void OnStart() => _trailing.X = _leading.X + _leading.Width;

    protected override void OnUpdate()
    {
        _leading.X -= _speed * Time.Delta;
        _trailing.X -= _speed * Time.Delta;
        if (_trailing.X >= 0)
            return;
        _leading.X = _trailing.X + _trailing.Width;
        (_leading, _trailing) = (_trailing, _leading);
    }
}
