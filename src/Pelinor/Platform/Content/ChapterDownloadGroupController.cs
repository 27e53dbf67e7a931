/*
 * Runs the widget through one chapter download. Showing it resets it, hides the button, fades the
 * group in and, after a pause, starts the download, whose callbacks move the ring and then report
 * the outcome. A failure brings up the retry button, which downloads again; a success fades the
 * group out and clicks the hidden button. Creation and disabling go through the same reset.
 */
namespace Pelinor.Controllers;

/// <summary>Takes a play button's place while the level's chapter downloads, and then presses that button.</summary>
public sealed partial class ChapterDownloadGroupController : Component
{
    private const float FadeDuration = 0.5f;
    private const float RetryHideDuration = 0.4f;
    private const float Pause = 1;

    /// <summary>The element of the button that the widget stands in for.</summary>
    public UIElementAnimation? buttonAnimationController;

    /// <summary>
    /// ResetValues leaves this set, so a download that outlives a disable still blocks a second
    /// one, and its callbacks drive the widget if it is shown again.
    /// </summary>
    private bool _isDownloading;

    /// <summary>The chapter that holds the board of the level being played.</summary>
    public static int RealChapterToDownload =>
        PlayerProgressSO.Instance.RealChapterFromLevel(PlayerProgressSO.Instance.CurrentlyPlayingLevel);

    public void ShowChapterDownloadGroup()
    {
        ResetValues();
        buttonAnimationController?.Show(false);
        downloadGroup.Active = true;
        downloadGroup.Group().FadeTo(1, FadeDuration).WithId("ChapterDownloadGroupFadeIn");
        After(Pause, Download);
    }

    public void RetryDownloadButton()
    {
        Download();
        // A pop-in that is still running would work against the shrinking started below.
        Tweens.Kill(_retryButton);
        _retryButton.ScaleTo(0, RetryHideDuration).Eased(Ease.OutSine).WithId("ChapterDownloadGroupRetryButtonOut");
    }

    public void UpdateDownloadUI(float share)
    {
        // A share of 0.256 fills about a quarter of the ring and reads "26%".
        _radialBar.FillAmount = share;
        _percentageLabel.Text = $"{share * 100:0}%";
    }

    public void HideChapterDownloadGroup(ContentStatus status)
    {
        _isDownloading = false;
        if (!IsLive)
            return;

        if (status == ContentStatus.Failed)
        {
            _statusLabel.Text = Loc.Text("download_fail_retry");
            _retryButton.ScaleTo(1, FadeDuration).Eased(Ease.OutBack).WithId("ChapterDownloadGroupRetryButtonIn");
        }
        else if (status == ContentStatus.Succeeded)
        {
            downloadGroup.Group().FadeTo(0, FadeDuration).Eased(Ease.InExpo).WithId("ChapterDownloadGroupFadeOut");
            // The pause of 1 second outlasts the fade of 0.5, so the group is gone before the
            // button is pressed.
            After(Pause, PressButtonAndClose);
        }
    }

    public void ResetValues()
    {
        // Running work is stopped before the values are set, since a live tween would write over
        // the scale and alpha given below.
        Routines.Kill(this);
        Tweens.Kill(downloadGroup);
        Tweens.Kill(_retryButton);
        UpdateDownloadUI(0);
        _chapterNameLabel.Text = Loc.Text($"chapter_name_{RealChapterToDownload}");
        _statusLabel.Text = Loc.Text("downloading");
        _retryButton.Scaled(0);
        downloadGroup.Active = false;
        downloadGroup.Group().Alpha = 0;
    }

    protected override void OnCreated() => ResetValues();

    // A widget that was left half way would cover its button when the screen comes back.
    protected override void OnDisabled() => ResetValues();

    private void Download()
    {
        if (_isDownloading)
            return;
        _isDownloading = true;
        AddressablesManager.Instance.DownloadChapter(RealChapterToDownload, UpdateDownloadUI, status =>
        {
            // After a reset the group is inactive, so a late result presses no button and only
            // frees the flag.
            if (downloadGroup.Active)
                HideChapterDownloadGroup(status);
            _isDownloading = false;
        });
    }

    private void PressButtonAndClose()
    {
        buttonAnimationController?.Node.GetBelow<MultiTargetButton>().FirstOrDefault()?.Click();
        buttonAnimationController?.Scaled(1);
        downloadGroup.Active = false;
    }
}
