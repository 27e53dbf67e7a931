/*
 * Shows one subchapter on the map, as a thumbnail or a lock, and opens its level list when
 * pressed. SetData keeps the subchapter and chapter that SubchapterButton later stores as the
 * selection; a null subchapter gives the locked look. The thumbnail loads asynchronously into
 * _image, so a card taken out of use must go through ReleaseImage, which EnableSubchapter and
 * OnDisabled both call.
 */
namespace Pelinor.Controllers;

/// <summary>A subchapter's picture on the map, which opens its levels; a lock while it has not been reached.</summary>
public sealed class SubchapterOverviewCardController : MultiTargetButton
{
    private static readonly BoxStyle CardStyle = Boxes.Card with { Radius = 24 };

    private readonly Box _frame;
    private readonly Image _image;
    private readonly Node _lockIcon;
    private SubchapterStatus? _subchapter;
    private ChapterStatus? _chapter;

    public SubchapterOverviewCardController(int place)
    {
        this.Named($"SubchapterCard_{place}").Sized(ChapterCellview.CardWidth, ChapterCellview.CardHeight).With(
            _frame = new Box(CardStyle).Fill(),
            _image = new Image(fit: ImageFit.Cover).Named("Picture").Fill(8, 8, 8, 14),
            _lockIcon = new Node("Locked").Fill().With(
                new Box(new BoxStyle(Palette.Stone.Top, Palette.Stone.Bottom, 18)).Fill(8, 8, 8, 14),
                new Image("icons/lock").Sized(110)));
        Clicked += SubchapterButton;
    }

    public SubchapterStatus? Subchapter => _subchapter;

    public void SetData(SubchapterStatus? subchapter, ChapterStatus chapter)
    {
        (_subchapter, _chapter) = (subchapter, chapter);
        this.Scaled(1);
        _lockIcon.Active = false;
        _image.SetActive(false);
        if (subchapter != null)
        {
            targetConfigs.pressEffect = MultiTargetButtonConfigs.E_ButtonEffects.Pressed;
            Available = true;
            // Drops the former picture, which would otherwise stay on a reused card until the new
            // one arrives.
            _image.Sprite = null;
            AddressablesManager.Instance.LoadBackgroundThumbnailAsync(chapter.chapterIndex, subchapter.subchapterIndex, _image);
            _image.SetActive(true);
        }
        else
        {
            targetConfigs.pressEffect = MultiTargetButtonConfigs.E_ButtonEffects.None;
            Available = false;
            _lockIcon.Active = true;
        }

        _frame.Style = subchapter != null ? CardStyle : CardStyle with { Top = Palette.Well, Bottom = Palette.Well };
        this.SetActive(true);
    }

    public void EnableSubchapter(bool enable)
    {
        this.SetActive(enable);
        if (!enable)
            ReleaseImage();
    }

    public void ReleaseImage()
    {
        // The load is cancelled first, or a late thumbnail could fill the image again after it is
        // emptied.
        AddressablesManager.Instance.CancelBackgroundLoad(_image);
        _image.Sprite = null;
    }

    public void SubchapterButton()
    {
        AudioManager.Instance.PlaySound(E_AudioClipType.sfx_buttonClick);
        // A card that is locked, or has not had SetData yet, has no subchapter to open.
        if (_subchapter == null || _chapter == null)
            return;
        // Stored before ShowScreen, because LevelsOverviewScroller reads the selection when it
        // fills its list.
        SubchapterOverviewSO.Instance.SetSelectedData(_chapter, _subchapter);
        ScreensManager.Instance.ShowScreen(E_ScreenName.SubchapterOverview);
        GameManager.Instance.MoveToGameState(E_CurrentGameState.subchapter_overview);
        BackgroundsController.Instance.SetChapterBackground(
            _chapter.chapterIndex, _subchapter.subchapterIndex, E_BackgroundAnimation.Instant);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // After this, a card that is enabled again has no picture until SetData loads one.
        ReleaseImage();
    }
}
