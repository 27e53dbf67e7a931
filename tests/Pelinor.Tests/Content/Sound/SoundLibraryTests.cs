/*
 * Measures the sound clips as a listener would notice them: loudness, silent edges, prompt starts
 * and music that loops without a click. Decode checks the WAV header and turns the 16-bit samples
 * into floats, which Peak and Decibels then reduce to the numbers that the tests bound. One
 * further test checks the written scores in Pieces rather than the sound.
 */
using System.Runtime.InteropServices;
using Pelinor.Content;
using Pelinor.Content.Sound;
using Pelinor.Content.Sound.Music;

namespace Pelinor.Tests.Content.Sound;

public class SoundLibraryTests
{
    private const int HeaderSize = 44;
    private const int EffectRate = 44100;
    private const int MusicRate = 32000;

    public static TheoryData<string> Effects => [.. SoundLibrary.Names.Where(name => name.StartsWith("sfx_"))];

    public static TheoryData<string> Music => [.. SoundLibrary.Names.Where(name => name.StartsWith("music_"))];

    [Fact]
    public void Clips_are_served_by_address_and_always_the_same()
    {
        Assert.Equal((37, 6), (Effects.Count, Music.Count));
        Assert.Contains("Sounds/sfx_shuffle.wav", ContentCatalog.Addresses);
        // The catalog serves the same bytes as the library, under the name with folder and
        // extension added. The next line shows that an unknown name, an empty name and a missing
        // extension all give null.
        Assert.Equal(Assert.IsType<byte[]>(SoundLibrary.Wav("sfx_shuffle")), ContentCatalog.Read("Sounds/sfx_shuffle.wav"));
        Assert.All(["Sounds/none.wav", "Sounds/.wav", "Sounds/sfx_shuffle"], address => Assert.Null(ContentCatalog.Read(address)));
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_starts_promptly_has_silent_edges_and_an_even_loudness(string name)
    {
        var samples = Decode(name, channels: 1, EffectRate);

        Assert.InRange(Peak(samples), 0.1f, 0.61f);
        // The first 3 and last 40 samples must be nearly zero, because a clip that starts or stops
        // away from zero clicks.
        Assert.InRange(Peak(samples[..3]), 0, 0.002f);
        Assert.InRange(Peak(samples[^40..]), 0, 0.002f);
        // Something must be heard within the first sixteenth of a second, 2756 samples, or the
        // effect would lag behind the action.
        Assert.InRange(Peak(samples[..(EffectRate / 16)]), 0.002f, 1);
        Assert.InRange(samples.Average(), -0.002f, 0.002f);
        // Loudness is taken from the loudest tenth of a second, so a long quiet tail does not make
        // a clip count as too soft.
        Assert.InRange(samples.Chunk(EffectRate / 10).Max(Decibels), -29, -17);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_is_long_even_and_loops_without_a_jump(string name)
    {
        var samples = Decode(name, channels: 2, MusicRate);

        Assert.InRange(SoundLibrary.Seconds(name), 90, 200);
        Assert.InRange(Peak(samples), 0.1f, 0.61f);
        Assert.InRange(Decibels(samples), -27, -24);
        // Stereo samples are interleaved, so 8 seconds are 2 * 32000 * 8 = 512,000 values. The
        // last stretch may be shorter and is left out.
        Assert.All(samples.Chunk(2 * MusicRate * 8).SkipLast(1), stretch => Assert.InRange(Decibels(stretch), -32, -21));

        // A click is a sharp bend in the wave: the seam may bend no more than the moments before it do.
        float[] joined = [.. samples[^2000..], .. samples[..4]];
        // Left and right alternate, so steps of 2 stay within one channel. The last 4 bends are
        // those that reach across the seam, two for each channel.
        var bends = Enumerable.Range(4, joined.Length - 4).Select(i => joined[i] - 2 * joined[i - 2] + joined[i - 4]).ToArray();
        Assert.InRange(Peak(bends[^4..]), 0, 1.5f * Peak(bends[..^4]));
    }

    [Fact]
    public void The_tile_rain_still_patters_where_a_small_board_joins_it()
    {
        var tenths = Decode("sfx_flyingStones", channels: 1, EffectRate).Chunk(EffectRate / 10);

        // The first 16 tenths, 1.6 seconds, must each be loud enough on their own, so a gap in the
        // patter fails even when the average is fine.
        Assert.All(tenths.Take(16), tenth => Assert.InRange(Decibels(tenth), -33, -20));
    }

    [Fact]
    public void Every_bar_of_every_piece_is_full_and_has_a_chord()
    {
        foreach (var piece in Pieces.All)
        {
            Assert.All(piece.Sections.Select(section => section.Theme), theme =>
            {
                var bars = theme.Tune.Split(' ');
                Assert.Equal(theme.Chords.Length, bars.Length);
                // A bar is written with one character per tick, so its length is its duration.
                // Figures are held to the same length as the bars of the tune.
                Assert.All(bars.Concat(piece.Figures), bar => Assert.Equal(theme.TicksPerBar, bar.Length));
            });
        }
    }

    private static float[] Decode(string name, int channels, int sampleRate)
    {
        var wav = Assert.IsType<byte[]>(SoundLibrary.Wav(name));
        Assert.Equal("RIFF"u8, wav.AsSpan(0, 4));
        Assert.Equal(channels, BitConverter.ToInt16(wav, 22));
        Assert.Equal(sampleRate, BitConverter.ToInt32(wav, 24));
        Assert.Equal(wav.Length - HeaderSize, BitConverter.ToInt32(wav, 40));

        var pcm = MemoryMarshal.Cast<byte, short>(wav.AsSpan(HeaderSize)).ToArray();
        Assert.Equal((float)((double)pcm.Length / channels / sampleRate), SoundLibrary.Seconds(name));
        return Array.ConvertAll(pcm, sample => sample / 32768f);
    }

    private static float Peak(float[] samples) => Math.Max(samples.Max(), -samples.Min());

    /// <summary>
    /// This is the mean power in decibels relative to full scale: a constant 0.1 gives -20. Pure
    /// silence gives negative infinity, which falls below any lower bound.
    /// </summary>
    private static double Decibels(float[] samples) => 10 * Math.Log10(samples.Average(sample => sample * sample));
}
