using System.Collections;
using Rexfall.Game.Progress;
using Rexfall.Game.Scenes;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Frontend;

/// <summary>The boot scene's one behaviour: a fresh run never opens the menu at the level select, then the menu loads.</summary>
public sealed class AutoLoadMenuScene : Behaviour
{
    protected override void OnStart()
    {
        Engine.Store?.SetInt(ProgressKeys.FromWin, 0);
        StartRoutine(LoadMenu());
    }

    private IEnumerator LoadMenu()
    {
        yield return Wait.Seconds(1f);
        Engine.LoadScene(SceneNames.MainMenu);
    }
}
