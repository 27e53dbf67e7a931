/*
 * Runs one tournament button, golden or club by the type given at construction. SetButton reduces
 * the tournament's record to a state and a place, and SetTournamentButton turns these into the
 * new-mark, the place text and either a running countdown or a fixed caption. Captions pass
 * through SetStatus, which replaces them while offline. NewPositionReached writes the place label
 * directly, so its text lasts only until the next refresh.
 */
namespace Pelinor.UI;

public enum E_TournamentType
{
    GoldenTilesTournament,
    ClubTournament,
}

/// <summary>One tournament on the dashboard: the player's place and the time left, "!" when a result waits, a new-mark otherwise.</summary>
public sealed class TournamentButtonController : DashboardButtonController
{
    private const float BounceDuration = 0.3f;
    private const float BounceScale = 1.3f;

    private readonly SidebarButton _button;
    private readonly Label _placeLabel = new(TextStyles.OverPicture(64));
    private readonly Tag _newMark = new(Palette.Coral, 50, 160);
    private readonly Sunburst _sunray = new(340);
    private readonly Particles starExplotion = new(ResultEffects.Stars);
    private readonly Countdown _countdown;

    public TournamentButtonController(E_TournamentType type, Action pressed)
    {
        TournamentType = type;
        _countdown = type == E_TournamentType.GoldenTilesTournament
            ? new Countdown(EventClock.GoldenTournament, UpdateActiveGoldenTournament)
            : new Countdown(EventClock.ClubTournament, UpdateActiveClubTournament);
        _button = new SidebarButton(type == E_TournamentType.GoldenTilesTournament ? "icons/golden_tile" : "icons/club");
        // Read once, as it serves two cases: the caption of a tournament not joined, and any
        // caption while offline.
        TOURNEY_STRING = Loc.Text("tourney_upper");
        _newMark.Label.Localized("new_upper");
        var name = type == E_TournamentType.GoldenTilesTournament ? "GoldenTournament" : "ClubTournament";
        this.With(
            _sunray.Named("Sunray").Hidden(),
            _button.Named(name).OnClick(pressed).With(
                _placeLabel.Named("Place").Sized(160, 80).At(0, 10), _newMark.Named("NewMark").At(Anchor.TopRight, -10, -10)),
            starExplotion.Named("StarExplosion").Sized(200));
        // A clock that jumps past the end, as after a sleep, brings no last tick.
        WhileLive(() => GoldenTileTournamentSO.TournamentFinished += SetButton, () =>
        {
            // The event is static, so a handler left on it would keep this button referenced and
            // refreshed after it has gone.
            GoldenTileTournamentSO.TournamentFinished -= SetButton;
            _countdown.Stop();
            _sunray.SetActive(false);
        });
    }

    public E_TournamentType TournamentType { get; }
    public SocialEventState SocialEventState { get; private set; } = SocialEventState.NotInEvent;
    public string TOURNEY_STRING { get; }
    public bool IsOnline { get; private set; } = true;
    public string PlaceText => _placeLabel.Text;
    public string StatusText => _button.Caption.Label.Text;

    private static GoldenTileTournamentSO Golden => GoldenTileTournamentSO.Instance;
    private static ClubTournamentSO Club => ClubTournamentSO.Instance;
    private bool IsGolden => TournamentType == E_TournamentType.GoldenTilesTournament;

    public override void SetButton()
    {
        // While an improvement has yet to be shown, the button keeps the previous place: after a
        // move from 12 to 9 it says 12 until the animation writes 9 or the flag is cleared.
        var (participating, pending, improved, previous, current) = IsGolden
            ? (Golden.PlayerIsParticipating, Golden.HasPendingRewards, Golden.PlayerHasReachedNewPosition, Golden.PlayerPreviousPosition, Golden.CurrentPlayerPosition)
            : (Club.PlayerIsParticipating, Club.HasPendingRewards, Club.PlayerHasReachedNewPosition, Club.PlayerPreviousPosition, Club.CurrentPlayersClubPosition);
        // Participation is tested first, so a pending result counts only for a player who takes
        // part.
        if (!participating)
            SetTournamentButton(SocialEventState.NotInEvent, 0);
        else if (pending)
            SetTournamentButton(SocialEventState.Ended, 0);
        else
            SetTournamentButton(SocialEventState.InEvent, improved ? previous : current);
    }

    /// <summary>
    /// The place matters only for InEvent; the other states show a fixed text, and callers pass 0.
    /// </summary>
    public void SetTournamentButton(SocialEventState state, int place)
    {
        SocialEventState = state;
        // Stopped before anything else, or a tick of the former countdown could overwrite the
        // caption of the new state.
        _countdown.Stop();
        _newMark.SetActive(state == SocialEventState.NotInEvent);
        _placeLabel.Text = state switch
        {
            SocialEventState.NotInEvent => "...",
            SocialEventState.Ended => "!",
            _ => Notation.SpacedNumber(place),
        };
        // The ticks write the caption during an event. At the end the countdown calls this method
        // again with Ended, which takes the other branch and so starts no new countdown.
        if (state == SocialEventState.InEvent)
            _countdown.Start(() => SetTournamentButton(SocialEventState.Ended, 0), evenIfUp: true);
        else
            SetStatus(state == SocialEventState.NotInEvent ? TOURNEY_STRING : Loc.Text("results_upper"));
    }

    /// <summary>The button grows while the golden tiles land, and shows the new place once they have.</summary>
    public void TriggerIncreaseAnimation(float duration, bool reachedNewPosition, int newPosition)
    {
        if (duration > 0)
        {
            // Ends a growth still under way, so that two sequences don't pull at the same scale.
            // The id is a constant of the class, not one per button.
            Tweens.Kill("TournamentButtonController");
            Tweens.Sequence().WithId("TournamentButtonController").BoundTo(_button)
                .Append(_button.ScaleTo(1.2f, duration))
                .Append(_button.ScaleTo(1, 0.25f));
        }
        // Runs even when a duration of 0 skips the growth. With 0.4 the button is largest at 0.4
        // seconds, back to size at 0.65 and shows the new place at 0.9.
        if (reachedNewPosition)
            After(duration + 0.5f, () => NewPositionReached(newPosition));
    }

    /// <summary>Offline the button greys and hides its position.</summary>
    public void SetOnlineStatus(bool isOnline)
    {
        // Set before SetButton below, since SetStatus reads it to choose the caption.
        IsOnline = isOnline;
        _button.Icon.GrayScale = !isOnline;
        // Only the label is hidden; its text is still kept up to date, so it is right when the
        // connection returns.
        _placeLabel.SetActive(isOnline);
        SetButton();
    }

    public void NewPositionReached(int newPosition)
    {
        // Changes the label and not the record; a SetButton that comes before the new-position
        // flag is cleared puts the previous place back.
        _placeLabel.Text = Notation.SpacedNumber(newPosition);
        starExplotion.Play();
    }

    public void SunrayAnimation(bool showSunRay) => _sunray.SetActive(showSunRay);

    public void Bounce() => _uIElementAnimation.Bounce(BounceDuration, BounceScale);

    // Offline the ribbon says only what it is: a countdown or a result it can't vouch for stays hidden.
    // The countdown calls these on each tick of the golden tournament's clock, which the club tournament shares.
    private void UpdateActiveGoldenTournament(int timeLeft) => SetStatus(Notation.ShortDate(timeLeft));

    private void UpdateActiveClubTournament(int timeLeft) => SetStatus(Notation.ShortDate(timeLeft));

    private void SetStatus(string text) => _button.SetCaption(IsOnline ? text : TOURNEY_STRING);
}
