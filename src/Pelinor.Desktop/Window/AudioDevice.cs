/*
 * Opens a playback stream in the constructor, after which SDL pulls sound through Feed whenever
 * the stream runs low, and Feed takes it from the static Mixer. A null stream marks that no output
 * was opened, and then nothing is subscribed or started.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Pelinor.Desktop.Window;

/// <summary>Feeds the mixer to the system's audio output, and pauses with the game. Without an output it does nothing.</summary>
internal sealed unsafe class AudioDevice : IDisposable
{
    private const int ChunkSamples = 1024;

    private readonly SDL_AudioStream* _stream;

    public AudioDevice()
    {
        // Asked for a card that isn't there, ALSA fills the terminal with complaints.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
            SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio", SDL_HintPriority.SDL_HINT_DEFAULT);

        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = Mixer.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0);
        if (_stream == null)
            return;

        Mixer.HasDevice = true;
        Device.BackgroundChanged += Pause;
        // SDL opens the device paused, so without this call Feed would never be asked for sound.
        Pause(false);
    }

    public void Dispose()
    {
        Device.BackgroundChanged -= Pause;
        SDL_DestroyAudioStream(_stream);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint state, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        var chunk = stackalloc float[ChunkSamples];
        // Whole chunks are written, so the last may overshoot: 5000 bytes wanted gives two chunks
        // of 4096, and the stream keeps the surplus for later.
        for (; bytesWanted > 0; bytesWanted -= ChunkSamples * sizeof(float))
        {
            Mixer.Fill(new Span<float>(chunk, ChunkSamples));
            SDL_PutAudioStreamData(stream, (nint)chunk, ChunkSamples * sizeof(float));
        }
    }

    private void Pause(bool paused) => _ = paused ? SDL_PauseAudioStreamDevice(_stream) : SDL_ResumeAudioStreamDevice(_stream);
}
