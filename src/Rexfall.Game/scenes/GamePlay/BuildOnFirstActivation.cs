using Rexfall.Platform.Core;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>
/// Holds back the building of an object's contents until the object is first switched on. A gameplay scene plays one
/// level, so the other levels' terrains and display animals stay bare, inactive objects (their names and places
/// all there) and are filled in only if something ever shows them.
/// </summary>
internal sealed class BuildOnFirstActivation : Behaviour
{
    /// <summary>Builds the contents under the object; run once, on the first activation.</summary>
    public Action<Engine, SceneObject>? Build { get; set; }

    protected override void OnActivated()
    {
        if (Build is not { } build) return;
        Build = null;
        build(Engine, Object);
    }
}
