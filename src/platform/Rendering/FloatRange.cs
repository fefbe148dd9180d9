namespace Rexfall.Platform.Rendering;

/// <summary>A closed range a value is drawn from uniformly (both ends included).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static FloatRange Exactly(float value) => new(value, value);

    public float Average => (Min + Max) * 0.5f;

    public float Lerp(float t) => Min + (Max - Min) * t;

    public static implicit operator FloatRange(float value) => new(value, value);
}
