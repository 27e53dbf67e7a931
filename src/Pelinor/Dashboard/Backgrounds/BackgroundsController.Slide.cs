namespace Pelinor.Controllers;

// The change of subchapter: the old picture shrinks to a card and slides out, and the new one slides in and grows.
public sealed partial class BackgroundsController
{
    /// <summary>In world units at the camera's usual size.</summary>
    public const float translationDistance = 8.9173f;

    private const string SlideId = "background_level_reveal";
    private const float CardScale = 0.6f;
    private const float SlideStep = 1;
    private const float SlideFade = 0.8f;

    private static float SlideDistance => translationDistance * View.Height / (2 * Camera.DefaultSize);

    private void SlideTo(int chapter, int subChapter)
    {
        DailyBackgroundDownloader.imageCopyright = "";
        _chapterTransitionBg.Active = true;
        _newChapterBackground.At(SlideDistance, 0).Scaled(CardScale).SetActive(true);
        Pictures.LoadBackgroundAsync(chapter, subChapter, _newChapterBackground, () =>
        {
            SetBackgroundSize(_newChapterBackground);
            Tweens.Sequence().WithId(SlideId).BoundTo(this)
                .Append(_chapterBackground.ScaleTo(CardScale, SlideStep).Eased(Ease.InOutCubic))
                .Append(_chapterBackground.SlideXTo(-SlideDistance, SlideStep).Eased(Ease.InOutCubic))
                .Join(_newChapterBackground.SlideXTo(0, SlideStep).Eased(Ease.InOutCubic))
                .Join(_chapterBackground.FadeTo(0, SlideFade).Eased(Ease.InOutCubic))
                .Append(_newChapterBackground.ScaleTo(1, SlideStep).Eased(Ease.InOutCubic))
                .OnComplete(FinishSlide);
        });
    }

    /// <summary>Ends a slide wherever it stands, so that it can't overwrite the picture that comes next.</summary>
    private void FinishSlide()
    {
        if (!_chapterTransitionBg.Active)
            return;

        Tweens.Kill(SlideId);
        Pictures.CancelBackgroundLoad(_newChapterBackground);
        Put(_newChapterBackground.Sprite ?? _chapterBackground.Sprite);
        _chapterBackground.Scaled(1);
        ShowAtOnce();
        _newChapterBackground.Sprite = null;
        _newChapterBackground.SetActive(false);
        _chapterTransitionBg.Active = false;
    }
}
