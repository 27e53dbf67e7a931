namespace Pelinor;

/// <summary>Gusts that run through the grass from one tuft outwards, each blowing the other way than the last.</summary>
public sealed class DashboardWindFX(IReadOnlyList<Node> blades)
{
    /// <summary>How far a tuft leans at full strength.</summary>
    private const float FullLeanDegrees = 11;

    public bool windCycleStarted;

    private bool _blowsRight;
    private RoutineHandle? _windCycleCoroutine;

    public void StartWindCycle(IElement owner)
    {
        StopWindCycle();
        windCycleStarted = true;
        var lean = Rng.Range(0.75f, 1) * (_blowsRight ? -FullLeanDegrees : FullLeanDegrees);
        var (leader, delayStep) = (Rng.Range(0, blades.Count), Rng.Range(0.1f, 0.3f));
        var (seconds, sways, pause) = (Rng.Range(1.2f, 1.7f), Rng.Range(3, 8), Rng.Range(0.5f, 1));

        foreach (var (index, blade) in blades.Index())
        {
            Tweens.Sequence().WithId(SequenceId(index)).BoundTo(blade)
                .AppendInterval(delayStep * Math.Abs(index - leader))
                .Append(blade.RotateTo(lean, seconds).Eased(Ease.InOutSine))
                .Append(blade.RotateTo(0.9f * lean, 0.8f * seconds).Looped(sways, LoopType.Yoyo).Eased(Ease.InOutSine))
                .Append(blade.RotateTo(0, 1.5f * seconds).Eased(Ease.InOutSine));
        }

        var longestDelay = delayStep * Math.Max(leader, blades.Count - 1 - leader);
        _windCycleCoroutine = Routines.After(pause + (0.8f * sways + 2.5f) * seconds + longestDelay, EndGust, owner);
    }

    public void StopWindCycle()
    {
        _windCycleCoroutine?.Kill();
        for (var index = 0; index < blades.Count; index++)
            Tweens.Kill(SequenceId(index));
    }

    private static string SequenceId(int blade) => $"WindCycle{blade}";

    private void EndGust()
    {
        windCycleStarted = false;
        _blowsRight = !_blowsRight;
    }
}
