using System.Text.Json.Serialization;

namespace Harrowmark.Engine.Net;

/// <summary>A seat in a match: the match, the seat's secret token and the relay's UDP port.</summary>
public sealed record MatchSeat(
    [property: JsonPropertyName("matchId")] string MatchId,
    [property: JsonPropertyName("token")] string Token,
    [property: JsonPropertyName("relayPort")] int RelayPort);
