using Rexfall.Game.Models.Sounds;

namespace Rexfall.Game.Models.Assembly;

/// <summary>How <see cref="DinoFactory"/> builds one dinosaur. The defaults make an ordinary huntable animal.</summary>
public sealed record DinoOptions
{
    /// <summary>The root object's name (the levels' slot names: "Dino1", ...).</summary>
    public string Name { get; init; } = "Dino";

    /// <summary>Starting <c>Health_</c>: a full bar is 2.</summary>
    public int Health { get; init; } = 2;

    /// <summary>The death starts the player's auto-walk 2 s later.</summary>
    public bool Lev2 { get; init; }

    /// <summary>
    /// The dying animal falls under gravity. Such a body must be simulated rather than script-moved only, so it is
    /// built dynamic (no gravity and frozen while alive, so its walk still drives it).
    /// </summary>
    public bool Lev6 { get; init; }

    /// <summary>Roar and death cries come from this bank; none leaves the animal silent.</summary>
    public SoundBank? Sounds { get; init; }

    /// <summary>The animal itself cries as it falls (levels play a death sound of their own instead).</summary>
    public bool DeathCry { get; init; }

    /// <summary>The floating health bar's size; 0 picks one from the animal's height.</summary>
    public float HealthBarScale { get; init; }

    /// <summary>Builds the animal switched off, as levels keep their later waves until they call them.</summary>
    public bool StartInactive { get; init; }
}
