/*
 * Checks how sounds are found, decoded, cached and reported when damaged, using files the tests
 * write themselves. Each test gets its own temporary content folder and a headless App on it; Put
 * writes a file there, Wave builds valid wave bytes, and the AudioClips taken from the app loads
 * them by path without extension.
 */
using System.Buffers.Binary;

namespace Harrowmark.Tests.Engine;

public sealed class AudioClipsTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "harrowmark-sounds-" + Guid.NewGuid().ToString("N"));
    private readonly App app;

    public AudioClipsTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "content", "Sounds"));
        // xUnit makes a new instance of the class for each test case, so each starts with a new
        // app and no sounds loaded.
        app = new App(new HeadlessPlatform(), new AppOptions
        {
            ContentRoot = Path.Combine(root, "content"),
            DataDirectory = Path.Combine(root, "data"),
        });
    }

    public void Dispose()
    {
        // The app is disposed first, so that it no longer uses the folder when that is deleted.
        app.Dispose();
        Directory.Delete(root, recursive: true);
    }

    private void Put(string name, byte[] bytes) => File.WriteAllBytes(Path.Combine(root, "content", "Sounds", name), bytes);

    /// <summary>A 16-bit stereo wave of the given sample pairs.</summary>
    private static byte[] Wave(params short[] samples)
    {
        // The header takes 44 bytes: 12 for RIFF and WAVE, 24 for the format chunk and 8 for the
        // head of the data chunk. Each sample adds two.
        var bytes = new byte[44 + samples.Length * 2];
        "RIFF"u8.CopyTo(bytes);
        // The RIFF size leaves out its own tag and size field, eight bytes.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 2);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), 22_050);
        // Bytes a second: 22,050 frames of two channels with two bytes each. The 4 written next is
        // the size of one such frame.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), 22_050 * 4);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 4);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), samples.Length * 2);
        for (int i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(44 + 2 * i), samples[i]);
        }
        return bytes;
    }

    [Fact]
    public void A_sound_is_read_once_by_its_path_and_a_missing_one_is_none()
    {
        Put("TAP.wav", Wave(16384, -16384, short.MinValue, 0));
        var clips = app.Single<AudioClips>();

        var tap = clips.Load("Sounds/TAP");

        // Four samples in two channels make two frames.
        Assert.Equal((2, 22_050, 2), (tap.Channels, tap.SampleRate, tap.Frames));
        // Samples are divided by 32768, so 16384 becomes 0.5 and the lowest short exactly −1.
        Assert.Equal([0.5f, -0.5f, -1f, 0f], tap.CopySamples());
        Assert.Same(tap, clips.Load("Sounds/TAP"));
        Assert.Null(clips.TryLoad("Sounds/NONE"));
        // With no file found there is no extension to report, so the error carries the path as
        // asked for.
        Assert.Equal("Sounds/NONE", Assert.Throws<ContentException>(() => clips.Load("Sounds/NONE")).File);
    }

    [Theory]
    [InlineData("BAD.ogg", "Sounds/BAD.ogg")]
    [InlineData("CUT.wav", "Sounds/CUT.wav")]
    [InlineData("ODD.wav", "Sounds/ODD.wav")]
    public void A_damaged_sound_is_reported_with_its_file(string name, string file)
    {
        // The cut wave keeps 50 of its 56 bytes, so its data chunk promises 12 bytes and holds 6.
        // The odd one ends after 36 bytes, before any data chunk. The first has only the Ogg
        // marker right.
        byte[] bytes = name switch
        {
            "BAD.ogg" => "OggS but not really a Vorbis stream at all"u8.ToArray(),
            "CUT.wav" => Wave(1, 2, 3, 4, 5, 6)[..50],
            _ => Wave(1, 2)[..36],
        };
        Put(name, bytes);

        // The last four characters, the extension, are taken off for the request; the error must
        // name the file with it.
        var error = Assert.Throws<ContentException>(() => app.Single<AudioClips>().Load("Sounds/" + name[..^4]));

        Assert.Equal(file, error.File);
    }
}
