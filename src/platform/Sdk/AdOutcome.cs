namespace Rexfall.Platform.Sdk;

/// <summary>How a shown advert ended.</summary>
public enum AdOutcome
{
    Failed,
    Skipped,
    Finished,
}
