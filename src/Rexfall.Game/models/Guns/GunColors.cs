/*
 * Parses a fixed palette from hex strings once, at type initialisation, and the gun designs and
 * effect meshes paint with these shared values, so changing one colour here recolours the parts in
 * the meshes that use it.
 */
using Rexfall.Platform.Maths;

namespace Rexfall.Game.Models.Guns;

/// <summary>The shared gun materials; each gun adds its own accent.</summary>
internal static class GunColors
{
    public static readonly Color Metal = Color.Hex("#2E3238");
    public static readonly Color DarkMetal = Color.Hex("#1E2126");
    public static readonly Color Steel = Color.Hex("#5A6068");
    public static readonly Color Wood = Color.Hex("#7A4E2D");
    public static readonly Color DarkWood = Color.Hex("#5C3920");
    public static readonly Color Polymer = Color.Hex("#26282B");
    public static readonly Color Rubber = Color.Hex("#151618");
    public static readonly Color Brass = Color.Hex("#C9A23A");
    public static readonly Color Lens = Color.Hex("#3A6F8F");
}
