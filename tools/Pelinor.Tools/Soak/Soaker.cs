using System.Diagnostics;
using Pelinor.Content;
using Pelinor.Tools.Play;
using static Pelinor.E_CurrentGameState;

namespace Pelinor.Tools.Soak;

/// <summary>What a soak did, once it has ended well.</summary>
public sealed record SoakReport(int Seed, int StartLevel, int EndLevel, TimeSpan GameTime, TimeSpan RealTime, int Actions, int Restarts);

/// <summary>
/// A seeded player who does anything that a restless person might, while the world around the game misbehaves, and who stops at the
/// first sign that something is lost or stuck. The same seed does the same things. It plays in a folder of its own, or in
/// <paramref name="folder"/> when one is named, which then stays.
/// </summary>
public sealed partial class Soaker(int seed, TimeSpan gameTime, string? folder = null)
{
    /// <summary>Where players start: new, in the first chapters, and far on, where other features have opened.</summary>
    private static readonly int[] StartLevels = [1, 2, 5, 12, 14, 26, 52, 62, 82, 120, 250, 600];

    /// <summary>Longer than any wait of the game that locks input: a loading, a level's intro, a request's patience.</summary>
    private const float LongestLock = 45;

    private const int MostDroppedAnswers = 2;

    /// <summary>Enough to close the greetings of the dashboard and reach its level button.</summary>
    private const int MostBacksToPlay = 4;

    /// <summary>How many of the last actions a failure lists.</summary>
    private const int TrailLength = 20;

    private const int BreadcrumbLines = 12;

    private readonly SeededRandom _random = new((ulong)seed * 2654435761UL + 1);
    private readonly List<string> _requestsSeen = [];
    private readonly Queue<string> _trail = [];
    private Player _player = null!;
    private TimeSpan _skipped;
    private DateTimeOffset _start;
    private int _lockedFrames;
    private int _highestLevel;
    private int _restarts;

    /// <summary>Answers dropped since the last check of agreement; more could outlast any reconnect.</summary>
    private int _drops;

    public int Seed => seed;

    /// <summary>Raised with each action's name, for a log.</summary>
    public event Action<string>? Acted;

    /// <summary>Plays until the game time is up.</summary>
    /// <exception cref="PlayerStuckException">A check failed; the message names the seed and the picture.</exception>
    public SoakReport Run()
    {
        var watch = Stopwatch.StartNew();
        using var player = _player = new Player(folder: folder);
        player.Host.Setup = player.Host.Setup with { Seed = seed };
        player.Server.Steering.RequestReceived += name =>
        {
            if (!_requestsSeen.Contains(name))
                _requestsSeen.Add(name);
        };
        var startLevel = _random.Pick(StartLevels);
        var actions = 0;
        try
        {
            if (startLevel > 1)
                player.AdvanceTo(startLevel);
            player.LaunchToDashboard();
            _start = player.Host.Clock.UtcNow;
            _highestLevel = Math.Max(1, startLevel);
            player.Stepped += WatchInput;
            while (Played < gameTime)
            {
                Act();
                actions++;
                Check();
            }
            player.Link.Down = false;
            Settle();
            CheckAgreement();
        }
        catch (PlayerStuckException stuck)
        {
            throw new PlayerStuckException(
                $"Seed {seed}, after {actions} actions and {Played:hh\\:mm\\:ss} of play: {stuck.Message}\nLast actions:\n  {string.Join("\n  ", _trail)}", stuck);
        }
        catch (Exception other)
        {
            throw new PlayerStuckException($"Seed {seed}, after {actions} actions and {Played:hh\\:mm\\:ss} of play: "
                + $"{Fail($"an exception: {other}").Message}\nLast actions:\n  {string.Join("\n  ", _trail)}", other);
        }
        finally
        {
            player.Stepped -= WatchInput;
        }

        var report = new SoakReport(seed, startLevel, PlayerProgressSO.Instance.LastAvailableLevel, Played, watch.Elapsed, actions, _restarts);
        player.Quit();
        return report;
    }

