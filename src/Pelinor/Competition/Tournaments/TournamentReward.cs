/*
 * Carries a result's coins and flowers; both are 0 until given or set.
 */
namespace Pelinor.Data;

/// <summary>What a tournament's result pays.</summary>
public sealed class TournamentReward
{
    public TournamentReward()
    {
    }

    public TournamentReward(int coins, int flowers) => (Coins, Flowers) = (coins, flowers);

    public int Coins { get; set; }
    public int Flowers { get; set; }
}
