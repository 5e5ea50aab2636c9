using System.Text.Json.Serialization;

namespace Plomkip.Server.Payouts;

/// <summary>The body of a payout request.</summary>
public sealed record PayoutRequestBody(string? UserId, string? Key);

/// <summary>The history answer: {"data": [...]}, newest first.</summary>
public sealed record HistoryAnswer(IReadOnlyList<HistoryItem> Data);

/// <summary>One payout as the game's history screen reads it; <see cref="Fee"/> in yuan.</summary>
public sealed record HistoryItem(string WaKey, decimal Fee, int Count, int Status, string CreatedAt, string UpdatedAt);

/// <summary>A ledger row as the operator sees it.</summary>
public sealed record OperatorItem(long Id, string UserId, string WaKey, decimal Fee, int Status, string CreatedAt, string UpdatedAt);

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(PayoutRequestBody))]
[JsonSerializable(typeof(HistoryAnswer))]
[JsonSerializable(typeof(OperatorItem))]
[JsonSerializable(typeof(IReadOnlyList<OperatorItem>))]
public sealed partial class PayoutJsonContext : JsonSerializerContext;
