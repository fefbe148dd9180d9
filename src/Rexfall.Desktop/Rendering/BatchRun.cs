namespace Rexfall.Desktop.Rendering;

/// <summary>A stretch of a <see cref="BatchPlan"/>'s order that shares mesh, material and handedness: one draw call.</summary>
internal struct BatchRun
{
    /// <summary>First position in the plan's order.</summary>
    public int Start;

    public int Count;
}
