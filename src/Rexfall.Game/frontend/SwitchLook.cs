using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Frontend;

/// <summary>The look of an on/off switch: an amber track with the knob on the right when on, grey with it left when off.</summary>
public sealed class SwitchLook : Behaviour
{
    public Image? Track;
    public Image? Knob;
    public Label? Text;
    public Color OnColor;
    public Color OffColor;
    public float KnobTravel = 30f;

    private int _shown = -1;

    public void Show(bool on)
    {
        int state = on ? 1 : 0;
        if (state == _shown) return;
        _shown = state;
        if (Track is not null) Track.Color = on ? OnColor : OffColor;
        if (Knob is not null) Knob.Offset = new Vector2(on ? KnobTravel : -KnobTravel, 0);
        if (Text is not null)
        {
            Text.Text = on ? Content.MenuTexts.On : Content.MenuTexts.Off;
            Text.Offset = new Vector2(on ? -KnobTravel * 0.6f : KnobTravel * 0.6f, 0);
        }
    }
}
