/*
 * Creates the clubs of simulated players and keeps some of them busy. SeedSimulatedClubs runs in a
 * transaction when the server starts and leaves everything alone if a simulated club already
 * exists. SimulateActivity runs on a timer and gives each lively club one turn in ActIn, which
 * settles one application or lets one member help, ask, greet or stay silent. Seeding draws from
 * its own named random stream, activity from the feature's Random.
 */
using Pelinor.Content;
using Pelinor.Server.Population;

namespace Pelinor.Server.Clubs;

// The simulated clubs, so that the lists and chats live.
public sealed partial class ClubsFeature
{
    private const int SimulatedClubCount = 36;
    private const int FirstClubMember = 1;
    private static readonly TimeSpan SimulatedActivityInterval = TimeSpan.FromSeconds(20);

    private static readonly string[] NameStarts =
        ["Quiet", "Misty", "Golden", "Pine", "Lotus", "River", "Amber", "Cedar", "Stone", "Jade", "Cloud", "Willow"];

    private static readonly string[] NameEnds =
        ["Garden", "Peaks", "Tilers", "Lanterns", "Circle", "Path", "Valley", "Friends", "Harbour", "Pavilion", "Grove", "Terrace"];

    private static readonly string[] Greetings =
        ["Hello everyone :)", "Good morning!", "That last level was tricky :o", "Who is up for the tournament?", "Thanks for the help ;)",
        "Almost at the next chapter!", "zzz... one more level", "Nice work, team :D", "Anyone need a hand?", "Back again :P"];

    private void SeedSimulatedClubs()
    {
        var index = Index();
        if (AllClubs().Any(club => club.Simulated))
            return;

        // All clubs share this stream, so adding, removing or moving a draw below changes every
        // club after it.
        var random = SeededRandom.For("clubs");
        var taken = new HashSet<int>();
        for (var number = 0; number < SimulatedClubCount; number++)
        {
            // The second word shifts by one each time the first comes round, so names don't
            // repeat: club 0 is Quiet Garden, club 12 Quiet Peaks, club 24 Quiet Tilers.
            var club = new Club
            {
                Id = index.NextId++,
                Simulated = true,
                Name = $"{NameStarts[number % NameStarts.Length]} {NameEnds[(number * 5 + number / NameStarts.Length) % NameEnds.Length]}",
                Description = "A calm place to match tiles together.",
                Color = random.Range(0, ColorCount),
                Icon = random.Range(0, IconCount),
                WisdomRequired = WisdomChoices[random.Range(0, 4)],
                JoinType = random.Chance(0.4f) ? JoinType.by_request : JoinType.anyone,
                AutoLeave = AutoLeaveChoices[random.Range(0, AutoLeaveChoices.Length)],
            };
            // Four hundred people go round: a few full clubs, and many small ones.
            var size = number % 12 == 0 ? Club.Capacity : random.Range(2, 12);
            // Players already taken by any club are drawn again. The limit ends the loop when few
            // are free: a club meant for 10 stops after 200 draws and stays smaller.
            for (var tries = 0; club.Members.Count < size && tries < size * 20; tries++)
            {
                var id = random.Range(FirstClubMember, SimulatedPlayers.Count + 1);
                if (taken.Add(id))
                    club.Members.Add(new Member { PlayerId = id, Role = club.Members.Count == 0 ? Role.leader : Role.member, Joined = Now });
            }
            // A club that found nobody is not stored, though its number is used up.
            if (club.Members.Count == 0)
                continue;
            index.Ids.Add(club.Id);
            Documents.Put(club.Id, club);
        }
    }

    /// <summary>Now and then a simulated member greets, asks for help, helps someone, or the leader answers a request.</summary>
    private void SimulateActivity()
    {
        // Only clubs with a real member or a real applicant act.
        var lively = AllClubs().Where(club => club.Simulated && club.Members.Any(member => IsReal(member.PlayerId) || club.Pending.Any(IsReal)))
            .ToList();
        foreach (var club in lively)
            ActIn(club);
    }

    private void ActIn(Club club)
    {
        var bots = club.Members.Where(member => !IsReal(member.PlayerId)).ToList();
        if (bots.Count == 0)
            return;

        // FirstOrDefault gives 0 when no real player waits, hence the test for more than 0. A real
        // leader answers through Answer instead.
        if (club.Pending.FirstOrDefault(IsReal) is var applicant and > 0 && club.Leader is { } leader && !IsReal(leader.PlayerId))
        {
            // The application is settled whatever follows: it also goes when the club is full or
            // the applicant has joined another.
            club.Pending.Remove(applicant);
            if (OthersMembership(applicant) is not { } membership)
                return;
            membership.Requests.Remove(club.Id);
            if (IsClubless(membership) && !club.IsFull)
                AddMember(club, applicant, Role.member);
            return;
        }

        var bot = bots[Random.Range(0, bots.Count)];
        var open = club.Chat.Where(entry => entry.Kind == "help" && entry.PlayerId != bot.PlayerId && !entry.Helpers.Contains(bot.PlayerId)
            && entry.Helpers.Count < HelpsPerRequest).ToList();
        // One roll decides, and a choice that isn't possible falls through to the next. A roll of
        // 0.3 helps if a request is open, otherwise asks, or greets if this member has already
        // asked; from 0.8 nothing happens.
        var roll = Random.Value();
        if (open.Count > 0 && roll < 0.45f)
            GiveHelp(club, open[Random.Range(0, open.Count)], bot.PlayerId);
        else if (roll < 0.6f && !club.Chat.Any(entry => entry.Kind == "help" && entry.PlayerId == bot.PlayerId))
            Post(club, bot.PlayerId, "help");
        else if (roll < 0.8f)
            Post(club, bot.PlayerId, "text", Greetings[Random.Range(0, Greetings.Length)]);
    }
}
