using System.Numerics;
using Rexfall.Game.Gameplay;
using Rexfall.Platform.Core;
using Rexfall.Platform.Physics;
using Rexfall.Platform.Rendering;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Models.Assembly;

/// <summary>
/// An engine with what the built animals expect of a hunt: the "Static" object with the gameplay manager (disabled,
/// as levels start) whose player is a camera, so x-ray mode can be switched and health bars have someone to face.
/// </summary>
internal sealed class AssemblyWorld
{
    public Engine Engine { get; } = TestWorld.Create();
    public Script_Main Manager { get; private set; } = null!;
    public SceneObject Player { get; private set; } = null!;

    public AssemblyWorld()
    {
        Engine.Build(e =>
        {
            var st = e.Create("Static");
            st.Tag = GameTags.Static;
            Manager = st.AddBehaviour<Script_Main>();
            Manager.Enabled = false;
            Player = e.Create("Player");
            Player.Transform.Position = new Vector3(0f, 1.75f, -30f);
            Player.AddBehaviour<Camera>();
            Manager.Player_ref = Player;
        });
    }

    public T Build<T>(Func<Engine, T> build)
    {
        T made = default!;
        Engine.Build(e => made = build(e));
        return made;
    }

    /// <summary>The first collider along a ray from <paramref name="from"/> towards <paramref name="to"/> and beyond.</summary>
    public RaycastHit? Shoot(Vector3 from, Vector3 to)
    {
        return Engine.Physics.Raycast(from, to - from, 1000f, LayerMask.Default, out var hit) ? hit : null;
    }

    /// <summary>Every object under <paramref name="root"/>, depth first, the root included.</summary>
    public static IEnumerable<SceneObject> Tree(SceneObject root)
    {
        yield return root;
        foreach (var c in root.Children)
            foreach (var d in Tree(c)) yield return d;
    }

    public static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var x = o; x is not null; x = x.Parent)
            if (x == ancestor) return true;
        return false;
    }
}
