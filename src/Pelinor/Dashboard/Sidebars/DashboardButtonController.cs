namespace Pelinor;

/// <summary>One slot of a side column. A subclass puts a <see cref="SidebarButton"/> under itself and keeps it up to date.</summary>
public abstract class DashboardButtonController : Component
{
    protected readonly UIElementAnimation _uIElementAnimation = new(E_ElementAppearAnimationType.popUp) { showEaseType = Ease.OutBack };

    /// <summary>A subclass's routine that draws attention; it is stopped when the button hides.</summary>
    protected RoutineHandle? _bounceCoroutine;

    protected DashboardButtonController() => this.Sized(SidebarButton.Side).Having(_uIElementAnimation);

    /// <summary>A button that already shows is refreshed but stays where it is.</summary>
    public virtual void ShowButton(bool show, float yPos, bool setButton)
    {
        if (show)
            Appear(yPos, setButton);
        else
            Disappear();
    }

    public bool IsShown => _uIElementAnimation.IsShown;

    public virtual void StopAnimations() => _bounceCoroutine?.Kill();

    /// <summary>Refreshes the button's counters, timers and pictures. It may be called while the button is inactive.</summary>
    public abstract void SetButton();

    public void SetAnchorYPosition(float y) => Node.Y = y;

    private void Appear(float yPos, bool setButton)
    {
        if (setButton)
            SetButton();
        if (_uIElementAnimation.IsShown)
            return;
        Node.Active = true;
        SetAnchorYPosition(yPos);
        _uIElementAnimation.Show(true);
    }

    private void Disappear()
    {
        if (!_uIElementAnimation.IsShown)
        {
            Node.Active = false;
            return;
        }

        StopAnimations();
        _uIElementAnimation.Show(false, disableAfterHiding: true);
    }
}
