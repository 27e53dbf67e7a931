/*
 * Turns a provider into a wide button with a matching caption and badge, where whatever is not
 * Apple gets the Google caption.
 */
namespace Pelinor.UI;

/// <summary>"Sign in with" a provider, beside that provider's badge.</summary>
public sealed class ProviderButton : TextButton
{
    private const float Height = 160;

    public ProviderButton(E_AccountConnectProvider provider, float width) : base(Palette.Jade, CaptionKey(provider), width, Height)
    {
        // The first inset equals the button's height, 160, which keeps the caption clear of the
        // badge.
        Caption.Fill(Height, 6, 40, 20).FontSize = 52;
        this.With(new Image(AccountConnectSO.IconOf(provider)).Sized(112).At(Anchor.Left, 88, 6));
    }

    public static string CaptionKey(E_AccountConnectProvider provider) =>
        provider == E_AccountConnectProvider.Apple ? "sign_in_apple_upper" : "sign_in_google_upper";
}
