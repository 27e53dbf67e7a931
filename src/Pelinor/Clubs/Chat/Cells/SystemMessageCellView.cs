/*
 * Draws a membership line of the chat as a pill that can be tapped. Cells are pooled, so SetData
 * replaces message and callback whenever a row takes one. The kind picks the text through KeyOf,
 * and a tap passes the stored message to the callback, which opens the profile.
 */
using System.Globalization;

namespace Pelinor.UI;

/// <summary>A line about a member who joined, left or was removed.</summary>
public sealed class SystemMessageCellView : MultiTargetButton
{
    /// <summary>The name as it stands in the line: the rich text of the name, escaped.</summary>
    public const string USERNAMME_FORMAT = "<b>{0}</b>";

    public const float Height = 95;

    private readonly Label _text = new(TextStyles.Small with { Size = 38 }) { Wrap = false, Fit = LabelFit.None };
    private ChatMessage? _message;
    private OpenChatPlayerProfile? _openProfile;

    public SystemMessageCellView()
    {
        this.With(new Box(Boxes.Pill).Fill(180, 12, 180, 12), _text.Fill(200, 0, 200, 0));
        _text.Style = TextStyles.Pill with { Size = 36 };
        this.OnClick(OpenPlayerProfile);
    }

    /// <summary>
    /// Covers the kinds that the chat tab gives to this cell; a kind added there needs a key here,
    /// because SetData leaves the label unchanged on an empty one.
    /// </summary>
    public static string KeyOf(string kind) => kind switch
    {
        "join" => "club_user_joined",
        "leave" => "club_user_left",
        "kick" => "club_user_kicked",
        _ => "",
    };

    public void SetData(ChatMessage message, OpenChatPlayerProfile openProfile)
    {
        (_message, _openProfile) = (message, openProfile);
        Node.Name = $"System{message.chat_type}";
        // The name is escaped before the bold and colour tags go round it, so Ann becomes
        // <b>Ann</b> in gold while markup typed into a name stays plain text.
        if (KeyOf(message.chat_type) is { Length: > 0 } key)
            _text.Text = Loc.Text(key, ("username", RichText.Colored(string.Format(CultureInfo.InvariantCulture, USERNAMME_FORMAT, RichText.Escape(message.username)), Palette.Gold.Top)));
    }

    public void OpenPlayerProfile()
    {
        if (_message != null)
            _openProfile?.Invoke(_message);
    }
}
