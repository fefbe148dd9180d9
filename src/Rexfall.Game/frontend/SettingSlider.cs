using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Frontend;

/// <summary>
/// A value between two bounds: dragging on its bar sets it where the pointer is, its − and + buttons (which the
/// keyboard and gamepad reach) step it. The value is read and written through the two delegates, so one slider
/// type serves every setting; the shown text comes from <see cref="Format"/>.
/// </summary>
public sealed class SettingSlider : Behaviour
{
    public Func<float>? Get;
    public Action<float>? Set;
    public Func<float, string>? Format;
    public float Min;
    public float Max = 1f;
    public float Step = 0.1f;

    /// <summary>The pressable bar; holding the pointer on it drags the value.</summary>
    public Button? Track;
    public Image? Fill;
    public Label? Text;

    /// <summary>Called after each change the player made (the settings save there).</summary>
    public Action? Changed;

    private float _shown = float.NaN;

    public float Value => Get?.Invoke() ?? Min;

    public void StepDown() => Apply(Value - Step);
    public void StepUp() => Apply(Value + Step);

    /// <summary>Sets the value as a player would, snapped to the step and kept within the bounds.</summary>
    public void Apply(float value)
    {
        float snapped = Snap(value);
        if (snapped == Value) return;
        Set?.Invoke(snapped);
        Changed?.Invoke();
        Refresh();
    }

    protected override void OnUpdate()
    {
        if (Track is { IsHeld: true } track)
        {
            var r = track.ComputeRect();
            float t = r.Width > 0f ? (Input.PointerPosition.X - r.X) / r.Width : 0f;
            Apply(Min + Math.Clamp(t, 0f, 1f) * (Max - Min));
        }
        if (Value != _shown) Refresh();
    }

    public void Refresh()
    {
        float v = Value;
        _shown = v;
        if (Fill is not null) Fill.FillAmount = Max > Min ? (v - Min) / (Max - Min) : 0f;
        if (Text is not null && Format is not null) Text.Text = Format(v);
    }

    private float Snap(float v)
    {
        if (float.IsNaN(v)) return Min;
        v = Math.Clamp(v, Min, Max);
        if (Step <= 0f) return v;
        // Counted in whole steps from the bottom, so repeated steps do not drift.
        float steps = MathF.Round((v - Min) / Step);
        return Math.Clamp(MathF.Round((Min + steps * Step) * 10000f) / 10000f, Min, Max);
    }
}
