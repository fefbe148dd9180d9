using System.Globalization;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Frontend;

/// <summary>The smoothed frame time and frame rate in the top-left corner.</summary>
public sealed class FPSDisplay : Behaviour
{
    private float deltaTime;

    private string _text = "";
    private float _formattedFor = float.NaN;

    /// <summary>The smoothed frame time in seconds.</summary>
    public float SmoothedFrameTime => deltaTime;

    /// <summary>What the overlay shows now.</summary>
    public string Text
    {
        get
        {
            // The text depends on deltaTime only; it settles at a steady frame rate, so this rarely formats.
            if (!deltaTime.Equals(_formattedFor))
            {
                _formattedFor = deltaTime;
                float msec = deltaTime * 1000f;
                float fps = 1f / deltaTime;
                _text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", msec, fps);
            }
            return _text;
        }
    }

    protected override void OnUpdate() => deltaTime += (Time.DeltaTime - deltaTime) * 0.1f;

    protected override void OnGui()
    {
        int w = Engine.Screen.Width, h = Engine.Screen.Height;
        int fontPixels = h / 2 * 2 / 25;
        // The GUI is laid out in reference units; dividing by the UI scale keeps the pixel sizes asked for.
        float scale = Engine.Screen.UiScale;
        Engine.Gui.Label(new UiRect(0, 0, w / scale, fontPixels / scale), Text, fontPixels / scale, Color.White);
    }
}
