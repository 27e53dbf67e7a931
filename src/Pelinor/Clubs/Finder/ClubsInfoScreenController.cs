/*
 * Shows a fixed popup of three rows, each an icon beside a paragraph on chat, help or tournaments,
 * above a button that closes it; it keeps no state and sends no request.
 */
namespace Pelinor.UI;

/// <summary>What clubs are for.</summary>
public sealed class ClubsInfoScreenController : PopupScreen
{
    public ClubsInfoScreenController() : base(E_ScreenName.ClubsInfo, "clubs_info_title", Palette.Plum)
    {
        Body.With(
            new Row(30).Sized(PopupFrame.BodyWidth, 200).With(
                new Image("icons/chat").Sized(150), PopupFrame.Paragraph("clubs_info_chat").Sized(0, 200).Flexible()),
            new Row(30).Sized(PopupFrame.BodyWidth, 200).With(
                new Image("icons/hand").Sized(150), PopupFrame.Paragraph("clubs_info_help").Sized(0, 200).Flexible()),
            new Row(30).Sized(PopupFrame.BodyWidth, 200).With(
                new Image("icons/trophy").Sized(150), PopupFrame.Paragraph("clubs_info_tournament").Sized(0, 200).Flexible()),
            new TextButton(Palette.Jade, "got_it_upper").OnClick(CloseScreen));
    }
}
