/*
 * Drains a bar of star time along one chain of linear tweens, and takes a star away at each stop.
 * SetStarsBar works out from the elapsed time which star is running out and enters the chain
 * there. Each leg's completion then dismisses its star and starts the next leg, until the last one
 * empties the bar. The level object passed to SetStarsBar is kept and written to, as its count of
 * stars won falls with each loss.
 */
namespace Pelinor.UI;

/// <summary>A bar that runs down from the first triple on. Each star that it passes is lost.</summary>
public sealed class StarsPanelUI : Component
{
    private const float FullWidth = 340;
    private const float BarHeight = 22;
    private const float FadeOutSeconds = 15;
    private const float StarDrop = 50;

    /// <summary>
    /// Each number is both the star's offset from the left and the bar width at which that star is
    /// lost. They must rise, since star 3 goes first: the bar shrinks from 340 to 260, 165, 70 and
    /// then 0.
    /// </summary>
    private static readonly float[] StarPlaces = [70, 165, 260];

    private readonly Box _barFill = new(new BoxStyle(Palette.Jade.Top, Palette.Jade.Bottom, BoxStyle.Round));
    private readonly Image[] _stars = [.. StarPlaces.Select(_ => new Image("icons/star").Sized(66))];
    private LevelStructure _currentLevel = new();
    private Tween? _run;

    public StarsPanelUI()
    {
        this.Sized(FullWidth, BarHeight)
            .With(new Box(Boxes.Pill).Fill(-5), _barFill.Sized(FullWidth, BarHeight).Docked(Anchor.Left))
            .With(_stars.Select((star, i) => star.Named($"Star{i + 1}").At(Anchor.Left, StarPlaces[i])));
        WhileLive(() => NoMoreMovesScreen.LevelRestart += StopBarProgress, () => NoMoreMovesScreen.LevelRestart -= StopBarProgress);
    }

    /// <summary>The filled width.</summary>
    public float BarProgress { get => _barFill.Node.Width; private set => _barFill.Node.Width = value; }

    public void SetStarsBar(LevelStructure level)
    {
        _currentLevel = level;
        if (!level.progressStarted)
        {
            // A level that has not started gets a full bar, stored in the level too, and no
            // countdown.
            BarProgress = level.barProgress = FullWidth;
            return;
        }

        BarProgress = level.barProgress;
        // Adds up the star times from star 3 down until they exceed the elapsed time. With a
        // 3-star limit of 60 the times are 60, 90 and 120. After 100 seconds the sum is -40, so
        // star 3 is greyed, then 50, so star 2 has 50 seconds left.
        var secondsLeft = -level.elapsedTime;
        for (var star = _stars.Length; star > 0; star--)
        {
            secondsLeft += SecondsOf(star);
            if (secondsLeft > 0)
            {
                // Min lets this lower the count of stars won but not raise it.
                if (star < _stars.Length)
                    level.currentStarsWon = Math.Min(level.currentStarsWon, star);
                for (var lit = 1; lit <= star; lit++)
                    ActivateStar(lit, true);
                BarToStar(star, secondsLeft);
                return;
            }
            ActivateStar(star, false);
        }
        BarProgress = 0;
    }

    public void Pause(bool paused)
    {
        if (paused)
            _run?.Pause();
        else
            _run?.Play();
    }

    public void StopBarProgress() => _run?.Kill();

    /// <summary>Puts a star back in its place, lit or greyed: a bar that is set again may have passed it before, or not yet.</summary>
    private void ActivateStar(int star, bool lit)
    {
        if (lit)
            _stars[star - 1].At(Anchor.Left, StarPlaces[star - 1]).Sprite = "icons/star";
        else
            MoveAndHueShiftStar(_stars[star - 1], StarPlaces[star - 1]);
    }

    private static void MoveAndHueShiftStar(Image star, float position) => star.At(Anchor.Left, position).Sprite = "icons/star_empty";

    /// <summary>How long a star lasts once the one before it is lost.</summary>
    private int SecondsOf(int star) => star switch
    {
        3 => _currentLevel.timeLimitFor3Stars,
        2 => (int)MathF.Round(1.5f * _currentLevel.timeLimitFor3Stars),
        _ => 2 * _currentLevel.timeLimitFor3Stars,
    };

    /// <summary>
    /// Ends the earlier run first, so that two tweens do not drive the width at once. The run
    /// starts from the present width, so its speed follows from the distance and seconds left.
    /// </summary>
    private Tween RunTo(float width, float seconds)
    {
        StopBarProgress();
        return _run = Tweens.Value(BarProgress, width, seconds, value => BarProgress = value)
            .Eased(Ease.Linear).WithId("starsPanelBarToStar").BoundTo(_barFill);
    }

    // A star is lost as the bar reaches it, so a bar set again past a star does not lose that star twice.
    private void BarToStarThree(float seconds) => RunTo(StarPlaces[2], seconds).OnComplete(() =>
    {
        DismissStar(3);
        BarToStarTwo(SecondsOf(2));
    });

    private void BarToStarTwo(float seconds) => RunTo(StarPlaces[1], seconds).OnComplete(() =>
    {
        DismissStar(2);
        BarToStarOne(SecondsOf(1));
    });

    private void BarToStarOne(float seconds) => RunTo(StarPlaces[0], seconds).OnComplete(() =>
    {
        DismissStar(1);
        BarFadeOut(FadeOutSeconds);
    });

    private void BarToStar(int star, float seconds)
    {
        switch (star)
        {
            case 3: BarToStarThree(seconds); break;
            case 2: BarToStarTwo(seconds); break;
            default: BarToStarOne(seconds); break;
        }
    }

    private void BarFadeOut(float seconds) => RunTo(0, seconds);

    /// <summary>
    /// The level's count drops at once, ahead of the animation. The star slides down for 0.6
    /// seconds and fades during the last 0.3, so the grey picture is swapped in and put back in
    /// place while nothing is seen, then fades in.
    /// </summary>
    private void DismissStar(int starIndex)
    {
        _currentLevel.currentStarsWon = starIndex - 1;
        var star = _stars[starIndex - 1];
        Tweens.Sequence().WithId("starsPanelDismissStar").BoundTo(star)
            .Append(star.SlideYTo(-StarDrop, 0.6f).Eased(Ease.InBack))
            .Insert(0.3f, star.FadeTo(0, 0.3f))
            .AppendCallback(() => MoveAndHueShiftStar(star, StarPlaces[starIndex - 1]))
            .Append(star.FadeTo(1, 0.3f));
    }
}
