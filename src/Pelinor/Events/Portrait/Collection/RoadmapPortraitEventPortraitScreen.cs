/*
 * Shows the event's portraits and sends newly won pieces to their tiles. Opening runs Init, which
 * fills the header, chooses between the countdown and the completed state, then compares each
 * tile's progress with the progress last animated. Tiles without news are drawn at rest; the
 * others are recorded, scrolled into view and animated in a second pass, and the record is saved.
 * Closing ends the flights and the countdown, so each opening starts from the model again.
 */
namespace Pelinor;

/// <summary>The event's twelve portraits and its master portrait. Pieces won since the last visit fly in, each once.</summary>
public sealed class RoadmapPortraitEventPortraitScreen : PageScreen
{
    private const int Columns = 3;
    private const float TileGap = 40;
    private const float MasterSide = 330;
    private const float TopBoxHeight = 430;
    private const float BottomBoxHeight = 40;

    public readonly RoadmapPortraitEventSO roadmapPortraitEventSO = RoadmapPortraitEventSO.Instance;
    public Label title => Title;
    public readonly Tag timeLeft = new(Palette.Sky, 60, 520);
    private readonly Countdown _countdown;
    public readonly Label masterPortraitDescription = new(TextStyles.Body with { Size = 42 });
    public readonly Node refPortraitToAnimate = new("PieceStart");
    public readonly Box masterPortraitBg = new(Boxes.Tinted(Palette.Plum));
    public readonly BoxStyle masterPortraitBgUnusedSprite = Boxes.Tinted(Palette.Plum);
    public readonly BoxStyle masterPortraitBgUsedSprite = Boxes.Tinted(Palette.Jade);
    public readonly Image masterPortrait = new();
    public readonly Label masterPortraitProgressText = new(TextStyles.OverPicture(70)) { Wrap = false };
    public readonly RoadmapPortraitEventPortrait[] portraits = [.. Enumerable.Range(0, 12).Select(index => new RoadmapPortraitEventPortrait(index))];
    public readonly ProfileAvatarSetter currectProfilePortrait = new(170);
    public readonly Particles currentProfilePortraitParticles = new(ResultEffects.Twinkle with { Rate = 0, Burst = 30 });
    public readonly ScrollView scrollRect;
    public readonly Node topBox = new("TopBox");
    public readonly Node bottomBox = new("BottomBox");

    private readonly Column _grid = new() { Align = Anchor.Top, FitsContent = true, Spacing = TileGap, Padding = new Insets(0, 30) };
    private readonly Button _profileButton = new();

    public RoadmapPortraitEventPortraitScreen() : base(E_ScreenName.RoadmapPortraitEventPortraitScreen, null)
    {
        foreach (var row in portraits.Chunk(Columns))
            _grid.Node.Add(new Row(TileGap) { FitsContent = true }.With([.. row]).Node);
        scrollRect = new ScrollView(_grid);
        Body.With(
            topBox.Sized(BodyWidth, TopBoxHeight).Docked(Anchor.Top).With(
                timeLeft.Docked(Anchor.Top, 0, -24),
                masterPortraitBg.Sized(MasterSide).Docked(Anchor.Left, 20, -40).With(
                    masterPortrait.Fill(24), masterPortraitProgressText.Sized(260, 90).At(Anchor.Bottom, 0, 40)),
                masterPortraitDescription.Sized(440, 230).At(Anchor.Left, MasterSide + 250, -40),
                currectProfilePortrait.Docked(Anchor.Right, -20, -40).With(
                    _profileButton.Named("ProfilePortrait").Fill().Node, currentProfilePortraitParticles.Fill().Node),
                refPortraitToAnimate.At(Anchor.Bottom, 0, 40)),
            scrollRect.Fill(0, TopBoxHeight, 0, BottomBoxHeight),
            bottomBox.Sized(BodyWidth, BottomBoxHeight).Docked(Anchor.Bottom));
        BackButton.SetActive(true);
        _profileButton.Clicked += CurrentPortraitButtonPressed;
        // The latest screen built takes the place of an earlier one; nothing here sets it back to
        // null.
        Instance = this;
        _countdown = new Countdown(EventClock.PortraitEvent, OnEventTimerTick);
        // Ends the subscription to the event's tick when the screen goes away while still open;
        // closing it normally has already stopped it.
        WhileLive(() => { }, _countdown.Stop);
    }

    public static RoadmapPortraitEventPortraitScreen? Instance { get; private set; }

    public bool IsAnimating => portraits.Any(tile => tile.IsAnimating);

    public override void ShowScreen(bool p_open)
    {
        // A repeated call with the same state does nothing, so a second open can't run Init again
        // and cut off flights in progress.
        if (p_open == isScreenOpen)
            return;
        // Comes before Init, whose timer starts only if isScreenOpen is true.
        base.ShowScreen(p_open);
        if (p_open)
        {
            Init();
            return;
        }
        foreach (var tile in portraits)
            tile.KillAnimations();
        _countdown.Stop();
    }

    public override void CloseScreen() => BackButtonPressed();

