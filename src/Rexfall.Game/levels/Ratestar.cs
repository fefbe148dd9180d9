using Rexfall.Game.Gameplay;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>One star button of the rate prompt: lights the stars up to its own and records whether the rating is 4 or 5.</summary>
public sealed class Ratestar : Behaviour
{
    public SceneObject?[] Stars = [];
    public int starsgive;

    public void RateMe()
    {
        foreach (var s in Stars) s?.SetActive(false);
        for (int i = 0; i < starsgive && i < Stars.Length; i++) Stars[i]?.SetActive(true);
        if (Script_Main.Find(Engine)?.LevelCmplt_Ui?.GetBehaviour<Lev_Incscript>() is { } results)
            results.ucanrate = starsgive is 4 or 5;
    }
}
