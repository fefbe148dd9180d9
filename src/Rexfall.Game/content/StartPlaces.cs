using System.Numerics;

namespace Rexfall.Game.Content;

/// <summary>
/// The twenty start places of the gameplay scene, element p of the manager's start places. Each terrain set keeps
/// its play area round the origin, so places of different terrains may share ground. Place 8 is unused.
/// </summary>
public static class StartPlaces
{
    private static readonly StartPlace[] Places =
    [
        new(new Vector3(0, 0, -20), 0), new(new Vector3(-10, 0, -25), 10), new(new Vector3(0, 0, -20), 0),
        new(new Vector3(5, 0, -20), -10), new(new Vector3(0, 0, -30), 0), new(new Vector3(0, 0, -40), 0),
        new(new Vector3(-5, 0, -20), 0), new(new Vector3(0, 0, -35), 0), new(new Vector3(0, 0, -20), 0),
        new(new Vector3(0, 0, -30), 0), new(new Vector3(10, 0, -20), -15), new(new Vector3(0, 0, -40), -30),
        new(new Vector3(0, 0, -25), 0), new(new Vector3(0, 0, -40), 0), new(new Vector3(0, 0, -40), 0),
        new(new Vector3(0, 0, -40), 0), new(new Vector3(0, 0, -20), 0), new(new Vector3(-20, 0, -20), 90),
        new(new Vector3(-20, 0, -20), 90), new(new Vector3(-20, 0, -20), 90),
    ];

    public static IReadOnlyList<StartPlace> All => Places;
}
