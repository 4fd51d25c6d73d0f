using System.Text.Json.Serialization;

namespace Harrowmark.Engine.Net;

/// <summary>A match as the service lists it.</summary>
public sealed record MatchListing(
    [property: JsonPropertyName("id")] string Id,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("size")] int Size,
    [property: JsonPropertyName("currentSize")] int CurrentSize);
