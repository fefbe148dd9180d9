namespace Rexfall.Platform.Sdk.MobileAds;

/// <summary>What a rewarded video grants, as the network reports it.</summary>
public readonly record struct Reward(string Type, double Amount);
