using System.Numerics;
using Rexfall.Game.Content;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Game.Scenes.GamePlay;
using Rexfall.Platform.Core;
using Entry = Rexfall.Game.Scenes.GamePlay.LevelValidator.Entry;

namespace Rexfall.Tests.Levels;

/// <summary>The start check reads the names a controller's own code calls later, and finds the ones it lacks.</summary>
public class LevelTimedCallCheckTests
{
    /// <summary>A level of the tests' own whose code calls three names later, one through a walking stage.</summary>
    private sealed class MisspeltLevel : LevelController
    {
        protected internal override void OnStart() => Invoke("Stop_", 3f);

        protected internal override void OnUpdate()
        {
            if (Time.Time > 1.0) BeginWalkStage(null, null, 0f, false, null, "On_Rest", 1f);
            Action later = () => Invoke(nameof(Arrive), 2f);
            later();
        }

        public void Arrive() { }
    }

    [Fact]
    public void A_level_told_as_data_leaves_only_the_shared_completion_call_in_code()
    {
        // "Reload" is the completion's own timed call, made by the shared controller code.
        Assert.Equal(["Reload"], TimedCallNames.Of(typeof(Level1_script)));
    }

    [Fact]
    public void A_name_called_later_that_the_controller_lacks_is_reported_and_the_ones_it_has_are_not()
    {
        Assert.Equal(["Arrive", "On_Rest", "Reload", "Stop_"], TimedCallNames.Of(typeof(MisspeltLevel)));

        var rex = new DinoPlacement(DinoSpecies.Rex, 0, new Vector3(18, 0, 28), 270f, 2, 0f);
        var level = new Entry(0, typeof(MisspeltLevel), new LevelContent([new("Dino1", rex)], 1, (st, _) => st.GetBehaviour<LevelController>()!));
        var problems = LevelValidator.Problems([level]);
        Assert.Contains("level 1: MisspeltLevel calls 'Stop_' later, which it does not have", problems);
        Assert.Contains("level 1: MisspeltLevel calls 'On_Rest' later, which it does not have", problems);
        Assert.DoesNotContain(problems, p => p.Contains("'Arrive'") || p.Contains("'Reload'"));
    }
}
