using Rexfall.Game.Frontend;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Dinosaurs;

/// <summary>
/// On the main screen: while it is shown the menu's walk-on starts again from its first dinosaur; once it is left
/// all three are put away, so the valley empties behind the level select and the shop.
/// </summary>
public sealed class Dinos_ : Behaviour
{
    protected override void OnActivated()
    {
        if (Menu() is not { } m) return;
        m.Mm_dino1?.SetActive(true);
        m.Mm_Dino2?.SetActive(false);
        m.Mm_dino3?.SetActive(false);
    }

    protected override void OnDeactivated()
    {
        if (Menu() is not { } m) return;
        m.Mm_dino1?.SetActive(false);
        m.Mm_Dino2?.SetActive(false);
        m.Mm_dino3?.SetActive(false);
    }

    private Ui_Scripts? Menu() => Engine.FindWithTag(Ui_Scripts.UiTag)?.GetBehaviour<Ui_Scripts>();
}
