/*
 * Boots a player on a data folder, sets up the game's local server simulator and prints one of its
 * answers as JSON. The action sets the clock, boots, waits for the event data, copies the options
 * into the server, and only then calls Answer, which picks the server method by name. Preferences
 * are saved afterwards, so counters that an answer changes carry over to the next run on the same
 * folder.
 */
using System.CommandLine;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pelinor.Desktop;
using Pelinor.Tools.Play;

namespace Pelinor.Tools.Commands;

/// <summary>Asks the local server simulator for one of its answers, on a player's data or on a new phone.</summary>
internal sealed class LocalServerCommand : IToolCommand
{
    /// <summary>
    /// These names are both the help text and the accepted values. Each needs its own arm in
    /// Answer, except clear, which is the fallback there: a name added only here would clear the
    /// social events data.
    /// </summary>
    private static readonly string[] Answers =
        ["windows", "sequence", "level-complete", "ranking", "results", "club", "club-result", "zen", "zen-claim", "clear"];

    private static readonly JsonSerializerOptions Readable = new() { WriteIndented = true };

    public Command Create()
    {
        var answer = new Argument<string>("answer") { Description = "What to answer: " + string.Join(", ", Answers) + "." };
        answer.AcceptOnlyFromAmong(Answers);
        var folder = new Option<DirectoryInfo>("--data-dir") { Description = "The game's data folder, whose counters it reads and keeps.", HelpName = "DIR" };
        var cycle = new Option<int>("--cycle") { Description = "Seconds of one cycle of events.", DefaultValueFactory = _ => 3600 };
        var pause = new Option<int>("--pause") { Description = "Seconds without an event at the end of each turn.", DefaultValueFactory = _ => 30 };
        var position = new Option<int>("--position") { Description = "The player's place in rankings.", DefaultValueFactory = _ => 1 };
        var season = new Option<string>("--season") { Description = "The golden tile tournament's season.", DefaultValueFactory = _ => "season_1" };
        var socialEvent = new Option<LocalServerSO.LocalSocialEvent>("--event")
        {
            Description = "The event of a ranking or result.",
            DefaultValueFactory = _ => LocalServerSO.LocalSocialEvent.GoldenTournament,
        };
        var week = new Option<string>("--week") { Description = "The zen week of a claim." };
        var command = new Command("local-server", "Answers as the server would, from the local simulator: event windows, rankings, results and zen counters.")
        {
            answer, folder, cycle, pause, position, season, socialEvent, week,
        };
        command.SetAction(parsed =>
        {
            using var player = new Player(folder: parsed.GetValue(folder)?.FullName);
            // The clock is set before Boot, so that whatever starts up there already sees the
            // present time and the local zone.
            player.Host.Clock.UtcNow = DateTimeOffset.UtcNow;
            player.Host.Clock.Zone = TimeZoneInfo.Local;
            player.Host.Boot(Composition.GameAssemblies);
            // Both loads must finish before the server is asked, as answers may rest on their
            // data; a zen claim without --week takes the current week from ZenEventSO.
            player.WaitFor(ZenEventSO.Instance.LoadZenEventData());
            player.WaitFor(TournamentsSO.Instance.LoadTournaments());

            // The simulator reads its settings from its own fields, so they are set on the shared
            // instance before the answer is made.
            var server = LocalServerSO.Instance;
            (server.cycleTime, server.noEventTime, server.desiredPosition, server.GTTSeason) =
                (parsed.GetValue(cycle), parsed.GetValue(pause), parsed.GetValue(position), parsed.GetRequiredValue(season));
            var result = Answer(server, parsed.GetRequiredValue(answer), parsed.GetValue(socialEvent), parsed.GetValue(week));
            Prefs.Save();
            Console.WriteLine(result.ToJsonString(Readable));
            // The event lines go to the error stream, which keeps them out of the JSON when
            // standard output is piped to a file.
            foreach (var line in server.SocialEventsList)
                Console.Error.WriteLine(line);
            return 0;
        });
        return command;
    }

    /// <summary>
    /// Only ranking and results use the event, and only a zen claim uses the week. The parser has
    /// already refused unknown names, so the last arm is reached by clear alone.
    /// </summary>
    private static JsonNode Answer(LocalServerSO server, string answer, LocalServerSO.LocalSocialEvent socialEvent, string? week) => answer switch
    {
        "windows" => server.SetCustomEventDates(new JsonObject()),
        "sequence" => JsonSerializer.SerializeToNode(server.GetTimesInSequence(server.localSocialEvents, server.cycleTime, server.noEventTime))!,
        "level-complete" => server.GenerateLevelCompleteResponse(new JsonObject { ["request_id"] = 1 }),
        "ranking" => server.GenerateSocialEventResponse(socialEvent),
        "results" => server.GenerateTournamentResultsResponse(socialEvent),
        "club" => server.GenerateClubTournamentResponse(),
        "club-result" => server.GenerateClubTournamentResultResponse(),
        "zen" => server.GenerateZenEventResponse(),
        "zen-claim" => Claim(server, week ?? ZenEventSO.Instance.CurrentWeekAndYear),
        _ => Clear(server),
    };

    private static JsonObject Claim(LocalServerSO server, string week)
    {
        // The tier and type are fixed, so only the week varies. The claim must come before the
        // next line, which reads ZenClaimed to show the state after it.
        server.ZenClaimTier(new Dictionary<string, string> { ["zen_event_week"] = week, ["tier"] = "0", ["type"] = "free" });
        return new JsonObject { ["zen_event_week"] = week, ["claimed"] = server.ZenClaimed };
    }

    /// <summary>
    /// The server call gives nothing to print, so a small object stands as the answer, as the
    /// action prints JSON in every case.
    /// </summary>
    private static JsonObject Clear(LocalServerSO server)
    {
        server.ClearSocialEventsData();
        return new JsonObject { ["cleared"] = true };
    }
}
