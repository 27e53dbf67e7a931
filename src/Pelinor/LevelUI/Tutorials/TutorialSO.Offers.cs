/*
 * Runs the starter pack and remove-ads offers as routines that the level start and the final
 * result launch. Each polls the shared shop data until the featured pack's type is known, opens
 * the featured offer screen if the type is its own, and only then records itself as completed.
 */
namespace Pelinor.Data;

// The two introductions that are offers: they wait a little for the shop's answer, and stay due when it does not come.
public sealed partial class TutorialSO
{
    private const float ShopPollSeconds = 0.3f;
    private const float ShopPatience = 5;
    private const float RemoveAdsDelay = 0.2f;

    private static bool FeaturedPackIsUnknown => shopDataSO.featuredPackData.shopItemType == E_ShopItemType.unknown;

    private static MasterCanvasManager Gate => MasterCanvasManager.Instance;

    private Routine C_TryTriggerStarterPack()
    {
        FirebaseManager.Trace("[TutorialSO][C_TriggerStarterPack]", LogsEnabled);
        // The level loader leaves input to the introduction it started, so this precedes every
        // wait and exit.
        Gate.EnableCanvasInteraction(true);
        var timer = 0f;
        while (FeaturedPackIsUnknown)
        {
            // The timer passes 5 on the seventeenth pass (5.1), after sixteen waits, about 4.8
            // seconds.
            timer += ShopPollSeconds;
            if (timer > ShopPatience)
                yield break;
            yield return Wait.Seconds(ShopPollSeconds);
        }

        if (shopDataSO.featuredPackData.shopItemType != E_ShopItemType.dynamic_starter_pack)
            yield break;
        ScreensManager.Instance.ShowScreen(E_ScreenName.FeaturedOffer);
        EndTutorial(StarterPack);
    }

    private Routine C_TryTriggerRemoveAds()
    {
        Debug("[TutorialSO][C_TriggerRemoveAds]");
        var timer = 0f;
        while (FeaturedPackIsUnknown)
        {
            if (!Gate.IsInteractable)
                Gate.EnableCanvasInteraction(true);
            timer += ShopPollSeconds;
            // After a timeout the type is still unknown, so the check below ends the routine.
            if (timer > ShopPatience)
                break;
            yield return Wait.Seconds(ShopPollSeconds);
        }

        if (shopDataSO.featuredPackData.shopItemType != E_ShopItemType.dynamic_remove_ads || !shopDataSO.IsFeaturedPackActive)
            yield break;
        // Zero means the type was known at once; otherwise polling has already waited at least 0.3
        // seconds.
        if (timer == 0)
            yield return Wait.Seconds(RemoveAdsDelay);
        ScreensManager.Instance.ShowScreen(E_ScreenName.FeaturedOffer);
        EndTutorial(RemoveAdsOffer);
    }
}
