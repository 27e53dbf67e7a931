namespace Pelinor.Controllers;

public sealed partial class SidebarMiddleRightController
{
    public readonly PiggyBankButtonController piggyBankButtonController = new();

    /// <summary>Brings the piggy bank onto the result screen ahead of the other buttons.</summary>
    public void ShowPiggyBankForCoinsAfterLevel(bool showFlyingCoins)
    {
        MoveToSun(SidebarsManager.Instance.sidebarCenterGroupController.ResultSunReference.Position.Y);
        piggyBankButtonController.PiggyBankAnimationElementBehaviour(showFlyingCoins, SlotOf(piggyBankButtonController));
    }
}