    /// <summary>Time that the game ran through, without the jumps of the clock.</summary>
    private TimeSpan Played => _player.Host.Clock.UtcNow - _start - _skipped;

    private void Act()
    {
        ComeBack();
        var roll = _random.Range(0, 100);
        var (name, act) = roll switch
        {
            < 26 => ("tap", (Action)TapAnything),
            < 50 => ("tiles", PlayTiles),
            < 60 => ("play", PlayNextLevel),
            < 68 => ("back", _player.Back),
            < 76 => ("wait", () => _player.Run(_random.Range(0.2f, 6f))),
            < 80 => ("store", AnswerStore),
            < 83 => ("jump", JumpClock),
            < 86 => ("away", GoAway),
            < 90 => ("link", ToggleLink),
            < 92 => ("break", _player.Link.Break),
            < 95 => ("drop", DropAnAnswer),
            < 97 => ("restart", Restart),
            _ => ("agree", CheckAgreementWhenQuiet),
        };
        Acted?.Invoke(name);
        _trail.Enqueue($"{Played:hh\\:mm\\:ss} {name} ({GameManager.CurrentGameState}{(_player.Link.Down ? ", link down" : "")})");
        if (_trail.Count > TrailLength)
            _trail.Dequeue();
        act();
        _player.Run(0.1f);
    }

    /// <summary>Taps a live button that a finger would reach, at its centre.</summary>
    private void TapAnything()
    {
        var buttons = Sight.Buttons().Where(button => !Avoided(button.Node)).ToList();
        if (buttons.Count == 0)
            return;
        _player.TapAt(Sight.CenterOf(_random.Pick(buttons).Node));
        _player.Run(_random.Range(0.1f, 1.5f));
    }

    /// <summary>Taps a few tiles: towards a win mostly, sometimes towards a full queue.</summary>
    private void PlayTiles()
    {
        if (PelinorBoardManager.Instance == null || GameManager.CurrentGameState != game)
        {
            _player.Run(0.5f);
            return;
        }
        var losing = _random.Chance(0.25f);
        for (var taps = _random.Range(4, 40); taps > 0; taps--)
        {
            if (PelinorBoardManager.Instance is not { } board || !GameplaySO.Instance.AcceptsPicks || !Input.Enabled)
                return;
            var free = _player.FreeTiles.Where(tile => Input.HitTest(Camera.WorldToScreen(tile.Node.Position)) == tile.Node).ToList();
            if (free.Count == 0)
                return;
            var tile = losing ? _player.WorstPick() : _player.WinningPick() ?? MatchingPick(free);
            if (tile == null || !free.Contains(tile))
                tile = _random.Pick(free);
            _player.TapAt(Camera.WorldToScreen(tile.Node.Position));
            _player.Run(0.15f);
            if (board != PelinorBoardManager.Instance)
                return;
        }
    }

    /// <summary>A free tile whose face is already in the queue, or that has a partner among the free ones.</summary>
    private PelinorTile? MatchingPick(List<PelinorTile> free)
    {
        var queued = _player.QueuedTiles.Select(tile => tile.Type).ToList();
        return free.FirstOrDefault(tile => queued.Contains(tile.Type))
            ?? free.GroupBy(tile => tile.Type).Where(group => group.Count() >= 2).Select(group => group.First()).FirstOrDefault();
    }

    /// <summary>Goes for the next level by its button on the dashboard or the result.</summary>
    private void PlayNextLevel()
    {
        for (var backs = 0; backs < MostBacksToPlay && !_player.CanTap("PlayLevel") && !_player.CanTap("NextLevel"); backs++)
        {
            _player.Back();
            _player.Run(1);
        }
        foreach (var target in new[] { "PlayLevel", "NextLevel" })
        {
            if (_player.CanTap(target))
            {
                _player.TapAt(Sight.CenterOf(Sight.Find(target).First()));
                _player.Run(2);
                return;
            }
        }
        _player.Run(0.5f);
    }

