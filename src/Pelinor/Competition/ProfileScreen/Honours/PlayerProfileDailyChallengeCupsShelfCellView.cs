namespace Pelinor.UI;

/// <summary>A cup on a shelf: the first day of its month, and whether that month was completed.</summary>
public readonly record struct ShelfTrophyData(DateTime Month, bool Completed);

/// <summary>A shelf of up to three month trophies.</summary>
public sealed class PlayerProfileDailyChallengeCupsShelfCellView : Shelf
{
    public PlayerProfileDailyChallengeCupsShelfCellView() : base(300) => Cups = Stock(() => new TrophyCup());

    public IReadOnlyList<TrophyCup> Cups { get; }

    public void SetData(IReadOnlyList<ShelfTrophyData> trophies, bool isPlayerSelfCalendar)
    {
        this.SetActive(trophies.Count > 0);
        foreach (var (place, cup) in Cups.Index())
        {
            cup.SetActive(place < trophies.Count);
            if (place < trophies.Count)
                cup.Show(trophies[place], isPlayerSelfCalendar);
        }
    }
}
