namespace Pelinor.Utility;

/// <summary>Sizes an effect to the board each time it is shown.</summary>
public sealed class ParticlesScaleHelper : Component
{
    private float _builtScale = float.NaN;

    /// <summary>The scale that the board gives; before the level's first fit the effect keeps the size it was built with.</summary>
    public static float BoardScale => GameplaySO.Instance.currentBoardTotalScale is > 0 and var scale ? scale : 1;

    protected override void OnEnabled()
    {
        if (float.IsNaN(_builtScale))
            _builtScale = Node.Scale.X;
        Node.Scale = new Vector3(_builtScale * BoardScale);
    }
}
