namespace Pelinor.Server.Ads;

/// <summary>How many paid ads a player has reported, and their revenue in US dollars.</summary>
public sealed class AdViews
{
    public int Count { get; set; }

    public double Revenue { get; set; }
}
