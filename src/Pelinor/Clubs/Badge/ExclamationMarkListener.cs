/*
 * Keeps one element in step with one kind of badge. While the component is live it follows the
 * manager's two static events and ignores those for other kinds. Events raised while it was not
 * live never reached it, so it also reads the stored marks each time it becomes live.
 */
namespace Pelinor.UI;

/// <summary>Shows its badge picture while its kind of badge is lit.</summary>
public sealed class ExclamationMarkListener : Component
{
    private readonly IElement markGO;
    private readonly ExclamationMarkType myExclamationMarkType;

    public ExclamationMarkListener(IElement mark, ExclamationMarkType kind)
    {
        (markGO, myExclamationMarkType) = (mark, kind);
        WhileLive(
            () =>
            {
                ExclamationMarksManager.OnActivateExclamationMark += EnableExclamationMark;
                ExclamationMarksManager.OnExclamationMarkDeactivated += DisableExclamationMarkIfNeeded;
                // Sets the element both ways, so a mark lit or cleared in the meantime is
                // corrected here.
                CheckIfMustEnableNow();
            },
            () =>
            {
                ExclamationMarksManager.OnActivateExclamationMark -= EnableExclamationMark;
                ExclamationMarksManager.OnExclamationMarkDeactivated -= DisableExclamationMarkIfNeeded;
            });
    }

    public void EnableExclamationMark(ExclamationMarkType kind)
    {
        if (kind == myExclamationMarkType)
            markGO.SetActive(true);
    }

    public void DisableExclamationMarkIfNeeded(ExclamationMarkType kind)
    {
        if (kind == myExclamationMarkType)
            markGO.SetActive(false);
    }

    public void CheckIfMustEnableNow() => markGO.SetActive(ExclamationMarksSO.Instance.HasActiveExclamationMark(myExclamationMarkType));
}
