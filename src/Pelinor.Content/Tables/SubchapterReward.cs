namespace Pelinor.Content.Tables;

/// <summary>What finishing a subchapter gives. The reward is one of the names below, as the game spells them.</summary>
public sealed record SubchapterReward(int Chapter, int Subchapter, int Amount, string Reward)
{
    public const string Coin = "coin";
    public const string Undo = "undo";
    public const string Shuffle = "shuffle";
    public const string MagicWand = "magic_wand";
    public const string Thunder = "thunder";
}
