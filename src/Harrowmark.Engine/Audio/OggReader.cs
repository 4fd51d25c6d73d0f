using NVorbis;

namespace Harrowmark.Engine.Audio;

/// <summary>Decodes Ogg Vorbis files whole, without any native code, so a game without a window hears the same clips.</summary>
public static class OggReader
{
    /// <summary>The longest clip accepted, in seconds: the game's music tracks are a few minutes.</summary>
    public const int MaxSeconds = 20 * 60;

    /// <summary>The clip in <paramref name="bytes"/>; a bad file throws <see cref="ContentException"/> naming <paramref name="file"/>.</summary>
    public static AudioClip Read(string name, string file, byte[] bytes)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
            int channels = reader.Channels;
            int sampleRate = reader.SampleRate;
            if (channels is < 1 or > 8 || sampleRate is < 1 or > 384_000)
            {
                throw new ContentException(file, "the stream names no usable channels and rate");
            }
            long limit = (long)MaxSeconds * sampleRate * channels;
            // Decoded straight into 16-bit samples: the floats of minutes of music never stand in memory at once.
            var pcm = new short[(int)Math.Clamp(reader.TotalSamples * channels, 0, Math.Min(limit, 1 << 24))];
            var buffer = new float[4096 * channels];
            int count = 0;
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                if (count + read > limit)
                {
                    throw new ContentException(file, $"longer than {MaxSeconds} seconds");
                }
                if (count + read > pcm.Length)
                {
                    Array.Resize(ref pcm, Math.Max(count + read, pcm.Length * 2));
                }
                for (int k = 0; k < read; k++)
                {
                    pcm[count + k] = AudioClip.ToPcm(buffer[k]);
                }
                count += read;
            }
            if (count == 0)
            {
                throw new ContentException(file, "the stream holds no sound");
            }
            if (count != pcm.Length)
            {
                Array.Resize(ref pcm, count);
            }
            return AudioClip.FromPcm(name, pcm, channels, sampleRate);
        }
        catch (Exception e) when (e is not ContentException and (ArgumentException or InvalidDataException
            or IOException or InvalidOperationException or IndexOutOfRangeException or NotSupportedException))
        {
            throw new ContentException(file, $"not a readable Ogg Vorbis stream ({e.Message})");
        }
    }
}
