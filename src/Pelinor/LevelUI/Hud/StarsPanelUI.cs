namespace Pelinor.UI;

/// <summary>A bar that runs down from the first triple on. Each star that it passes is lost.</summary>
public sealed class StarsPanelUI : Component
{
    private const float FullWidth = 340;
    private const float BarHeight = 22;
    private const float FadeOutSeconds = 15;
    private const float StarDrop = 50;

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
            BarProgress = level.barProgress = FullWidth;
            return;
        }

        BarProgress = level.barProgress;
        var secondsLeft = -level.elapsedTime;
        for (var star = _stars.Length; star > 0; star--)
        {
            secondsLeft += SecondsOf(star);
            if (secondsLeft > 0)
            {
                if (star < _stars.Length)
                    level.currentStarsWon = Math.Min(level.currentStarsWon, star);
                for (var lit = 1; lit <= star; lit++)
                    ActivateStar(lit, true);
                RunToStar(star, secondsLeft);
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
    private void ActivateStar(int star, bool lit) =>
        _stars[star - 1].At(Anchor.Left, StarPlaces[star - 1]).Sprite = lit ? "icons/star" : "icons/star_empty";

    /// <summary>How long a star lasts once the one before it is lost.</summary>
    private int SecondsOf(int star) => star switch
    {
        3 => _currentLevel.timeLimitFor3Stars,
        2 => (int)MathF.Round(1.5f * _currentLevel.timeLimitFor3Stars),
        _ => 2 * _currentLevel.timeLimitFor3Stars,
    };

    private Tween RunTo(float width, float seconds)
    {
        StopBarProgress();
        return _run = Tweens.Value(BarProgress, width, seconds, value => BarProgress = value)
            .Eased(Ease.Linear).WithId("starsPanelBarToStar").BoundTo(_barFill);
    }

    private void RunToStar(int star, float seconds) => RunTo(StarPlaces[star - 1], seconds).OnComplete(() =>
    {
        DismissStar(star);
        if (star > 1)
            RunToStar(star - 1, SecondsOf(star - 1));
        else
            BarFadeOut(FadeOutSeconds);
    });

    private void BarFadeOut(float seconds) => RunTo(0, seconds);

    private void DismissStar(int starIndex)
    {
        _currentLevel.currentStarsWon = starIndex - 1;
        var star = _stars[starIndex - 1];
        Tweens.Sequence().WithId("starsPanelDismissStar").BoundTo(star)
            .Append(star.SlideYTo(-StarDrop, 0.6f).Eased(Ease.InBack))
            .Insert(0.3f, star.FadeTo(0, 0.3f))
            .AppendCallback(() => ActivateStar(starIndex, false))
            .Append(star.FadeTo(1, 0.3f));
    }
}
