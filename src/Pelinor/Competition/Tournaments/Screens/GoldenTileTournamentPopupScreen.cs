/*
 * Holds two layouts, one for a season not yet introduced and one for a tournament countdown, and
 * turns on one of them at each opening. The choice compares Golden's CurrentSeason with the last
 * introduced season kept in Prefs. IntroduceSeason writes the season back, so the next opening in
 * that season shows the countdown. Both layouts share the level button, which starts the current
 * level through StartLevel.
 */
namespace Pelinor.UI;

/// <summary>Introduces a new season, or a new tournament with its time left, and starts the current level.</summary>
public sealed class GoldenTileTournamentPopupScreen : TournamentIntroPopup
{
    private const string IntroducedTutorialKey = "Tutorial_Level_-2_completed";
    private const float HardButtonHeight = 240;
    private const float ButtonHeight = 200;

    private readonly Node _newSeason = new("NewSeason");
    private readonly Image _gradient = new(null, ImageFit.Cover);
    private readonly Image _crown = new();
    private readonly Label _seasonName = new(TextStyles.Heading with { Size = 90 });
    private readonly Label _seasonMessage = PopupFrame.Paragraph();
    private readonly Node _newTournament = new("NewTournament");
    private readonly Label _tournamentMessage = PopupFrame.Paragraph("golden_tile_tournament_intro_message");
    private readonly Node _buttonSlot;

    public GoldenTileTournamentPopupScreen()
        : base(E_ScreenName.GoldenTileIntroPopup, "golden_tile_tournament_title", Palette.Gold, EventClock.GoldenTournament)
    {
        // Built at the hard level's height; ShowScreen sets the height that fits the level at each
        // opening.
        _buttonSlot = ButtonSlot("TournamentLevel", LevelButton, HardButtonHeight);
        Body.With(
            _newSeason.Sized(PopupFrame.BodyWidth, 820).With(new Column(12).Fill().With(
                new Box(Boxes.Well).Sized(PopupFrame.BodyWidth, 440).With(_gradient.Fill(8), new Sunburst(500), _crown.Sized(320)),
                _seasonName.Sized(860, 110),
                _seasonMessage.Sized(860, 240))),
            _newTournament.Sized(PopupFrame.BodyWidth, 420).With(
                new Image("icons/golden_tile").Sized(220).At(0, 80),
                _timeLeft.At(0, -70),
                _tournamentMessage.Sized(860, 150).At(0, -170)),
            _buttonSlot);
    }

    public bool IntroducingNewSeason { get; private set; }

    private static GoldenTileTournamentSO Golden => GoldenTileTournamentSO.Instance;

    public override void ShowScreen(bool open)
    {
        // A repeated open must stop here: the season has been recorded by then, so a second pass
        // would switch from the introduction to the countdown.
        if (open == isScreenOpen)
            return;
        base.ShowScreen(open);
        _buttonAnimation.Show(open);
        if (!open)
        {
            // The picture stays for half a second so that it does not vanish while the popup is
            // closing.
            After(0.5f, () => _crown.Sprite = null);
            return;
        }

        var season = Golden.CurrentSeason;
        // Must be read before IntroduceSeason stores the season, which makes the two equal. With
        // nothing stored the getter gives "none", so a first named season counts as new.
        IntroducingNewSeason = season != Golden.GoldenTileTournamentLastSeasonIntroduced;
        _newSeason.Active = IntroducingNewSeason;
        _newTournament.Active = !IntroducingNewSeason;
        _levelButton.Caption.Text = Loc.Text("level_value_upper", ("level_value", Notation.SpacedNumber(Progress.CurrentlyPlayingLevel)));
        _levelButton.IsHard = HardLevels.IsThisLevelHard(Progress.CurrentlyPlayingLevel);
        // Reads IsHard, so it has to follow the line that sets it for the current level.
        _buttonSlot.Height = _levelButton.IsHard ? HardButtonHeight : ButtonHeight;
        if (IntroducingNewSeason)
            IntroduceSeason(season);
        else
            CountDown();
    }

    private void IntroduceSeason(string season)
    {
        // Both pictures load later, so old ones are removed first and a failed load leaves the
        // place empty.
        _crown.Sprite = null;
        _gradient.Sprite = null;
        // The last crown, level 15, stands for the whole season. The error text spells out that 15
        // by hand, so it has to change along with the constant.
        URLSpritesDatabase.Instance.GetSpriteAsync(RemotePicture.Crown(season, GoldenTileTournamentSO.TOTAL_CROWNS_PER_SEASON),
            sprite => _crown.Sprite = sprite, () => Failed($"{season}_15"));
        URLSpritesDatabase.Instance.GetSpriteAsync(RemotePicture.SeasonGradient(season), sprite => _gradient.Sprite = sprite,
            () => Failed($"{season}_gradient"));
        _seasonName.Text = season == "" ? "" : Loc.Text($"{season}_upper");
        _seasonMessage.Text = Loc.Text("seasons_intro_message", ("color_open_tag", "<color=#ffd800>"), ("color_close_tag", "</color>"));
        Prefs.SetInt(IntroducedTutorialKey, 1);
        Prefs.Save();
        // From here on the season counts as introduced, even if the popup is left without starting
        // the level. IntroducingNewSeason keeps its value for this opening.
        Golden.GoldenTileTournamentLastSeasonIntroduced = season;

        static void Failed(string name) =>
            FirebaseManager.TraceError($"[GoldenTileTournamentPopupScreen][InitScreen] Error getting sprite for crown {name}");
    }

    /// <summary>
    /// The trace is handed over as a callback and looks up the level and chapter when it runs, not
    /// when the button is pressed.
    /// </summary>
    private void LevelButton() => StartLevel(() =>
        FirebaseManager.Trace($"[GoldenTileTournamentPopupScreen][LevelButton] AddressablesManager confirms level "
            + $"{Progress.CurrentlyPlayingLevel} of chapter {Progress.RealChapterFromLevel(Progress.CurrentlyPlayingLevel)} has been loaded"));
}
