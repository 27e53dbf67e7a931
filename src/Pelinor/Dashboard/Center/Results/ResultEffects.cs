/*
 * Defines the particle looks that the result views and their fanfares share. Each property builds
 * a new style on every read, so a caller can vary its copy using a with expression, as Fanfare
 * does for its gathering twinkle.
 */
namespace Pelinor.UI;

/// <summary>The particles of the result views.</summary>
internal static class ResultEffects
{
    public static ParticleStyle Confetti => new("effects/confetti")
    {
        Burst = 70,
        Lifetime = (2, 3.2f),
        Size = (26, 46),
        Speed = (500, 1700),
        Direction = (10, 170),
        Spin = (-420, 420),
        Gravity = new Vector2(0, -1000),
        Drag = 2,
        Colors = [Palette.Gold.Top, Palette.Coral.Top, Palette.Jade.Top, Palette.Sky.Top, Palette.Plum.Top, Color.White],
    };

    /// <summary>A steady twinkle around something precious.</summary>
    public static ParticleStyle Twinkle => new("effects/spark")
    {
        Rate = 9,
        Size = (30, 66),
        Speed = (10, 50),
        Fade = (0.35f, 0.5f),
        Colors = [Color.White, Palette.Gold.Top],
    };

    public static ParticleStyle Sparks => new("effects/spark")
    {
        Burst = 20,
        Lifetime = (0.4f, 0.8f),
        Size = (34, 72),
        Speed = (350, 900),
        Drag = 3.5f,
        EndScale = 0.3f,
        Colors = [Color.White, Palette.Gold.Top],
    };

    /// <summary>
    /// Starts from Sparks, so Size, Drag and EndScale come from there, and changing them there
    /// changes the stars too. What is set here replaces the rest.
    /// </summary>
    public static ParticleStyle Stars => Sparks with
    {
        Sprite = Sprite.Named("effects/star"),
        Burst = 14,
        Lifetime = (0.7f, 1.2f),
        Speed = (500, 1100),
        Spin = (-260, 260),
        Gravity = new Vector2(0, -700),
        Colors = [Palette.Gold.Top, Palette.Gold.Bottom],
    };
}