    public void CurrentPortraitButtonPressed() => ScreensManager.Instance.ShowScreen(E_ScreenName.PlayerProfileEdit);

    public void BackButtonPressed()
    {
        GameManager.Instance.UndoQueuqueGameState();
        ScreensManager.Instance.CloseCurrentScreen();
    }

    /// <summary>The back key: back to the road while the event runs, otherwise to the dashboard.</summary>
    public void OnBackKey()
    {
        if (roadmapPortraitEventSO.EventActive)
            GameManager.Instance.UndoQueuqueGameState();
        else
            GameManager.Instance.MoveToGameState(E_CurrentGameState.dashboard);
        ScreensManager.Instance.CloseCurrentScreen();
    }

    private void Init()
    {
        MasterCanvasManager.Instance.EnableCanvasInteractionByTime(0.5f);
        title.Text = roadmapPortraitEventSO.EventName.ToUpperInvariant();
        currectProfilePortrait.SetAvatarIcon(PlayerProfileSO.Instance.selfPlayerAvatarIcon);
        SetMasterPortrait();
        SetPortraits();
        if (roadmapPortraitEventSO.SavePortraitsCompletedSeen())
            roadmapPortraitEventSO.SaveEventData();
        BackButton.SetActive(true);
    }

    private void SetMasterPortrait()
    {
        var p = roadmapPortraitEventSO.GetMasterPortraitProgress();
        masterPortrait.Sprite = roadmapPortraitEventSO.MasterPortrait;
        if (p < 100)
        {
            StartEndTournamentTimer();
            masterPortraitDescription.Text = Loc.Text("master_portrait_uncompleted");
            masterPortrait.Color = Color.Hex(0x333333);
            masterPortraitProgressText.SetActive(true);
            masterPortraitProgressText.Text = $"{p}%";
        }
        else
        {
            // The countdown must stop before the completed text is set, or its next tick would
            // write the time left over it.
            _countdown.Stop();
            timeLeft.Label.Text = Loc.Text("completed_uppercase");
            masterPortraitDescription.Text = Loc.Text("master_portrait_completed");
            masterPortrait.Color = Color.White;
            masterPortraitProgressText.SetActive(false);
        }
        // Index 12 is the master portrait, one past the twelve tiles with indexes 0 to 11.
        masterPortraitBg.Style = roadmapPortraitEventSO.IsPortraitInProfile(12) ? masterPortraitBgUsedSprite : masterPortraitBgUnusedSprite;
    }

    private void SetPortraits()
    {
        var animated = new List<int>();
        for (var i = 0; i < portraits.Length; i++)
        {
            var p = roadmapPortraitEventSO.PortraitsProgress[i];
            // A tile is animated if its recorded progress lags behind: with 1 recorded and 2
            // reached, 2 is recorded and a piece flies. On the next visit 2 < 2 fails and the tile
            // is drawn at rest. The record is made before the flight, so closing midway doesn't
            // bring the flight back.
            if (roadmapPortraitEventSO.GetProgressAnimation(i) < p)
            {
                roadmapPortraitEventSO.SetPortraitProgressAnimation(i, p);
                animated.Add(i);
            }
            else
            {
                portraits[i].SetPortraitProgress(roadmapPortraitEventSO.GetPortrait(i), p, roadmapPortraitEventSO.IsPortraitInProfile(i));
            }
        }
        // Without new pieces the list keeps its scroll position and the collections are not saved.
        if (animated.Count == 0)
            return;

        // A short view hides the lower rows, and a piece must not land out of sight: the list first moves to the new pieces.
        Layouts.Refresh(scrollRect);
        // Indexes were added in rising order, so the first and last entries are the highest and
        // lowest tiles with news. The view goes midway: offsets 0 and 680 give 340, and a single
        // tile gives its own offset. Offsets are read after the refresh because they depend on the
        // finished layout.
        scrollRect.Offset = (scrollRect.OffsetOf(portraits[animated[0]]) + scrollRect.OffsetOf(portraits[animated[^1]])) / 2;
        // A second loop, because flights are computed in each portrait's space: scrolling after a
        // start would move tile and path together away from the start node.
        foreach (var i in animated)
            portraits[i].SetPortraitProgressAnimation(i, roadmapPortraitEventSO.PortraitsProgress[i], currectProfilePortrait.Node,
                refPortraitToAnimate, currentProfilePortraitParticles);
        roadmapPortraitEventSO.SaveCollections();
    }

    private void StartEndTournamentTimer()
    {
        // Start stops a running countdown itself; the stop here serves the other branch, where a
        // later tick would replace the finished text.
        _countdown.Stop();
        var model = roadmapPortraitEventSO;
        if (model.EventStartTimeLeft <= 0 && model.EventEndTimeLeft > 0 && isScreenOpen)
            _countdown.Start();
        else
            timeLeft.Label.Text = Loc.Text("finished_upper");
    }

    // The countdown stops itself at the tick that finds the event over.
    private void OnEventTimerTick(int left) =>
        timeLeft.Label.Text = left > 0 ? Countdown.Text(left) : Loc.Text("finished_upper");
}
