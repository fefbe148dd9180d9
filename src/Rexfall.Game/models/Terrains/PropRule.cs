namespace Rexfall.Game.Models.Terrains;

/// <summary>How many props of one kind to scatter, between which distances from the centre, at which sizes.</summary>
internal readonly record struct PropRule(int Kind, int Count, float MinRadius, float MaxRadius, float MinScale, float MaxScale, float MaxTilt = 0f);
