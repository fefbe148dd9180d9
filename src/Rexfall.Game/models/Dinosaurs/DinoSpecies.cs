namespace Rexfall.Game.Models.Dinosaurs;

/// <summary>The animals the game builds. The prey animal is modelled like a dinosaur so one rig serves both.</summary>
public enum DinoSpecies
{
    /// <summary>Large biped predator: 12 m long, hips at 4 m.</summary>
    Rex,

    /// <summary>Lean biped with sickle claws: 2.5 m, hips at 0.9 m.</summary>
    Raptor,

    /// <summary>Quadruped with a frill, three horns and a beak: 8 m, hips at 3 m.</summary>
    Horned,

    /// <summary>Quadruped with back plates and tail spikes: 7 m, hips at 3.5 m.</summary>
    Plated,

    /// <summary>Column-legged giant: 20 m, hips at 6 m, head up to 12 m.</summary>
    LongNeck,

    /// <summary>Crested duck-bill: 9 m, hips at 3 m.</summary>
    DuckBill,

    /// <summary>The goat-like prey animal predators eat: 1.2 m.</summary>
    Prey,
}
