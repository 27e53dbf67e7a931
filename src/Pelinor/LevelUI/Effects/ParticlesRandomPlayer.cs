namespace Pelinor;

/// <summary>Lets a decoration sparkle now and then: two seconds of particles, then a quiet spell of eight to fifteen.</summary>
public sealed class ParticlesRandomPlayer(Particles vfxParticles) : Component
{
    private const float PlaySeconds = 2;
    private const float LeastQuiet = 8;
    private const float MostQuiet = 15;

    private RoutineHandle? _randomPlayerHandle;

    protected override void OnEnabled() => Routines.RunSingle(ref _randomPlayerHandle, C_PlayNowAndThen(), Overlap.Drop, this);

    protected override void OnDisabled()
    {
        _randomPlayerHandle?.Kill();
        vfxParticles.Stop();
    }

    private Routine C_PlayNowAndThen()
    {
        while (true)
        {
            vfxParticles.Play();
            yield return Wait.Seconds(PlaySeconds);
            vfxParticles.Stop();
            yield return Wait.Seconds(Rng.Range(LeastQuiet, MostQuiet));
        }
    }
}
