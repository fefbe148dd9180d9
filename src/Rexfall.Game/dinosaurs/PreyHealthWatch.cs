using Rexfall.Platform.Core;

namespace Rexfall.Game.Dinosaurs;

/// <summary>
/// The HUD's bar of a prey that a predator (<see cref="AttackScript"/>) is after: shown while the predator is out
/// and alive and the prey lives. A prey that the player kills cannot be eaten: its health image goes with it, so
/// the predator has nothing left to drain and the level goes on.
/// </summary>
public sealed class PreyHealthWatch : Behaviour
{
    public SceneObject? Predator;
    public SceneObject? Prey;

    /// <summary>The bar shown on the HUD.</summary>
    public SceneObject? Panel;

    /// <summary>The predator's <c>tenthealth</c>: the object carrying the prey's health image.</summary>
    public SceneObject? Health;

    protected override void OnUpdate()
    {
        bool preyLives = Gone.Alive(Prey) is { } prey && !DinoFate.IsDoomed(prey);
        if (!preyLives && Gone.Alive(Health) is { } image) Engine.Destroy(image);
        bool hunting = preyLives && Gone.Alive(Predator) is { ActiveInHierarchy: true } predator && !DinoFate.IsDoomed(predator);
        if (Gone.Alive(Panel) is { } panel && panel.ActiveSelf != hunting) panel.SetActive(hunting);
    }
}
