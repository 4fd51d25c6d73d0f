using System.Text.Json.Nodes;

namespace Harrowmark.Game.UI;

/// <summary>
/// A figure's frames as the battle's material table lays them out on its picture: the windows show the same
/// figure that stands on the field, wherever its sheet sits in the atlas.
/// </summary>
public readonly record struct FigureSheet(string Picture, int Start, int Frames, int PerRow, float FrameSpan)
{
    /// <summary>The region of frame <paramref name="index"/> (counted from the material's first, wrapping).</summary>
    public RectF Frame(int index)
    {
        int cell = Start + (Frames <= 0 ? 0 : ((index % Frames) + Frames) % Frames);
        return new RectF(cell % PerRow * FrameSpan, cell / PerRow * FrameSpan, FrameSpan, FrameSpan);
    }

    /// <summary>The sheet of a material kind of the table; none when the table lacks it or its picture.</summary>
    public static FigureSheet? Of(string warMatType)
    {
        var content = App.Current.Content;
        if (content.ReadJson(WarMatManager.WAR_MAT_INFOS_PATH) is not JsonObject table
            || table[warMatType] is not JsonObject entry
            || entry["path"]?.GetValue<string>() is not { } path)
        {
            return null;
        }
        string picture = WarMatManager.PICTURE_PATH + path;
        if (!content.Exists(picture))
        {
            return null;
        }
        int size = Number(entry, "size", 0);
        int frameSize = Number(entry, "frameSize", 0);
        if (size <= 0 || frameSize <= 0 || frameSize > size)
        {
            // A still picture: one frame, the whole of it.
            return new FigureSheet(picture, 0, 1, 1, 1f);
        }
        return new FigureSheet(picture, Number(entry, "start", 0), Math.Max(1, Number(entry, "frames", 1)), size / frameSize,
            (float)frameSize / size);
    }

    private static int Number(JsonObject entry, string key, int fallback) =>
        entry[key] is JsonValue value && value.TryGetValue(out int number) ? number : fallback;
}
