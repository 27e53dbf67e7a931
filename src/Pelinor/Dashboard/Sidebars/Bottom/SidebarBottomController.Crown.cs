namespace Pelinor.Controllers;

// The season's crown on the profile button.
public sealed partial class SidebarBottomController
{
    private const float CrownFlightStart = 0.11f;
    private const float CrownFlightSeconds = 1.2f;

    /// <summary>Wears the last crown claimed this season, once the crown has been introduced; a crown that is flying in lands by itself.</summary>
    public void UpdateProfileButtonCrownState()
    {
        if (_flyingCrown.Node.Active)
            return;
        var (profile, season) = (PlayerProfileSO.Instance, GoldenTileTournamentSO.Instance.CurrentSeason);
        var wears = profile.LastClaimedCrownLevel > 0 && Prefs.Has(TutorialSO.KeyOf(TutorialSO.GoldenTileTournament))
            && (profile.LastClaimedCrownSeason is "" || profile.LastClaimedCrownSeason == season);
        _avatarCrown.SetActive(wears);
        if (!wears)
            return;

        var picture = RemotePicture.Crown(season, profile.LastClaimedCrownLevel);
        URLSpritesDatabase.Instance.GetSpriteAsync(picture, sprite => _avatarCrown.Sprite = sprite, () =>
            FirebaseManager.TraceError($"[SidebarBottomController][UpdateProfileButtonCrownState] Error getting sprite for crown {picture.Name}"));
    }

    public void TriggerGoldenTileTournamentEarnedCrownAnimation(Image originImage) =>
        TriggerGoldenTileTournamentEarnedCrownAnimation(originImage.Node, originImage.Sprite);

    /// <summary>Closes the screen that shows a newly earned crown, and flies the crown from there onto the profile button.</summary>
    public void TriggerGoldenTileTournamentEarnedCrownAnimation(Node origin, Sprite? crownSprite, Node? scaleSource = null)
    {
        var (flight, seat) = (_flyingCrown.Node, _avatarCrown.Node);
        _flyingCrown.Sprite = crownSprite;
        _flyingCrown.Alpha = 0;
        flight.Position = origin.Position;
        flight.Rotation = Vector3.One;
        flight.Scale = (scaleSource ?? origin).Scale;
        flight.Size = origin.Size;
        flight.Active = true;

        ScreensManager.Instance.CloseCurrentScreen();
        GameManager.Instance.UndoQueuqueGameState();
        seat.Active = false;

        // The button may still be sliding in, so aim at where it comes to rest.
        var target = seat.Position + Node.ToWorld(new Vector3(-SideButtonX, 0, 0)) - profileAnimationElement.Node.Position;
        Tweens.Sequence().WithId("EarnedCrownAnimation").BoundTo(this)
            .Insert(0, _flyingCrown.FadeTo(1, 0.2f))
            .Insert(CrownFlightStart, flight.MoveXTo(target.X, CrownFlightSeconds).Eased(Ease.OutSine))
            .Insert(CrownFlightStart, flight.MoveYTo(target.Y, CrownFlightSeconds).Eased(Ease.InBack))
            .Insert(CrownFlightStart, flight.ScaleTo(1, CrownFlightSeconds))
            .Insert(CrownFlightStart, flight.RotateTo(seat.Rotation, CrownFlightSeconds).Eased(Ease.OutSine))
            .Insert(CrownFlightStart, flight.ResizeTo(seat.Size, CrownFlightSeconds))
            .OnComplete(LandCrown);
    }

    private void LandCrown()
    {
        _flyingCrown.SetActive(false);
        _avatarCrown.Sprite = _flyingCrown.Sprite;
        _avatarCrown.SetActive(true);
        profileAnimationElement.Bounce(0.15f, 1.2f);
    }
}
