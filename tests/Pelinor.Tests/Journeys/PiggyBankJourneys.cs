using Pelinor.Tools.Play;
using static Pelinor.UI.PiggyBankScreen;

namespace Pelinor.Tests.Journeys;

public sealed class PiggyBankJourneys
{
    private static PiggyBankScreen Screen => ScreensManager.Instance.piggyBankScreen;
    private static PlayerInventorySO Inventory => PlayerInventorySO.Instance;

    [Fact]
    public void A_win_fills_the_bank_and_from_750_it_is_for_sale()
    {
        using var player = new Player().AdvanceTo(30).LaunchToDashboard();
        player.Tap("PiggyBank");
        player.WaitToSee("x 725");
        Assert.Equal(PiggyBankState.filling, Screen.State);
        Assert.False(player.Sees("Buy"));

        player.StartNextLevel().WinLevel().SitThroughResult().DismissPopups().WaitToSee("750");
        player.Tap("PiggyBank");
        player.WaitToSee("Buy");
        Assert.Equal(PiggyBankState.readyToBuy, Screen.State);
        player.ExpectServerAgrees();
    }

    [Fact]
    public void The_introduction_plays_once()
    {
        using var player = new Player().AdvanceTo(70).LaunchToDashboard();
        Prefs.Delete(PlayerProgressSO.PIGGY_BANK_WAS_ALREADY_INTRODUCED);
        player.Tap("PiggyBank");
        player.WaitToSee("x 0");
        player.WaitToSee("x 1 500");
        player.Tap("Close");

        player.Tap("PiggyBank");
        player.WaitToSee("Buy");
        Assert.Equal(PiggyBankState.maxedOut, Screen.State);
    }
}
