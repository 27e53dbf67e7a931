using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pelinor.Server.Players;
using Pelinor.Server.Population;
using Pelinor.Server.Protocol;

namespace Pelinor.Server.Competition;

/// <summary>Someone's profile is being answered, a real player's or a simulated one's; listeners add the club and the tilesets.</summary>
public sealed record ProfileShown(int PlayerId, JsonObject Answer);

/// <summary>Answers "player_profile", for the asker or for anyone in a list.</summary>
public sealed class ProfilesFeature : Feature
{
    protected override void Register()
    {
        Handle("player_profile", Show);
        On<LevelWon>(win =>
        {
            if (!win.FirstWin)
                win.Player.Document<ReplayCount>().Wins++;
        });
    }

    private void Show(Request request)
    {
        var id = request.Has("user_id") ? request.Int("user_id") : request.Player.Id;
        // Someone else's that can't be read is answered as nobody's, rather than failing the asker; the asker's own is a failure.
        var shown = id == request.Player.Id ? Answer(request, id) : new Player(Server, id).IfReadable(_ => Answer(request, id), false);
        if (!shown)
            throw Refusal.BadRequest();
    }

    private bool Answer(Request request, int id)
    {
        var persona = SimulatedPlayers.Find(id)?.At(Now) ?? (Server.FindPlayer(id) is { } player ? Server.PersonaOf(player) : null);
        if (persona == null || RecordOf(id) is not { } record)
            return false;

        var answer = request.Answer;
        answer["username"] = persona.Name;
        answer["country"] = persona.Country;
        answer["avatar"] = persona.Avatar;
        answer["crown_level"] = persona.CrownLevel;
        answer["online"] = persona.IsOnline ? 1 : 0;
        answer["tilesets"] = JsonSerializer.SerializeToNode(record.Tilesets);
        answer["avatars"] = JsonSerializer.SerializeToNode(record.Avatars);
        answer["stats"] = new JsonObject
        {
            ["wisdom"] = persona.Wisdom,
            ["levels_completed"] = record.Levels,
            ["games_played"] = record.Games,
            ["playing_since"] = (long)Math.Max(0, (Now - record.Joined).TotalSeconds),
            ["daily_challenges_completed"] = record.Challenges,
            ["trophies_won"] = record.Trophies.Count,
            ["trophies"] = JsonSerializer.SerializeToNode(
                record.Trophies.Select(month => month.ToString("yyyy-MM", CultureInfo.InvariantCulture))),
            ["crowns"] = JsonSerializer.SerializeToNode(record.Crowns),
        };
        Server.Publish(new ProfileShown(id, answer));
        return true;
    }

    private PlayerRecord? RecordOf(int id) => SimulatedPlayers.Find(id) is { } simulated
        ? PlayerRecord.Of(simulated, Now)
        : Server.FindPlayer(id) is { } player ? PlayerRecord.Of(player) : null;
}

/// <summary>How often a player has won a level again.</summary>
internal sealed class ReplayCount
{
    public int Wins { get; set; }
}
