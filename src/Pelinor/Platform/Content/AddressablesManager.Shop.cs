namespace Pelinor.Managers;

// The shop's pictures that come with the game.
public sealed partial class AddressablesManager
{
    /// <summary>Behind the tournament's thunder packs.</summary>
    public readonly Sprite blackAndGrayGradient = Sprite.Named("kit/black_and_gray_gradient");
}
