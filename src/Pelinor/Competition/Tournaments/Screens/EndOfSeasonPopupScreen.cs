/*
 * Shows the crown of the season that has ended and leads the player from it to their profile.
 * Opening reads EndedSeason and EndOfTournamentEarnedCrown, so both must be set before
 * ShowScreen(true). The picture arrives later through a callback and fades in. The frame's close
 * button is hidden, which leaves Claim as the button that moves on.
 */
namespace Pelinor.UI;

/// <summary>The crown that the ended season's flowers earned, flown to the profile when claimed.</summary>
public sealed class EndOfSeasonPopupScreen : PopupScreen
{
    public const string SEASON_NAME_FORMAT = "<color=#ffd800>{0}</color>";

    private const float CrownFadeSeconds = 0.5f;
    private const float ProfileDelay = 1.8f;

    private readonly Label _description = PopupFrame.Paragraph();
    private readonly Image _crown = new();
    private readonly TextButton _claimButton = new(Palette.Jade, "claim_upper");

    public EndOfSeasonPopupScreen() : base(E_ScreenName.EndOfSeasonPopup, "golden_tile_tournament_title", Palette.Gold)
    {
        Body.With(
            new Node("Crown").Sized(PopupFrame.BodyWidth, 460).With(new Sunburst(560), _crown.Named("SeasonCrown").Sized(380)),
            _description,
            _claimButton.Named("Claim").OnClick(Claim));
        Frame.CloseButton.SetActive(false);
    }

    private static GoldenTileTournamentSO Golden => GoldenTileTournamentSO.Instance;

    public override void ShowScreen(bool open)
    {
        base.ShowScreen(open);
        if (!open)
            return;

        var season = Golden.EndedSeason;
        var name = season == "" ? "" : Loc.Text($"{season}_capital");
        _description.Text = Loc.Text("end_of_season_message", ("season_name", string.Format(System.Globalization.CultureInfo.InvariantCulture, SEASON_NAME_FORMAT, name)));
        // Cleared at each opening because the new picture loads later and an earlier crown would
        // show until then. A null sprite also tells Claim that there is nothing to fly.
        _crown.Alpha = 0;
        _crown.Sprite = null;
        var crown = Golden.EndOfTournamentEarnedCrown;
        // Without a season or a crown there is no picture to ask for; the message and the button
        // still work.
        if (season == "" || crown <= 0)
            return;
        URLSpritesDatabase.Instance.GetSpriteAsync(RemotePicture.Crown(season, crown), sprite =>
        {
            _crown.Sprite = sprite;
            _crown.FadeTo(1, CrownFadeSeconds);
        }, () => FirebaseManager.TraceError($"[EndOfSeasonPopupScreen][InitScreen] Error getting sprite for crown {season}_{crown}"));
    }

    private void Claim()
    {
        var gate = MasterCanvasManager.Instance;
        // Blocks input until the delayed step below turns it on again, so a second tap cannot
        // claim twice.
        gate.EnableCanvasInteraction(false);
        // The flight closes the popup itself.
        if (_crown.Sprite != null)
            SidebarsManager.Instance.TriggerCrownToProfileAnimation(_crown);
        else
            CloseScreen();
        Routines.After(ProfileDelay, () =>
        {
            // Set before the profile opens, so it is already true when the profile comes up.
            PlayerProfileSO.Instance.shouldTriggerSeasonEndCrownEarnedAnimation = true;
            PlayerProfileSO.Instance.OpenSelfPlayerProfile();
            gate.EnableCanvasInteraction(true);
        });
    }
}
