using System.Text.Encodings.Web;
using System.Text.Json;

namespace Harrowmark.Workbench;

/// <summary>
/// The workbench's output: one JSON object a line, keys in camel case. Numbers are written by the JSON
/// writer, which does not follow the machine's culture, so scripts read them the same everywhere.
/// </summary>
public sealed class JsonLines(TextWriter writer)
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        // Problems quote Chinese texts; keep them readable rather than escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public int Count { get; private set; }

    public void Write<T>(T line)
    {
        writer.WriteLine(JsonSerializer.Serialize(line, Options));
        writer.Flush();
        Count++;
    }
}
