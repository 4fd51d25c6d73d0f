/*
 * Turns the bytes of a RIFF wave file into an AudioClip. Read checks the header, then walks the
 * chunks in file order, holding the format fields in locals until it reaches a data chunk, which
 * Decode turns into floats. The format chunk must therefore come before the data chunk, and
 * nothing after the first data chunk is read.
 */
using System.Buffers.Binary;

namespace Harrowmark.Engine.Audio;

/// <summary>Decodes RIFF wave files: integer PCM of 8, 16, 24 or 32 bits and 32- or 64-bit floats.</summary>
public static class WavReader
{
    private const int Pcm = 1;
    private const int Float = 3;
    private const int Extensible = 0xFFFE;

    /// <summary>The clip in <paramref name="bytes"/>; a bad file throws <see cref="ContentException"/> naming <paramref name="file"/>.</summary>
    public static AudioClip Read(string name, string file, ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
        {
            throw new ContentException(file, "byte 0: not a RIFF wave file");
        }
        int format = 0;
        int channels = 0;
        int sampleRate = 0;
        int bits = 0;
        int at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = bytes.Slice(at, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 4)..]);
            int body = at + 8;
            // The loop condition keeps body within the buffer, so the subtraction cannot go
            // negative, and a size that passes also fits the int casts below.
            if (size > (uint)(bytes.Length - body))
            {
                throw new ContentException(file, $"byte {at}: the \"{System.Text.Encoding.ASCII.GetString(id)}\" chunk runs past the end");
            }
            var chunk = bytes.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (chunk.Length < 16)
                {
                    throw new ContentException(file, $"byte {at}: the format chunk is too short");
                }
                format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                // An extensible header keeps the real format code in the first two bytes of its
                // sub-format field, at offset 24, hence the 26 bytes needed.
                if (format == Extensible && chunk.Length >= 26)
                {
                    format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Channels is still 0 when no format chunk came first, so this also keeps Decode
                // from dividing by zero.
                if (channels is < 1 or > 8 || sampleRate is < 1 or > 384_000)
                {
                    throw new ContentException(file, "the format chunk is missing or names no usable channels and rate");
                }
                return new AudioClip(name, Decode(file, chunk, format, bits, channels), channels, sampleRate);
            }
            // Chunks are padded to an even length: a size of 5 moves on by 6.
            at = body + (int)size + (int)(size & 1);
        }
        throw new ContentException(file, "no data chunk");
    }

    private static float[] Decode(string file, ReadOnlySpan<byte> data, int format, int bits, int channels)
    {
        int width = bits / 8;
        bool known = (format, bits) is (Pcm, 8 or 16 or 24 or 32) or (Float, 32 or 64);
        if (!known)
        {
            throw new ContentException(file, $"the format chunk: {bits}-bit samples of format {format} are not supported");
        }
        // Only whole frames count: 10 bytes of 16-bit stereo give 10 / 4 * 2 = 4 samples, and the
        // last 2 bytes are dropped.
        int count = data.Length / (width * channels) * channels;
        var samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            var s = data.Slice(i * width, width);
            // 8-bit samples are unsigned around 128, so 0 gives −1. The 24-bit case fills the top
            // three bytes, so the shift back carries the sign: FF FF FF becomes −1 before scaling.
            samples[i] = (format, bits) switch
            {
                (Pcm, 8) => (s[0] - 128) / 128f,
                (Pcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (Pcm, 24) => ((s[0] << 8 | s[1] << 16 | s[2] << 24) >> 8) / 8388608f,
                (Pcm, _) => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                (_, 32) => Math.Clamp(BinaryPrimitives.ReadSingleLittleEndian(s), -1f, 1f),
                _ => (float)Math.Clamp(BinaryPrimitives.ReadDoubleLittleEndian(s), -1.0, 1.0),
            };
        }
        return samples;
    }
}
