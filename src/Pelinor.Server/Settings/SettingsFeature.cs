/*
 * Takes a settings_update request apart key by key: Store checks and keeps each value, then Update
 * publishes a SettingChanged for it. Language and options live in the player's Settings, name and
 * avatar in the Account. The language is first set from the registration request, and a reload's
 * answer carries all of these back as one flat object.
 */
using System.Text.Json.Nodes;
using Pelinor.Content.Tables;
using Pelinor.Server.Players;
using Pelinor.Server.Protocol;

namespace Pelinor.Server.Settings;

/// <summary>Keeps a player's options, name and avatar.</summary>
public sealed class SettingsFeature : Feature
{
    private const int LastTileset = 6;
    private const int MaxUsernameLength = 64;

    private static readonly string[] Languages =
    [
        "bg", "zh", "cs", "da", "nl", "en", "fi", "fr", "de", "el", "hi", "hu", "id", "it", "ja",
        "ko", "lv", "lt", "ms", "no", "pl", "pt", "ro", "ru", "sr", "sk", "es", "sv", "tr", "uk",
    ];

    protected override void Register()
    {
        HandleOnce("settings_update", Update);
        On<PlayerRegistered>(news => news.Player.Settings.Language = news.Request.OneOf("language", Languages));
        On<Reloading>(reload => reload.Answer["settings"] = ToJson(reload.Player.Settings, reload.Player.Account));
    }

    private void Update(Request request)
    {
        foreach (var key in request.Parameters.Keys)
        {
            // Stored before it is announced, so that listeners find the new value on the player. A
            // refusal here ends the loop with this key unannounced.
            Store(request, key);
            Server.Publish(new SettingChanged(request.Player, key, request.Text(key, Session.MaxRequestSize)));
        }
    }

    private static void Store(Request request, string key)
    {
        var player = request.Player;
        switch (key)
        {
            case "language":
                player.Settings.Language = request.OneOf(key, Languages);
                break;
            case "tileset":
                player.Settings.Options[key] = request.Int(key, 1, LastTileset);
                break;
            case "username":
                player.Account.Username = request.ShownText(key, MaxUsernameLength);
                break;
            case "avatar":
                // 0 is the game's "none yet"; a portrait has to be owned, which its feature checks.
                var avatar = request.Int(key);
                // A number between the last premium avatar and the first portrait is refused; from
                // the first portrait on there is no upper limit here.
                Refusal.Unless(avatar is 0 or (>= AvatarTable.FirstFree and <= AvatarTable.LastPremium) or >= AvatarTable.FirstPortrait);
                player.Account.Avatar = avatar;
                break;
            case "firebase_token":
                // The stand-in sends no notifications, so it has no use for the token.
                break;
            default:
                // Only a name already among the player's options passes, so a request can't add
                // one. These are switches, 0 or 1; tileset has its own case because its range is
                // wider.
                Refusal.Unless(player.Settings.Options.ContainsKey(key));
                player.Settings.Options[key] = request.Int(key, 0, 1);
                break;
        }
    }

    private static JsonObject ToJson(PlayerSettings settings, Account account)
    {
        var json = new JsonObject { ["language"] = settings.Language, ["username"] = account.Username, ["avatar"] = account.Avatar };
        // Options sit beside the three fixed fields, under the same names that settings_update
        // takes.
        foreach (var (key, value) in settings.Options)
            json[key] = value;
        return json;
    }
}
