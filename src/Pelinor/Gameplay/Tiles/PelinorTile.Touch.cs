namespace Pelinor.Game;

// A pick is a press and a release on the same free tile.
public sealed partial class PelinorTile : IPointerHandler
{
    private bool _tileIsPreselected;
    private bool _touchingTile;

    /// <summary>Whether a finger that pressed it is on it; a mouse that only passes over it doesn't count.</summary>
    public bool IsTouched => _tileIsPreselected && _touchingTile;

    /// <summary>Raised when a free tile is pressed.</summary>
    public static event Action<PelinorTile>? TilePreselected;

    /// <summary>Raised when the player, or the first level's lesson, picks a tile.</summary>
    public static event Action<PelinorTile>? TileSelected;

    public void OnPointerDown()
    {
        if (!Active || IntroAnimRunning || !GameplaySO.Instance.AcceptsPicks)
            return;

        if (IsMatchable())
            Preselect();
        else if (!IsCompletelyCovered)
            ShakeTileAnimation();
    }

    /// <summary>Lifts a free tile that is pressed, so that the player sees at once which one a release will pick.</summary>
    public void Preselect()
    {
        if (!IsMatchable())
            return;
        _tileIsPreselected = _touchingTile = true;
        TilePreselected?.Invoke(this);
        TriggerSoundsAndVibrations();
        DrawInFront();
        animableTile.PreselectedAnimation();
    }

    public void OnPointerUp()
    {
        if (!_tileIsPreselected || !_touchingTile || !IsMatchable() || !GameplaySO.Instance.AcceptsPicks)
        {
            CancelPress();
            return;
        }
        AudioManager.Instance.PlaySound(E_AudioClipType.sfx_selectStone);
        DirectSelect();
    }

    public void OnPointerEnter() => _touchingTile = true;

    public void OnPointerExit() => _touchingTile = false;

    /// <summary>Picks it as a tap would.</summary>
    public void DirectSelect()
    {
        InstantUpdateVisualStatus();
        TileSelected?.Invoke(this);
    }

    /// <summary>Lets a pressed tile sink back unpicked.</summary>
    public void CancelPress()
    {
        if (!_tileIsPreselected)
            return;
        _tileIsPreselected = false;
        DrawOnBoard();
        animableTile.DiscardSelection();
    }

    public void TriggerSoundsAndVibrations() => Haptics.Play(E_HapticType.LightImpact);
}
