namespace Rexfall.Platform.Sdk.Social;

/// <summary>One logged app event.</summary>
public sealed record AppEvent(string Name, float? ValueToSum, IReadOnlyDictionary<string, object> Parameters);
