namespace Pelinor;

/// <summary>Gives a rewarded ad ten seconds to load, asking once a second.</summary>
internal static class RewardedAdWait
{
    private const int Seconds = 10;

    public static Routine C_Wait(Action ready, Action none)
    {
        for (var waited = 0; waited < Seconds; waited++)
        {
            if (AdsMediatorManager.Instance.IsRewardedAdAvailable)
            {
                ready();
                yield break;
            }
            yield return Wait.Seconds(1);
        }
        none();
    }
}
