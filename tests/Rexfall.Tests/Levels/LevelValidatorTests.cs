/*
 * Checks LevelValidator against the game's real levels and against a two-level fixture that is
 * broken in one way at a time. The real levels must give no problems, and the fixture must give
 * none before it is touched, so a report in a broken case comes from its break. BreakTable pairs
 * an action that alters the fixture's list with a fragment of the expected report. One further
 * test follows the problems through GameSetup.LevelsAreSound, which logs them and returns the
 * verdict, whether the check runs in the call or was done beforehand.
 */
using System.Numerics;
using Rexfall.Game.Content;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Game.Scenes.GamePlay;
using Rexfall.Game;
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.StagedEvent;
using Entry = Rexfall.Game.Scenes.GamePlay.LevelValidator.Entry;

namespace Rexfall.Tests.Levels;

/// <summary>The start-up check of the levels' data: the real levels pass, and each kind of break is named.</summary>
public class LevelValidatorTests
{
    [Fact]
    public void The_games_twenty_levels_validate_clean()
    {
        var levels = LevelValidator.TheGame();
        // An empty problem list would prove little if levels were missing from the input, so the
        // count is checked first.
        Assert.Equal(LevelTable.Count, levels.Count);
        Assert.Empty(LevelValidator.Problems(levels));
        // The levels told as data are checked with their stories.
        Assert.All(new[] { typeof(Lev5Script), typeof(Lev7_Script), typeof(Lev11_Script), typeof(Lev_13_Script) },
            t => Assert.Contains(levels, l => l.Controller == t && l.Story is not null));
    }

    [Fact]
    public void The_start_check_logs_each_fault_as_an_error_and_says_the_levels_are_not_sound()
    {
        // Separate capturing logs keep the lines of one run out of the assertions on another.
        var clean = Log.Capturing();
        Assert.True(GameSetup.LevelsAreSound(clean));
        Assert.DoesNotContain(clean.Lines, l => l.Contains("broken level data"));
        // The host starts the same check on another thread and reads it later: the same verdict, the same log.
        var checkedAhead = Log.Capturing();
        // This overload takes the task of a check started earlier and gets its problems from
        // there.
        Assert.True(GameSetup.LevelsAreSound(checkedAhead, GameSetup.CheckLevelsInBackground()));
        Assert.DoesNotContain(checkedAhead.Lines, l => l.Contains("broken level data"));

        var levels = Fixture();
        // Entry 0 is level 3 and loses its layout. The next line gives entry 1 the same index, 2,
        // so both faults are reported under level 3.
        levels[0] = levels[0] with { Content = null };
        levels[1] = levels[1] with { Index = 2 };
        var log = Log.Capturing();
        Assert.False(GameSetup.LevelsAreSound(log, levels));
        // The filter fixes the severity, the wording and the level number of the lines, and the
        // two assertions below look for the separate faults among them.
        var errors = log.Lines.Where(l => l.Contains("[error] broken level data, level 3")).ToList();
        Assert.Contains(errors, l => l.Contains("it has no layout"));
        Assert.Contains(errors, l => l.Contains("the index is used twice"));

        var found = LevelValidator.Problems(levels);
        var late = Log.Capturing();
        // A finished task holding the same problems must lead to the same verdict and log as
        // checking the levels in the call.
        Assert.False(GameSetup.LevelsAreSound(late, Task.FromResult(found)));
        // The same errors, line for line, once each line's clock is set aside.
        static string Text(string line) => line[(line.IndexOf(' ') + 1)..];
        // Text drops what stands before the first space. A line without a space would stay whole,
        // since IndexOf gives -1 and the range then starts at 0. The order of the lines is
        // compared as well.
        Assert.Equal(log.Lines.Select(Text), late.Lines.Select(Text));
    }

