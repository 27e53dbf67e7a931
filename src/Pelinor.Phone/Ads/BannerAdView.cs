namespace Pelinor.Phone;

/// <summary>The banner: a quiet strip along the top or bottom, whose advert changes after a while on screen.</summary>
internal sealed class BannerAdView : Button
{
    /// <summary>Within the least room that the game leaves for it.</summary>
    private const float Height = 132;
    private const float RefreshSeconds = 45;

    private readonly Image _picture;
    private readonly Label _title;
    private readonly Label _slogan;
    private float _secondsLeft;
    private int _turn;
    private bool _wasShown;

    public BannerAdView()
    {
        var mark = new Tag(Palette.Stone, height: 56, maxWidth: 240);
        mark.Label.Localized("ad_label");
        this.Named("BannerAd").Sized(1060, Height).DockedAt(Anchor.Bottom).With(
            new Box(Boxes.Card).Fill(),
            _picture = new Image().Sized(108).Docked(Anchor.Left, 28, 4),
            _title = new Label(TextStyles.Strong with { Size = 44 }) { Align = Anchor.Left }.Fill(160, 12, 280, 66),
            _slogan = new Label(TextStyles.Small with { Size = 34 }) { Align = Anchor.Left, Wrap = false }.Fill(160, 66, 280, 20),
            mark.Docked(Anchor.Right, -28, 4));
        ShowNext();
    }

    public event Action? AdvertShown;

    /// <summary>Puts it along the top or the bottom.</summary>
    public BannerAdView DockedAt(Vector2 anchor) => this.Docked(anchor, 0, anchor == Anchor.Top ? -8 : 8);

    protected override void OnUpdate()
    {
        base.OnUpdate();
        _secondsLeft -= Time.Delta;
        if (_secondsLeft > 0)
            return;

        _secondsLeft = RefreshSeconds;
        if (_wasShown)
            ShowNext();
        _wasShown = true;
        AdvertShown?.Invoke();
    }

    // The first advert is in place before the banner is first shown, so that it never shows empty, and can be drawn ahead.
    private void ShowNext()
    {
        var advert = Advert.At(_turn++);
        _picture.Sprite = advert.Picture;
        _title.Localized(advert.TitleKey);
        _slogan.Localized(advert.SloganKey);
    }
}
