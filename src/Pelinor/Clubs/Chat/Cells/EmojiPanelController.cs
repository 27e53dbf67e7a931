namespace Pelinor.UI;

/// <summary>The ten emoji; choosing one sends it as a message.</summary>
public sealed class EmojiPanelController : Component
{
    private const float Seconds = 0.25f;
    private const float ButtonSize = 190;

    private readonly Solid _background = new(Color.Black.WithAlpha(0)) { BlocksPointer = true };
    private readonly Box _panel = new(Boxes.Panel);
    private readonly Action<E_Emoji> _chosen;

    public EmojiPanelController(Action<E_Emoji> chosen)
    {
        _chosen = chosen;
        var buttons = Enum.GetValues<E_Emoji>().Skip(1).Select(emoji =>
            new IconButton(EmojisSO.Instance.GetEmojiSprite(emoji)).Named($"Emoji{emoji}").Sized(ButtonSize).OnClick(() => SelectEmoji(emoji)));
        this.Named("EmojiPanel").Fill().With(
            new MultiTargetButton().Fill().With(_background.Fill()).OnClick(ClosePanel),
            _panel.Sized(1195, 530).Docked(Anchor.Bottom, 0, 240).With(
                new Column(24).Fill(30).With(
                    new Row(22).Sized(0, ButtonSize).With(buttons.Take(5)),
                    new Row(22).Sized(0, ButtonSize).With(buttons.Skip(5)))));
        Node.Active = false;
    }

    public bool IsOpen => Node.Active;

    public void OpenPanel()
    {
        Node.Active = true;
        _background.Color = Color.Black.WithAlpha(0);
        _background.FadeTo(0.75f, Seconds).WithId("EmojiPanelSequence");
        _panel.Group().Alpha = 1;
    }

    public void ClosePanel()
    {
        Tweens.Kill("EmojiPanelSequence");
        Node.Active = false;
    }

    public void SelectEmoji(E_Emoji emoji)
    {
        _chosen(emoji);
        ClosePanel();
    }
}
