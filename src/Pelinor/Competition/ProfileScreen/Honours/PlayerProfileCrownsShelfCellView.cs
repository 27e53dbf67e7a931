/*
 * Fills the three crown places from a chunk of the list, hides the places beyond its end, and
 * starts the appear animation on crowns whose data asks for it, or on the first when the caller
 * celebrates.
 */
namespace Pelinor.UI;

/// <summary>A shelf of up to three crowns.</summary>
public sealed class PlayerProfileCrownsShelfCellView : Shelf
{
    private readonly ShelfCrown[] _crowns;

    public PlayerProfileCrownsShelfCellView() : base(400) => _crowns = Stock(() => new ShelfCrown());

    public void SetData(IReadOnlyList<GoldenTileTournamentCrownData> crowns, bool celebrateFirst)
    {
        foreach (var (place, view) in _crowns.Index())
        {
            view.SetActive(place < crowns.Count);
            if (place >= crowns.Count)
                continue;

            view.Show(crowns[place], place + 1);
            if (crowns[place].mustBeAnimated || (celebrateFirst && place == 0))
                view.TriggerCrownAppear();
        }
    }
}
