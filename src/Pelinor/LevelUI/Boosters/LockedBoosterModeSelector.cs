namespace Pelinor.UI;

/// <summary>Whether a booster button is unlocked yet, and its look while it is not.</summary>
public sealed class LockedBoosterModeSelector(int levelToUnlock, Node activeModeContainer, Node lockedModeContainer, Label levelToUnlockText)
    : Component
{
    public bool UnLocked { get; private set; }

    public int levelToUnlock { get; } = levelToUnlock;

    public void SetStatus(bool isUnlocked)
    {
        UnLocked = isUnlocked;
        activeModeContainer.Active = isUnlocked;
        lockedModeContainer.Active = !isUnlocked;
        if (!isUnlocked)
            levelToUnlockText.Text = Loc.Text("lvl_upper", ("level_number", levelToUnlock));
    }
}
