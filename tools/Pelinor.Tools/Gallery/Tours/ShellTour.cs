namespace Pelinor.Tools.Gallery.Tours;

/// <summary>The loading scene and every simple dialog.</summary>
internal sealed class ShellTour : IScreenTour
{
    public string Name => "shell";

    public void Visit(Tour tour)
    {
        using var player = tour.NewPlayer().Launch();
        player.WaitUntil(() => LoadingSceneManager.Instance?.StepsDone > LoadingSceneManager.LOADING_STEPS_AMOUNT / 2, "half the bar");
        var flow = LoadingSceneManager.Instance?.LoadingFlowHandle;
        flow?.Pause();
        tour.Shoot(player, "Loading");
        flow?.Resume();

        player.WaitForDashboard();
        // The club dialogs name the club and the player they are about, as the club screens set them.
        ClubDataSO.Instance.clubProfileRequestedData.clubName = "Cedar Garden";
        PlayerProfileSO.Instance.otherPlayerProfileData = new() { playerName = "Petra K." };
        foreach (var type in Enum.GetValues<E_SimpleDialogType>())
        {
            PopUpsManager.Instance?.ShowSimpleDialog(type);
            tour.Shoot(player, $"{E_ScreenName.SimpleDialog}-{type}", 0.3f);
        }
    }
}
