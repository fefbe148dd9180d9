namespace Rexfall.Platform.Sdk;

/// <summary>One of the offline networks' own adverts: a headline and a line of text.</summary>
public readonly record struct HouseAd(string Headline, string Body);
