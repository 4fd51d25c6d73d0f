using SDL;
using static SDL.SDL3;

namespace Harrowmark.Desktop.Audio;

/// <summary>
/// The sound card: an SDL stream of stereo floats at 48 kHz, topped up once a frame on the main thread
/// from the game's mixer so that about <see cref="TargetSeconds"/> stay queued. Without a sound device
/// there is none, and the game runs silent.
/// </summary>
public sealed unsafe class AudioOutput : IDisposable
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    /// <summary>Queued sound aimed for: enough to ride out a slow frame, short enough to feel immediate.</summary>
    public const float TargetSeconds = 0.065f;

    /// <summary>Most sound added in one frame, so a long stall does not queue a burst.</summary>
    public const float MaxSeconds = 0.08f;

    private const int BytesPerFrame = Channels * sizeof(float);

    private readonly float[] buffer = new float[(int)(SampleRate * MaxSeconds) * Channels];
    private SDL_AudioStream* stream;

    private AudioOutput(SDL_AudioStream* stream, string driver)
    {
        this.stream = stream;
        Driver = driver;
    }

    /// <summary>SDL's audio driver in use: "pulseaudio", "disk" and so on.</summary>
    public string Driver { get; }

    /// <summary>Opens the default playback device, or logs why there is none.</summary>
    public static AudioOutput? Open(ILog log)
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            log.Write($"No sound: the audio system did not start ({SDL_GetError()}).");
            return null;
        }
        var wanted = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Channels, freq = SampleRate };
        var opened = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &wanted, null, IntPtr.Zero);
        if (opened is null)
        {
            log.Write($"No sound: no playback device could be opened ({SDL_GetError()}).");
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }
        SDL_ResumeAudioStreamDevice(opened);
        return new AudioOutput(opened, SDL_GetCurrentAudioDriver() ?? "unknown");
    }

    /// <summary>Mixes what the queue lacks of its target and hands it to the device.</summary>
    public void Feed(AudioMixer mixer)
    {
        if (stream is null)
        {
            return;
        }
        int queued = SDL_GetAudioStreamQueued(stream);
        if (queued < 0)
        {
            return;
        }
        int want = FramesToAdd(queued / BytesPerFrame);
        if (want == 0)
        {
            return;
        }
        var samples = buffer.AsSpan(0, want * Channels);
        mixer.Mix(samples, SampleRate);
        fixed (float* p = samples)
        {
            SDL_PutAudioStreamData(stream, (IntPtr)p, samples.Length * sizeof(float));
        }
    }

    /// <summary>Sample frames to mix now when <paramref name="queuedFrames"/> wait in the queue.</summary>
    public static int FramesToAdd(int queuedFrames)
    {
        int target = (int)(SampleRate * TargetSeconds);
        int most = (int)(SampleRate * MaxSeconds);
        return Math.Clamp(target - queuedFrames, 0, most);
    }

    public void Dispose()
    {
        if (stream is not null)
        {
            SDL_DestroyAudioStream(stream);
            stream = null;
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        }
    }
}