    /// <summary>
    /// Stands on the ground and is a valid species, so a case can spoil one property with a
    /// with-expression and leave the rest sound.
    /// </summary>
    private static readonly DinoPlacement Rex = new(DinoSpecies.Rex, 0, new Vector3(18, 0, 28), 270f, 2, 0f);

    /// <summary>
    /// The total is given apart from the slots so that the two can be made to disagree.
    /// </summary>
    private static LevelContent Content(int total, params LevelSlot[] slots) =>
        new(slots, total, (st, _) => st.GetBehaviour<LevelController>()!);

    /// <summary>A sound two-level fixture; each case breaks one thing in it.</summary>
    private static List<Entry> Fixture() =>
    [
        new(2, typeof(Level3_Script), Content(2, new("Dino1", Rex), new("Dino2", Rex with { Position = new(-30, 0, 40) })),
            new LevelStory([ActivateSlots(0, 1)], [When([0, 1], CompleteAfter(2f))])),
        new(14, typeof(Lev_15_Script), Content(6, Enumerable.Range(1, 6).Select(i => new LevelSlot("Dino" + i, Rex)).ToArray())),
    ];

    [Fact]
    public void The_fixture_itself_is_sound()
    {
        // If this fails, the broken cases below prove nothing, because their reports could come
        // from the fixture itself.
        Assert.Empty(LevelValidator.Problems(Fixture()));
    }

