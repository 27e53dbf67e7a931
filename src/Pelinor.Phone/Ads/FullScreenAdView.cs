/*
 * Plays one full-screen ad on the frame time that OnUpdate adds up, which drives the close button,
 * the progress bar and the end of the ad. When the time runs out, a rewarded ad raises Earned and
 * stays up until the player closes it, while an interstitial closes itself. Closing only raises
 * Closed; the owner, AdsStandIn, has to destroy the node in answer to it.
 */
namespace Pelinor.Phone;

/// <summary>An interstitial, which leaves by itself, or a rewarded ad, which pays once it has run out. Either can be closed early.</summary>
public sealed class FullScreenAdView : HitArea
{
    private const float InterstitialSeconds = 3;
    private const float RewardedSeconds = 5;

    /// <summary>Keeps a tap that was meant for the game from closing the ad.</summary>
    private const float CloseDelay = 0.5f;

    private readonly Node _picture;
    private readonly ProgressBar _progress;
    private readonly Label _status;
    private readonly Button _close;
    private float _elapsed;

    internal FullScreenAdView(E_AdType type, Advert advert)
    {
        Type = type;
        var mark = new Tag(height: 76, maxWidth: 600);
        mark.Label.Localized("ad_label");
        this.Named("Ad").Fill().With(
            new Box(new BoxStyle(advert.Tone.Bottom, Color.Lerp(advert.Tone.Lip, Palette.Night, 0.6f))).Fill(-4),
            new Sunburst(1300).At(0, 260),
            _picture = new Image(advert.Picture).Sized(760).At(0, 260).Node,
            new Label(TextStyles.OverPicture(116)).Sized(1080, 160).At(0, -280).Localized(advert.TitleKey),
            new Label(TextStyles.Body with { Color = Palette.Paper.Top, Size = 58 }).Sized(1000, 150).At(0, -420).Localized(advert.SloganKey),
            _status = new Label(TextStyles.OverPicture(54)).Sized(1000, 90).At(Anchor.Bottom, 0, 370),
            _progress = new ProgressBar(820, 48).At(Anchor.Bottom, 0, 270),
            new Label(TextStyles.Small with { Color = Palette.Paper.Bottom }).Sized(1080, 110).At(Anchor.Bottom, 0, 150).Localized("ad_made_up"),
            mark.Docked(Anchor.TopLeft, 50, -78),
            _close = new PhoneCloseButton().Docked(Anchor.TopRight, -50, -50).Hidden().OnClick(Close));
    }

    public event Action? Earned;

    public event Action? Closed;

    public E_AdType Type { get; }

    public bool HasRunOut { get; private set; }

    /// <summary>
    /// Read from the button itself, so the back key starts to work in the same frame as the button.
    /// </summary>
    public bool CanBeClosed => _close.Node.Active;

    protected override void OnUpdate()
    {
        _elapsed += Time.Delta;
        _picture.Angle = 4 * MathF.Sin(_elapsed * 2);
        _close.SetActive(_elapsed >= CloseDelay);
        // The back key comes before Play, so a press in the very frame that reaches 5 seconds
        // closes a rewarded ad without Earned.
        if (CanBeClosed && Input.BackPressed)
            Close();
        else if (!HasRunOut)
            Play();
    }

    private void Play()
    {
        var length = Type == E_AdType.rewarded ? RewardedSeconds : InterstitialSeconds;
        _progress.Value = Math.Min(_elapsed / length, 1);
        // Set before Earned is raised, and OnUpdate stops calling Play once it is true, so the
        // reward comes at most once.
        HasRunOut = _elapsed >= length;
        if (Type == E_AdType.rewarded)
        {
            // Rounded up: after 1.2 of 5 seconds it shows 4, and the count never shows 0 before
            // the reward.
            _status.Text = HasRunOut ? Loc.Text("ad_reward_earned") : Loc.Text("ad_reward_in", ("num", (int)MathF.Ceiling(length - _elapsed)));
            if (HasRunOut)
                Earned?.Invoke();
        }
        else if (HasRunOut)
        {
            Close();
        }
    }

    private void Close() => Closed?.Invoke();
}
