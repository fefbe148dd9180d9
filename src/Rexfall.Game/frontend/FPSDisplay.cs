using System.Globalization;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Frontend;

/// <summary>
/// The smoothed time and rate of the frames really shown on screen, in a thin line along the top-left edge. It
/// measures the host's displayed frames (the fixed 60 Hz step says nothing about them), so a slow machine or a
/// 144 Hz display reads what it is; before the first shown frame (headless) it draws nothing.
/// </summary>
public sealed class FPSDisplay : Behaviour
{
    /// <summary>Each shown frame moves the smoothed time this part of the way to its own.</summary>
    public const float Smoothing = 0.1f;

    /// <summary>The line's height as a part of the screen height: small enough to stay above the BACK buttons.</summary>
    public const int HeightDivisor = 40;

    private float deltaTime;
    private long _seenFrames;
    private double _seenSeconds;

    // One text per shown pair of numbers, made the first time it is needed: a steady frame does not allocate.
    private readonly Dictionary<long, string> _texts = new();
    private long _shownKey = -1;
    private string _text = "";

    /// <summary>The smoothed time of a shown frame, in seconds (0 until one was shown).</summary>
    public float SmoothedFrameTime => deltaTime;

    /// <summary>What the overlay shows now ("" before the first shown frame).</summary>
    public string Text
    {
        get
        {
            if (deltaTime <= 0f) return "";
            int tenths = Math.Clamp((int)MathF.Round(deltaTime * 10000f), 1, 99999);
            int rate = Math.Clamp((int)MathF.Round(1f / deltaTime), 0, 99999);
            long key = tenths * 100000L + rate;
            if (key == _shownKey) return _text;
            _shownKey = key;
            if (!_texts.TryGetValue(key, out var text))
            {
                text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1} fps)", tenths / 10f, rate);
                _texts[key] = text;
            }
            _text = text;
            return text;
        }
    }

    // Switched on later: measure from now, not over the time it was off.
    protected override void OnActivated()
    {
        _seenFrames = Time.DisplayFrames;
        _seenSeconds = Time.DisplaySeconds;
        deltaTime = 0f;
    }

    protected override void OnUpdate()
    {
        long frames = Time.DisplayFrames - _seenFrames;
        if (frames <= 0) return;
        float average = (float)((Time.DisplaySeconds - _seenSeconds) / frames);
        _seenFrames = Time.DisplayFrames;
        _seenSeconds = Time.DisplaySeconds;
        // As if smoothed once per shown frame, however many were shown since the last fixed frame.
        deltaTime = deltaTime <= 0f ? average : average + (deltaTime - average) * MathF.Pow(1f - Smoothing, frames);
    }

    protected override void OnGui()
    {
        string text = Text;
        if (text.Length == 0) return;
        int w = Engine.Screen.Width, h = Engine.Screen.Height;
        int fontPixels = h / 2 * 2 / HeightDivisor;
        // The GUI is laid out in reference units; dividing by the UI scale keeps the pixel sizes asked for.
        float scale = Engine.Screen.UiScale;
        Engine.Gui.Label(new UiRect(0, 0, w / scale, fontPixels / scale), text, fontPixels / scale, Color.White);
    }
}
