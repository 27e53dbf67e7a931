namespace Pelinor.UI;

/// <summary>A cup on a shelf: the first day of its month, and whether that month was completed.</summary>
public readonly record struct ShelfTrophyData(DateTime Month, bool Completed);

/// <summary>A shelf of up to three month trophies.</summary>
public sealed class PlayerProfileDailyChallengeCupsShelfCellView : Shelf
{
    public PlayerProfileDailyChallengeCupsShelfCellView() : base(300)
    {
        Cups = Stock(() => new TrophyCup());
        Cups[0].OnClick(Trophy1Button);
        Cups[1].OnClick(Trophy2Button);
        Cups[2].OnClick(Trophy3Button);
    }

    public IReadOnlyList<TrophyCup> Cups { get; }

    public void Trophy1Button() => Cups[0].MoveToCalendar();

    public void Trophy2Button() => Cups[1].MoveToCalendar();

    public void Trophy3Button() => Cups[2].MoveToCalendar();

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
