/*
 * Plays a tone through the mixer into SDL's disk audio driver and checks that sound arrives in the
 * file. The driver hints have to be set before AudioOutput.Open, and feeding repeats until
 * HoldsSound finds a non-zero byte or ten seconds pass.
 */
using Harrowmark.Desktop.Audio;
using static SDL.SDL3;

namespace Harrowmark.Tests.Desktop;

[Collection(RendererCollection.Name)]
public sealed class AudioOutputTests
{
    [Fact]
    public void The_mix_reaches_the_device_and_can_be_captured_to_a_file()
    {
        string file = Path.Combine(Path.GetTempPath(), $"harrowmark-sound-{Guid.NewGuid():N}.raw");
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "disk");
        SDL_SetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, file);
        var log = new MemoryLog();
        try
        {
            using (var output = AudioOutput.Open(log))
            {
                Assert.NotNull(output);
                Assert.Equal("disk", output.Driver);
                var mixer = new AudioMixer();
                var tone = new float[48000];
                // One second at 48000 samples holds 440 whole cycles, so the loop joins without a
                // jump.
                for (int i = 0; i < tone.Length; i++)
                {
                    tone[i] = 0.5f * MathF.Sin(i * 2f * MathF.PI * 440f / 48000f);
                }
                mixer.Play(new AudioClip("tone", tone, 1, 48000), loop: true);
                // The device writes silence until the first fed samples reach it, so wait for sound itself.
                Assert.True(Poll.Until(() =>
                {
                    output.Feed(mixer);
                    return HoldsSound(file);
                }, TimeSpan.FromSeconds(10)), string.Join('\n', log.Lines));
            }
        }
        finally
        {
            // Hints apply to the whole process, so they are reset for later tests. The output is
            // already disposed here, before its file is deleted.
            SDL_ResetHint(SDL_HINT_AUDIO_DRIVER);
            SDL_ResetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE);
            File.Delete(file);
        }
    }

    private static bool HoldsSound(string file)
    {
        if (!File.Exists(file))
        {
            return false;
        }
        // The device still has the file open for writing, so sharing must allow that.
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[stream.Length];
        int read = stream.Read(buffer);
        // Examines just the bytes actually read, which may be fewer than the buffer holds.
        return buffer.AsSpan(0, read).ContainsAnyExcept((byte)0);
    }
}
