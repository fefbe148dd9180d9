using Rexfall.Game.Progress;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Frontend;

/// <summary>One stat bar of the gun shop: grows 0.05 per frame (not scaled by time) up to the shown gun's value.</summary>
public sealed class GunDetails_script : Behaviour
{
    public const float GrowPerFrame = 0.05f;

    public List<bool> Guns = new(new bool[WeaponCatalogue.Count]);
    public List<float> Gunvalues = new(new float[WeaponCatalogue.Count]);
    public int Index__;

    private Image? _bar;

    /// <summary>The bar's own sprite.</summary>
    public Image? Bar => _bar ??= Object.GetBehaviour<Image>();

    protected override void OnUpdate()
    {
        var bar = Bar;
        if (bar is null || (uint)Index__ >= (uint)Guns.Count || Index__ >= Gunvalues.Count) return;
        if (Guns[Index__] && Gunvalues[Index__] > bar.FillAmount) bar.FillAmount += GrowPerFrame;
    }

    public void False_all()
    {
        for (int i = 0; i < Guns.Count; i++) Guns[i] = false;
    }
}