    /// <summary>Answers the store's sheet when it is up, in any of its ways.</summary>
    private void AnswerStore()
    {
        if (_player.Store.Sheet is not { IsUp: true })
        {
            _player.Run(0.3f);
            return;
        }
        var button = _random.Pick(["store_pay", "store_pay", "store_pay_later", "store_decline", "StoreCancel"]);
        if (_player.CanTap(button))
            _player.TapAt(Sight.CenterOf(Sight.Find(button).First()));
        _player.Run(1);
    }

    private void JumpClock()
    {
        var jump = _random.Pick([TimeSpan.FromMinutes(5), TimeSpan.FromHours(3), TimeSpan.FromHours(25), TimeSpan.FromDays(8)]);
        _skipped += jump;
        _player.Host.Clock.Advance(jump);
        _player.Run(1);
    }

    private void GoAway()
    {
        var away = TimeSpan.FromMinutes(_random.Range(1, 24 * 60));
        _skipped += away;
        _player.StayAway(away);
        _player.Run(1);
    }

    private void ToggleLink()
    {
        _player.Link.Down = !_player.Link.Down;
        _player.Run(0.5f);
    }

    private void DropAnAnswer()
    {
        if (_requestsSeen.Count > 0 && _drops < MostDroppedAnswers)
        {
            _drops++;
            var request = _random.Pick(_requestsSeen);
            _trail.Enqueue($"  the next answer to {request} is lost");
            _player.Server.Steering.DropNextAnswer(request);
        }
    }

    /// <summary>Kills the app without warning, or quits it in order, and starts it again.</summary>
    private void Restart()
    {
        _restarts++;
        if (_random.Chance(0.5f))
            _player.Quit();
        _player.LaunchToDashboard();
    }

    private void CheckAgreementWhenQuiet()
    {
        if (_player.Link.Down || GameManager.CurrentGameState != dashboard || !Scenes.IsLoaded(GameSceneManager.DashboardSceneName)
            || !ScreensManager.Instance.AreAllScreensClosed)
            return;
        Settle();
        if (APIManager.QueuedRequests.Count == 0 && !IAPManager.Instance.processingPurchase && _player.Store.Sheet is not { IsUp: true })
            CheckAgreement();
    }

    /// <summary>Lets what is in flight land, with the link up.</summary>
    private void Settle()
    {
        ComeBack();
        _player.Run(4);
    }

    /// <summary>Returns to the app after something sent the player away from it, as the exit of the game does.</summary>
    private void ComeBack()
    {
        if (!Device.IsInBackground)
            return;
        Device.SetInBackground(false);
        _player.Run(0.5f);
    }

    // A button that ends the player's story on purpose would read as progress lost.
    private static bool Avoided(Node node) => node.Path.Contains("Delete", StringComparison.OrdinalIgnoreCase);

    private PlayerStuckException Fail(string problem) => _player.Stuck($"{problem}\nAt level {PlayerProgressSO.Instance.LastAvailableLevel}, "
        + $"state {GameManager.CurrentGameState}, scene {GameSceneManager.Instance?.currentScene}, link {(_player.Link.Down ? "down" : "up")}, "
        + $"connected {APIManager.IsConnected}, {APIManager.QueuedRequests.Count} queued.\nLast breadcrumbs:\n  {string.Join("\n  ", Breadcrumbs())}");

    private static IEnumerable<string> Breadcrumbs() =>
        (Disk.Installation.ReadText(Pelinor.Phone.LocalCrashReporter.BreadcrumbsPath) ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries).TakeLast(BreadcrumbLines);

    private static int[] Balances() =>
        [PlayerInventorySO.Instance.Coins, PlayerInventorySO.Instance.Wisdom, PlayerInventorySO.Instance.PiggybankCoins,
            PlayerInventorySO.Instance.ZenSilver, .. Enum.GetValues<E_BoosterName>().Select(PlayerInventorySO.Instance.GetBoosterAmount)];

    private static readonly Pelinor.Server.Economy.Item[] ServerItems = Enum.GetValues<Pelinor.Server.Economy.Item>();
}
