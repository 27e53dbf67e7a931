namespace Pelinor.Controllers;

/// <summary>Closes the top screen, and keeps a quick second tap from closing the next one too.</summary>
public sealed class CloseScreenHelperController : Component
{
    private const float RestSeconds = 0.5f;

    public void CloseCurrentScreen()
    {
        ScreensManager.Instance.CloseCurrentScreen();
        if (Node.Get<CanvasGroup>() is not { } group)
            return;
        group.Interactable = false;
        Routines.After(RestSeconds, () => group.Interactable = true);
    }
}
