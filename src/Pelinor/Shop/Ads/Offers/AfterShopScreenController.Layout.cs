/*
 * Builds the popup's body once, and the class's other methods change it afterwards: ShowScreen
 * writes the pitch at each opening, and ShowWaiting swaps _videoIcon for rewardButtonLoader, which
 * is why both have the same anchor and offset.
 */
namespace Pelinor.Controllers;

public sealed partial class AfterShopScreenController
{
    public readonly TextButton rewardButton;
    public readonly LoadingIconRotation rewardButtonLoader;

    private readonly Image _videoIcon;
    private readonly Label _pitch;

    public AfterShopScreenController() : base(E_ScreenName.AfterShop, "after_shop_title")
    {
        Body.With(
            PopupFrame.Well(460).Having(new Mask(44)).With(
                new Sunburst(820),
                new RewardChip(360).Show("icons/coins", $"+{RewardAmount}")),
            _pitch = PopupFrame.Paragraph(),
            rewardButton = new TextButton(Palette.Jade, "after_shop_watch", 680, 170).OnClick(WatchAdCoinsRewardButton).With(
                _videoIcon = new Image("icons/ad").Sized(112).At(Anchor.Left, 110, 8),
                rewardButtonLoader = new LoadingIconRotation().Sized(90).At(Anchor.Left, 110, 8).Hidden()));
        // The wider left inset leaves room for the icon or loader at that end.
        rewardButton.Caption.Node.SetLeft(170);
        rewardButton.Caption.Node.SetRight(70);
    }
}
