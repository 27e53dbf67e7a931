/*
 * Holds ready-made voices as shared instances, tuned only by numbers; samples are made when
 * Mix.Play calls Render. Mix keeps rendered notes by voice, pitch and hold, and a StruckVoice
 * compares its mode array by reference, so passing these same instances is what lets a repeated
 * note be reused. Struck voices last their own ring time whatever the hold, while noise voices
 * last exactly the hold and render nothing at 0.
 */
namespace Pelinor.Content.Sound.Synthesis;

/// <summary>The instruments that music and effects are played on.</summary>
internal static class Voices
{
    /// <summary>
    /// Plucking at 0.17, near a sixth of the length, almost silences the sixth harmonic: sin(6π ·
    /// 0.17) is about -0.06.
    /// </summary>
    public static readonly StruckVoice Zither = StruckVoice.String(3.6f, 14, pluckedAt: 0.17f, rollOff: 2) with { Knock = 0.1f };

    public static readonly StruckVoice Harp = StruckVoice.String(3.8f, 8, pluckedAt: 0.28f, rollOff: 1.9f) with { AttackSeconds = 0.005f };

    public static readonly StruckVoice Bass = StruckVoice.String(5, 6, pluckedAt: 0.22f, rollOff: 2) with { AttackSeconds = 0.018f };

    /// <summary>
    /// Render drops modes at 12,000 Hz or above, so the 9.8 mode is missing from notes above about
    /// 1,224 Hz.
    /// </summary>
    public static readonly StruckVoice Marimba =
        new(1.3f, [new(1, 1, 1), new(2, 0.08f, 0.5f), new(4, 0.35f, 0.3f), new(9.8f, 0.08f, 0.08f)]) { Knock = 0.15f, KnockHertz = 900 };

    public static readonly StruckVoice Kalimba =
        new(2.4f, [new(1, 1, 1), new(2, 0.22f, 0.6f), new(3, 0.09f, 0.4f), new(5.95f, 0.16f, 0.1f)]) { Knock = 0.12f, KnockHertz = 700 };

    public static readonly StruckVoice Celesta = new(
        3.2f,
        [new(1, 0.8f, 1), new(1.002f, 0.2f, 1), new(2, 0.3f, 0.6f), new(3, 0.1f, 0.4f), new(4.02f, 0.1f, 0.25f), new(6.8f, 0.04f, 0.1f)]);

    public static readonly StruckVoice Chime =
        new(0.9f, [new(1, 1, 1), new(2, 0.15f, 0.6f), new(2.76f, 0.22f, 0.4f), new(5.4f, 0.08f, 0.2f)]) { AttackSeconds = 0.001f };

    /// <summary>A singing bowl. Its modes come in close pairs, which beat slowly.</summary>
    public static readonly StruckVoice Bowl = new(
        7,
        [new(1, 0.7f, 1), new(1.006f, 0.35f, 1), new(2, 0.2f, 0.7f), new(2.98f, 0.25f, 0.6f), new(3, 0.15f, 0.6f), new(5.4f, 0.1f, 0.3f)])
    { AttackSeconds = 0.008f };

    public static readonly StruckVoice Coin =
        new(0.35f, [new(1, 1, 1), new(1.5f, 0.4f, 0.7f), new(2.32f, 0.35f, 0.5f), new(3.9f, 0.15f, 0.3f)])
        { AttackSeconds = 0.001f, Knock = 0.2f, KnockHertz = 5000 };

    public static readonly StruckVoice Wood =
        new(0.13f, [new(1, 1, 1), new(1.58f, 0.4f, 0.6f), new(2.57f, 0.3f, 0.4f), new(4.1f, 0.12f, 0.25f)])
        { AttackSeconds = 0.001f, Knock = 0.4f, KnockHertz = 1600 };

    /// <summary>
    /// The first mode sounds below the requested pitch, at 0.41 of it, and outlasts the stronger
    /// mode at ratio 1.
    /// </summary>
    public static readonly StruckVoice Tile =
        new(0.07f, [new(0.41f, 0.5f, 1), new(1, 1, 0.8f), new(1.73f, 0.6f, 0.6f), new(2.61f, 0.35f, 0.4f), new(3.7f, 0.15f, 0.3f)])
        { AttackSeconds = 0.0008f, Knock = 0.6f, KnockHertz = 2800 };

    public static readonly StruckVoice Drum =
        new(0.6f, [new(1, 1, 1), new(1.59f, 0.5f, 0.5f), new(2.14f, 0.35f, 0.35f), new(2.65f, 0.2f, 0.25f)])
        { AttackSeconds = 0.004f, Knock = 0.3f, KnockHertz = 500 };

    public static readonly HeldVoice Flute = new(0.11f, 0.25f, [0.4f, 0.11f, 0.07f, 0.02f, 0.01f]) { Vibrato = 0.005f, Breath = 0.025f };

    public static readonly HeldVoice Pad = new(1.3f, 1.8f, [1, 0.35f, 0.16f, 0.07f, 0.03f]) { Chorus = 0.003f };

    public static readonly HeldVoice Bubble = new(0.006f, 0.07f, [1, 0.25f, 0.08f]) { Glide = 2 };

    public static readonly NoiseVoice RisingAir = new(Glide: 4, PeakAt: 0.65f);

    public static readonly NoiseVoice FallingAir = new(Glide: 0.3f, PeakAt: 0.3f);

    /// <summary>
    /// With a hold of 2 seconds the peak comes at 0.08 seconds, and the centre falls to 0.35 of the
    /// pitch.
    /// </summary>
    public static readonly NoiseVoice Rumble = new(Glide: 0.35f, PeakAt: 0.04f) { Roughness = 22 };

    public static readonly NoiseVoice Crackle = new(Glide: 0.25f, PeakAt: 0.03f) { Roughness = 160 };
}
