/*
 * Builds the popup from one card per game, all through Card, which ties a game's picture, texts
 * and link together.
 */
namespace Pelinor.Controllers;

/// <summary>The maker's other games, each with a button that leads to its store page.</summary>
public sealed class MoreGamesScreenController : PopupScreen
{
    private const float CardHeight = 300;
    /// <summary>
    /// Shared by the name, the text and the button, so that they line up in one column beside the
    /// picture.
    /// </summary>
    private const float TextLeft = 300;

    public MoreGamesScreenController() : base(E_ScreenName.MoreGames, "more_games_title", Palette.Plum) => Body.With(
        Card("koi_pond", "more_games_koi_name", "more_games_koi_text"),
        Card("firefly_night", "more_games_firefly_name", "more_games_firefly_text"),
        Card("pebble_stack", "more_games_pebble_name", "more_games_pebble_text"));

    /// <summary>
    /// The game's key serves as node name, picture name and link ending: "koi_pond" loads
    /// "more_games/koi_pond" and opens the tracking address followed by "/koi_pond".
    /// </summary>
    private static Box Card(string game, string nameKey, string textKey) => new Box(Boxes.Card).Named(game).With(
        new Image($"more_games/{game}").Sized(236).At(Anchor.Left, 150, 4),
        new Label(TextStyles.Strong with { Size = 54 }) { Align = Anchor.Left }.Localized(nameKey).Fill(TextLeft, 24, 30, 206),
        new Label(TextStyles.Small) { Align = Anchor.Left }.Localized(textKey).Fill(TextLeft, 92, 30, 150),
        new TextButton(Palette.Jade, "install_upper", 340, 108).Docked(Anchor.BottomLeft, TextLeft, 32)
            .OnClick(() => Device.OpenUrl($"{PlatformSettings.TrackingLinks}/{game}"))).Sized(PopupFrame.BodyWidth, CardHeight);
}
