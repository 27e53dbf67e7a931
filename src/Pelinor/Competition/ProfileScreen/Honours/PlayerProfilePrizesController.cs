/*
 * Rebuilds its shelves from the profile's crowns whenever DisplayCrowns is called, and shows an
 * empty message when there are none.
 */
namespace Pelinor.UI;

/// <summary>The crowns of past tournament seasons on shelves, the newest first.</summary>
public sealed class PlayerProfilePrizesController : Box
{
    private readonly Column _shelves = new(4) { Stretch = true, Padding = new Insets(0, 0, 0, 24) };
    private readonly ScrollView _scroll;
    private readonly ListStatus _status = new();

    public PlayerProfilePrizesController() : base(Boxes.Well) => this.With(_scroll = new ScrollView(_shelves).Fill(0, 6), _status);

    public void DisplayCrowns(PlayerProfileData profile, bool celebrateNewest)
    {
        Log.Info("[PlayerProfilePrizesController][DisplayCrowns]");
        _shelves.Node.DestroyChildren();
        // Chunks keep the list's order: seven crowns make shelves of three, three and one. The
        // celebration goes to the first shelf alone, which singles out the first crown of the
        // list.
        foreach (var (index, crowns) in profile.earnedGoldenTileTournamentCrowns.Chunk(Shelf.Places).Index())
            _shelves.Node.Add(new PlayerProfileCrownsShelfCellView()).SetData(crowns, celebrateNewest && index == 0);
        _scroll.Offset = 0;

        if (profile.HasCrowns)
            _status.Hide();
        else
            _status.ShowEmpty("profile_no_crowns", "icons/crown");
    }
}
