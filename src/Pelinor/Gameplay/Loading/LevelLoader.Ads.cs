/*
 * Holds up the start of a level while an interstitial is shown, for players whose test group and
 * ad availability call for one.
 */
namespace Pelinor.Game;

// Two test groups see their interstitial as a level starts: "E" before the tiles appear, "F" after.
public sealed partial class LevelLoader
{
    private const float AdPause = 0.5f;
    private const int PreloadInterstitialFromLevel = 9;

    private static bool IsInterstitialDue(string group) =>
        PlayerABTestSO.Instance.InterstitialLogics == group && AdsMediatorManager.Instance.IsInterstitialAdAvailable;

    private static Routine C_Interstitial()
    {
        yield return Wait.Seconds(AdPause);
        // Set by the ad's callback; the routine waits on it, so the level stays held until the
        // callback runs.
        var closed = false;
        AdsMediatorManager.Instance.ShowInterstitialAd(() => closed = true);
        yield return Wait.Until(() => closed);
    }

    private static Routine C_InterstitialBeforeIntro()
    {
        // Without a due ad the routine ends at once, adding neither half-second pause.
        if (!IsInterstitialDue("E"))
            yield break;
        Trace("[LevelLoader][C_LoadLevel] Showing Interstitial Ad (AB Test 74 group E)");
        yield return Wait.For(C_Interstitial());
        yield return Wait.Seconds(AdPause);
    }
}
