using System.Buffers.Binary;

namespace Harrowmark.Game.Versus;

/// <summary>
/// The envelope of every versus message: a 16-bit id, then the byte count of the text and the JSON text as
/// UTF-16LE code units, all little-endian.
/// </summary>
public sealed class K7NetMessage
{
    /// <summary>The longest text a message can carry: its byte count must fit in 16 bits.</summary>
    public const int MAX_TEXT_LENGTH = ushort.MaxValue / 2;

    public short MsgId { get; set; }

    public string Msg { get; set; } = "{}";

    /// <summary>Whether the text is short enough to be sent.</summary>
    public bool Fits => Msg.Length <= MAX_TEXT_LENGTH;

    /// <summary>The payload as it goes on the wire.</summary>
    public byte[] Serialize()
    {
        if (!Fits)
        {
            throw new InvalidOperationException($"A versus message holds at most {MAX_TEXT_LENGTH} characters, not {Msg.Length}.");
        }
        byte[] text = GetBytes(Msg);
        var bytes = new byte[4 + text.Length];
        BinaryPrimitives.WriteInt16LittleEndian(bytes, MsgId);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(2), (ushort)text.Length);
        text.CopyTo(bytes, 4);
        return bytes;
    }

    /// <summary>The message in a payload, or none when the payload is cut short or its count is odd.</summary>
    public static K7NetMessage? Deserialize(ReadOnlySpan<byte> payload)
    {
        if (payload.Length < 4)
        {
            return null;
        }
        short msgId = BinaryPrimitives.ReadInt16LittleEndian(payload);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(payload[2..]);
        if (count % 2 != 0 || payload.Length - 4 < count)
        {
            return null;
        }
        return new K7NetMessage { MsgId = msgId, Msg = GetString(payload.Slice(4, count)) };
    }

    /// <summary>Each 16-bit character as two bytes, low byte first.</summary>
    public static byte[] GetBytes(string text)
    {
        var bytes = new byte[text.Length * 2];
        for (int i = 0; i < text.Length; i++)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(i * 2), text[i]);
        }
        return bytes;
    }

    /// <summary>The reverse of <see cref="GetBytes"/>; an odd last byte is left out.</summary>
    public static string GetString(ReadOnlySpan<byte> bytes)
    {
        var chars = new char[bytes.Length / 2];
        for (int i = 0; i < chars.Length; i++)
        {
            chars[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(bytes[(i * 2)..]);
        }
        return new string(chars);
    }
}
