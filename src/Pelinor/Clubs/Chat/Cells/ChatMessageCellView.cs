/*
 * Draws one chat message and keeps its age up to date. SetData fills the whole cell from a message
 * and may be called again with another, so it sets every part that depends on who wrote it or on
 * its content. The age is computed there and again on each timer tick while the cell is live.
 * Until the first SetData there is no message, and both the age update and the profile tap do
 * nothing.
 */
namespace Pelinor.UI;

/// <summary>Opens the profile of a chat line's author.</summary>
public delegate void OpenChatPlayerProfile(ChatMessage message);

/// <summary>A text bubble, on the right for the player's own, or one emoticon drawn large.</summary>
public sealed class ChatMessageCellView : Component
{
    public const float TextWidth = 760;

    private const float SoloEmojiSize = 190;
    private const float AvatarSize = 130;

    private readonly Node _bubble = new("Bubble");
    private readonly Box _bubbleBox = new(Boxes.Card);
    private readonly ProfileAvatarSetter _avatar = new(AvatarSize);
    private readonly MultiTargetButton _avatarButton = new();
    private readonly Label _name = new(TextStyles.Strong with { Size = 40 }) { Align = Anchor.Left, Literal = true, Wrap = false };
    private readonly Label _time = new(TextStyles.Small with { Size = 32 }) { Align = Anchor.Right };
    private readonly Label _text = BubbleText();
    private readonly Image _soloEmoji = new();
    private ChatMessage? _message;
    private OpenChatPlayerProfile? _openProfile;

    public ChatMessageCellView()
    {
        _avatarButton.With(_avatar).OnClick(OpenProfile);
        this.With(
            _avatarButton.Sized(AvatarSize),
            _bubble.With(
                _bubbleBox.Fill(),
                _name.AlongTop(56, 22, 40),
                _time.AlongTop(50, 26, 40),
                _text.Fill(40, 84, 40, 30),
                _soloEmoji.Named("SoloEmoji").Sized(SoloEmojiSize).At(Anchor.Center, 0, -20)));
        // The timer event is static and would keep calling the cell, so the subscription lasts
        // only as long as the cell is live.
        WhileLive(() => VisibilityHasChanged(true), () => VisibilityHasChanged(false));
    }

    /// <summary>A text in the bubbles' style, for measuring.</summary>
    public static Label BubbleText() => new(TextStyles.Body with { Size = 44 }) { Align = Anchor.TopLeft };

    /// <summary>The emoji of a message that is one emoticon alone.</summary>
    public static E_Emoji IsSoloEmoji(string text) =>
        text.Length < EmojisSO.SoloEmojiLength ? EmojisSO.Instance.GetEmoji(text) : E_Emoji.none;

    public void SetData(ChatMessage message, OpenChatPlayerProfile openProfile, float height)
    {
        (_message, _openProfile) = (message, openProfile);
        Node.Name = message.self ? "OwnMessage" : "Message";
        if (message.self)
            _avatarButton.Docked(Anchor.TopRight, -20, -10);
        else
            _avatarButton.Docked(Anchor.TopLeft, 20, -10);
        // The wide inset is on the avatar's side: 130 + 40 = 170, on the right for the player's
        // own message and on the left for others, with 30 opposite.
        _bubble.Fill(message.self ? 30 : AvatarSize + 40, 10, message.self ? AvatarSize + 40 : 30, 10);
        _bubbleBox.Style = message.self ? Boxes.OwnCard : Boxes.Card;
        _name.Text = message.username;
        _avatar.SetAvatar(message.self, message.avatar, message.crown_level);

        var solo = IsSoloEmoji(message.data.data);
        // Exactly one of the picture and the text is active. Both are set each time because the
        // cell may have shown the other form before; the hidden one keeps its old content.
        _soloEmoji.SetActive(solo != E_Emoji.none);
        _text.SetActive(solo == E_Emoji.none);
        if (solo != E_Emoji.none)
            _soloEmoji.Sprite = EmojisSO.Instance.GetEmojiSprite(solo);
        else
            _text.Text = EmojisSO.Instance.ReplaceEmoticonsBySprites(message.data.data);
        UpdateTimer(message.self);
        Node.Height = height;
    }

    public void UpdateTimer(bool self)
    {
        if (_message == null)
            return;
        // A message stamped ahead of the local clock gets age 0 and reads as now, and the upper
        // bound keeps the cast within int. Age 59 still reads as now; 60 is the first to show a
        // time.
        var age = (int)Math.Clamp((Clock.Now - _message.DateTime).TotalSeconds, 0, int.MaxValue);
        _time.Text = age < 60 ? Loc.Text("now_capital") : Loc.Text("value_time_ago", ("time_value", Notation.SingleShortDate(age)));
    }

    public void OpenProfile()
    {
        if (_message != null)
            _openProfile?.Invoke(_message);
    }

    /// <summary>The age is refreshed each second while the bubble is on show.</summary>
    public void VisibilityHasChanged(bool visible)
    {
        // Removing first makes repeated calls harmless: two calls with true leave one
        // subscription, and removing an absent handler does nothing.
        GameManager.TimerTicked -= RefreshTime;
        if (visible)
            GameManager.TimerTicked += RefreshTime;
    }

    private void RefreshTime() => UpdateTimer(_message?.self ?? false);
}
