/*
 * Steps the boot and loading scenes frame by frame and checks their timing, their stored flags and
 * the loading tips. World registers those two scenes for real and gives the menu and the game
 * empty builders, so a test can see the scene change without building what follows. The last test
 * calls the text wrapping directly, with no engine.
 */
using Rexfall.Game.Content;
using Rexfall.Game.Frontend;
using Rexfall.Game.Progress;
using Rexfall.Game.Scenes;
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Storage;
using Rexfall.Platform.UI;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Frontend;

public class LoadingAndBootTests
{
    /// <summary>
    /// Each call makes a new engine with its own in-memory store, so progress set by one test or
    /// loop pass does not reach the next.
    /// </summary>
    private static Engine World(int seed = 1)
    {
        var engine = TestWorld.Create(new EngineOptions { Log = Log.Capturing(), Store = new ProgressStore(null, Log.Capturing()), Seed = seed });
        engine.Scenes.Register(SceneNames.Boot, BootScene.Build);
        engine.Scenes.Register(SceneNames.Loading, LoadingScene.Build);
        engine.Scenes.Register(SceneNames.MainMenu, _ => { });
        engine.Scenes.Register(SceneNames.GamePlay, _ => { });
        return engine;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void The_bar_runs_pauses_once_for_two_seconds_and_loads_the_game_on_the_first_full_frame(int seed)
    {
        var e = World(seed);
        e.StartScene(SceneNames.Loading);
        var loader = e.FindBehaviour<Loading_Scripts>()!;
        var bar = loader.Loadbar!.GetBehaviour<Image>()!;
        var percent = loader.LoadbarNumperce!.GetBehaviour<Label>()!;

        var fills = new List<float>();
        int pauseStart = -1, frozen = 0;
        // The frame limit ends the loop if the bar stalls for good; the scene assertion below then
        // fails instead of the test hanging.
        while (e.CurrentScene == SceneNames.Loading && fills.Count < 1000)
        {
            float before = bar.FillAmount;
            e.Step();
            // The frame that changes the scene is not recorded, which is why 142 running frames
            // are counted although the bar fills on the 143rd (142 x 0.007 = 0.994, 143 x 0.007 =
            // 1.001).
            if (e.CurrentScene != SceneNames.Loading) break;
            fills.Add(bar.FillAmount);
            // The percentage is cut off, not rounded: a fill of 0.007 reads 0% and 0.014 reads 1%.
            Assert.Equal(((int)(bar.FillAmount * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%", percent.Text);
            if (bar.FillAmount == before)
            {
                // The frame is already in the list, so this is its number counted from one. A
                // value of 62 means the bar moved through frame 61 and first stood still in the
                // next.
                if (pauseStart < 0) pauseStart = fills.Count;
                frozen++;
            }
        }

        Assert.Equal(SceneNames.GamePlay, e.CurrentScene);
        // The pause comes after one or two seconds (the bar moved in frame 1 and in the frame of the pause) and lasts two.
        Assert.Contains(pauseStart, new[] { 62, 122 });
        Assert.Equal(120, frozen);
        // 0.007 a frame fills the bar on its 143rd running frame; the scene changes at the end of that frame.
        Assert.Equal(142, fills.Count - frozen);
        Assert.All(fills, f => Assert.True(f < 1f));
    }

    [Fact]
    public void The_tip_is_one_of_the_games_tips_broken_into_lines()
    {
        var e = World();
        e.StartScene(SceneNames.Loading);
        e.Step();
        var loader = e.FindBehaviour<Loading_Scripts>()!;
        string tip = loader.facts_text!.GetBehaviour<Label>()!.Text;
        // Turning line breaks back into spaces restores the tip as it stands in the table.
        Assert.Contains(tip.Replace('\n', ' '), LoadingTips.All);
        Assert.All(tip.Split('\n'), line => Assert.True(line.Length <= 58, line));
    }

    [Fact]
    public void Only_the_levels_with_x_ray_get_tips_about_it()
    {
        for (int level = 1; level <= 20; level++)
        {
            var e = World();
            e.Store!.SetInt(ProgressKeys.Lev, level - 1);
            e.StartScene(SceneNames.Loading);
            e.Step();
            var facts = e.FindBehaviour<Loading_Scripts>()!.Facts.Select(f => f.Replace('\n', ' ')).ToList();
            bool xray = Rexfall.Game.Levels.LevelTable.ShowsXray(level - 1);
            Assert.Equal(xray, facts.Any(f => f.Contains("x-ray", StringComparison.OrdinalIgnoreCase)));
            // Comparing counts as well shows that a level without x-ray loses just the tips that
            // mention it, and that a level with x-ray keeps the whole table.
            Assert.Equal(xray ? LoadingTips.All.Count : LoadingTips.All.Count(t => !t.Contains("x-ray", StringComparison.OrdinalIgnoreCase)), facts.Count);
        }
    }

    [Fact]
    public void Boot_clears_the_won_level_flag_and_loads_the_menu_after_one_second()
    {
        var e = World();
        e.Store!.SetInt(ProgressKeys.FromWin, 1);
        e.StartScene(SceneNames.Boot);

        e.Step();
        Assert.Equal(0, e.Store.GetInt(ProgressKeys.FromWin));
        // With the step above this makes 60 frames, still in the boot scene; the 61st loads the
        // menu.
        e.StepFrames(59);
        Assert.Equal(SceneNames.Boot, e.CurrentScene);
        e.Step();
        Assert.Equal(SceneNames.MainMenu, e.CurrentScene);
    }

    /// <summary>
    /// The second row has a word longer than the limit, which must stay whole. The line check
    /// therefore lets a line exceed the limit if it holds no space.
    /// </summary>
    [Theory]
    [InlineData("A shot to the head brings down any dinosaur", 20)]
    [InlineData("word", 3)]
    [InlineData("one two three four five six seven eight nine ten", 12)]
    public void Wrapped_text_keeps_every_word_and_breaks_only_between_words(string text, int max)
    {
        string wrapped = TextWrap.Wrap(text, max);
        Assert.Equal(text, wrapped.Replace('\n', ' '));
        foreach (string line in wrapped.Split('\n'))
            Assert.True(line.Length <= max || !line.Contains(' '), line);
    }
}