    /// <summary>
    /// Entry 0 is level 3 with a story; entry 1 is level 15 without one. Reports add one to the
    /// index, so index 20 is named level 21. Positions are shown as X and Z: (400, 0, 10) becomes
    /// (400, 10). NaN has its own case because comparisons with it are false, so a test for being
    /// too far out would let it through. Some breaks keep other numbers in step: the five-slot
    /// layout also has a total of five, which leaves the six slots that Lev_15_Script stages as the
    /// mismatch.
    /// </summary>
    private static readonly Dictionary<string, (Action<List<Entry>> Break, string Expected)> BreakTable = new()
    {
        ["an index used twice"] = (l => l[1] = l[1] with { Index = 2 }, "level 3: the index is used twice"),
        ["an index out of range"] = (l => l[1] = l[1] with { Index = 20 }, "level 21: the index is outside 0..19"),
        ["a controller serving two levels"] = (l => l[1] = l[1] with { Controller = typeof(Level3_Script) }, "already serves level 3"),
        ["a controller naming another index"] = (l => l[1] = l[1] with { Index = 15 }, "level 16: Lev_15_Script declares level index 14"),
        ["a class that is no controller"] = (l => l[0] = l[0] with { Controller = typeof(SceneObject) }, "SceneObject is not a level controller"),
        ["no layout"] = (l => l[0] = l[0] with { Content = null }, "level 3: it has no layout"),
        ["a stand-in counted in the total"] = (l => l[0] = l[0] with { Content = Content(2, new("Dino1", Rex), new("Dino2", null)) }, "level 3: the dead/total total is 2 but 1 dinosaurs are laid out"),
        ["a slot of no species"] = (l => l[0] = l[0] with { Content = Content(2, new("Dino1", Rex), new("Dino2", Rex with { Species = (DinoSpecies)99 })) }, "slot 'Dino2': no such species (99)"),
        ["a slot off the ground"] = (l => l[0] = l[0] with { Content = Content(2, new("Dino1", Rex), new("Dino2", Rex with { Position = new(400, 0, 10) })) }, "slot 'Dino2': it stands off the ground at (400, 10)"),
        ["a slot nowhere"] = (l => l[0] = l[0] with { Content = Content(2, new("Dino1", Rex), new("Dino2", Rex with { Position = new(float.NaN, 0, 10) })) }, "slot 'Dino2': it stands off the ground"),
        ["an approach off the ground"] = (l => l[0] = l[0] with { Content = Content(2, new("Dino1", Rex), new("Dino2", Rex, new Approach(ApproachKind.WalkThenAttack, 0.1f, Point: new Vector3(0, 0, -500)))) }, "its approach heads off the ground to (0, -500)"),
        ["a player place off the ground"] = (l => l[0] = l[0] with { Content = Content(2, new("Dino1", Rex), new("Dino2", Rex, Anchor: new StartPlace(new Vector3(330, 0, 0), 0f))) }, "its expected player place (330, 0) is off the ground"),
        ["a slot name used twice"] = (l => l[0] = l[0] with { Content = Content(2, new("Dino1", Rex), new("Dino1", Rex)) }, "slot 'Dino1': the name is used twice"),
        ["a predator of a missing prey"] = (l => l[0] = l[0] with { Content = Content(2, new("Dino1", Rex), new("Dino2", Rex, new Approach(ApproachKind.EatPrey, 1f, Prey: "Dino9"))) }, "slot 'Dino2': it eats a slot that does not exist ('Dino9')"),
        ["fewer slots than the stages use"] = (l => l[1] = l[1] with { Content = Content(5, Enumerable.Range(1, 5).Select(i => new LevelSlot("Dino" + i, Rex)).ToArray()) }, "level 15: Lev_15_Script stages 6 slots but the layout has 5"),
        ["no slots at all"] = (l => l[0] = l[0] with { Content = Content(0) }, "level 3: it has no slots"),
        ["an empty total"] = (l => l[0] = l[0] with { Content = Content(0, new("Dino1", Rex), new("Dino2", Rex)) }, "level 3: the dead/total total is 0"),
        ["a total that misses a dinosaur"] = (l => l[0] = l[0] with { Content = Content(1, new("Dino1", Rex), new("Dino2", Rex)) }, "level 3: the dead/total total is 1 but 2 dinosaurs are laid out"),
        ["a story naming a slot the layout lacks"] = (l => l[0] = l[0] with { Story = new([ActivateSlots(0, 2)], [When([0, 1], CompleteAfter(2f))]) }, "level 3: its story names slot 2 but the layout has 2"),
        ["a story guarding on a slot the layout lacks"] = (l => l[0] = l[0] with { Story = new([ActivateSlots(0, 1)], [When([0, 1, 7], CompleteAfter(2f))]) }, "level 3: its story names slot 7 but the layout has 2"),
        ["a timed call to a name the controller lacks"] = (l => l[0] = l[0] with { Story = new([ActivateSlots(0, 1), CallStage("Nope", 1f)], [When([0, 1], CompleteAfter(2f))]) }, "level 3: its story calls 'Nope', which Level3_Script does not have"),
        ["a story that never completes"] = (l => l[0] = l[0] with { Story = new([ActivateSlots(0, 1)], [When([0], ActivateSlots(1))]) }, "level 3: its story never completes the level on a set of slots"),
        ["a story completing on fewer slots than the total"] = (l => l[0] = l[0] with { Story = new([ActivateSlots(0, 1)], [When([0], CompleteAfter(2f))]) }, "level 3: its story completes on 1 slots but the dead/total total is 2"),
    };

    /// <summary>
    /// The table holds delegates, so only its keys are passed as theory data. This is evaluated
    /// when read, after the table has been filled.
    /// </summary>
    public static TheoryData<string> Breaks() => new(BreakTable.Keys);

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_level_is_reported_by_name(string what)
    {
        var (breakIt, expected) = BreakTable[what];
        // Fixture builds a new list on each call, so a break made here does not reach another
        // case.
        var levels = Fixture();
        // The action replaces an entry in the list with an altered copy, so it must run before the
        // validator reads the list.
        breakIt(levels);
        var problems = LevelValidator.Problems(levels);
        // A break may cause more than one report: a layout without slots, for example, also leaves
        // the story naming slots that are not there. The test therefore asks for one match and not
        // for a single problem.
        Assert.True(problems.Any(p => p.Contains(expected, StringComparison.Ordinal)),
            $"{what}: expected a problem containing \"{expected}\", got: {string.Join(" | ", problems)}");
    }
}
