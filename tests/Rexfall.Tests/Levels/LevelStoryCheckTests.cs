/*
 * Feeds small level stories to LevelValidator and checks the problems it reports. The helpers
 * build entries around real controllers, because the validator looks up stage methods, switches
 * and slot fields on the controller type. Three tables drive the theories: stories that must pass,
 * stories with one break and the text expected for it, and layouts wired by field name. The
 * theories receive only a table key and look the case up, so a key is also the name under which a
 * case is shown.
 */
using System.Numerics;
using Rexfall.Game.Content;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Game.Scenes.GamePlay;
using Rexfall.Platform.Core;
using static Rexfall.Game.Levels.LevelStep;
using static Rexfall.Game.Levels.ShotReaction;
using static Rexfall.Game.Levels.StagedEvent;
using Entry = Rexfall.Game.Scenes.GamePlay.LevelValidator.Entry;

namespace Rexfall.Tests.Levels;

/// <summary>The start-up check of the stories told as data: stages, switches, wired slots and what completes a level.</summary>
public class LevelStoryCheckTests
{
    /// <summary>
    /// Static fields are initialised from top to bottom, and the tables below build their entries
    /// at once from Rex and Remain, so both must stay above them.
    /// </summary>
    private static readonly DinoPlacement Rex = new(DinoSpecies.Rex, 0, new Vector3(18, 0, 28), 270f, 2, 0f);

    /// <summary>A six-slot level on level 10's controller (its stage methods and its switch are real).</summary>
    private static Entry Level(LevelStory story) => Level(story, typeof(Lev10_Script), 9, 6, 0);

    /// <summary>A two-dinosaur level on level 3's controller.</summary>
    private static Entry Small(LevelStory story, int standIns = 0) => Level(story, typeof(Level3_Script), 2, 2, standIns);

    /// <summary>
    /// The index counts from zero: 9 is reported as level 10 and 2 as level 3.
    /// </summary>
    private static Entry Level(LevelStory story, Type controller, int index, int dinos, int standIns)
    {
        var slots = Enumerable.Range(1, dinos).Select(i => new LevelSlot("Dino" + i, Rex))
            .Concat(Enumerable.Range(1, standIns).Select(i => new LevelSlot("StandIn" + i, null))).ToArray();
        return new(index, controller, new LevelContent(slots, dinos, (st, _) => st.GetBehaviour<LevelController>()!), story);
    }

    private static readonly Dictionary<string, LevelStep[]> Remain = new() { ["On_Remain"] = [ActivateSlots(3, 4, 5)] };

    /// <summary>A second wave that only one event calls: the slots of that event are gone before the wave can be.</summary>
    private static LevelStory SecondWave(Dictionary<string, LevelStep[]>? stages = null) =>
        new([ActivateSlots(0, 1, 2)], [When([0, 1, 2], CallStage("On_Remain", 10f)), When([1, 2, 3, 4, 5], CompleteAfter(4f))])
        { Stages = stages ?? Remain };

    public static TheoryData<string> SoundCases() => new(SoundTable.Keys);

    /// <summary>
    /// The completion set need not list the whole total. In SecondWave it is slots 1 to 5, and slot
    /// 0 counts as gone because the only event that calls the wave waits for 0, 1 and 2: five and
    /// one make six. A slot killed in the completing event counts too: guard 1 plus Kill(0) makes
    /// two. With two laid-out slots and WiredSlots = 3, slots 2 to 4 are valid names, yet the total
    /// stays two.
    /// </summary>
    private static readonly Dictionary<string, Entry> SoundTable = new()
    {
        ["a wave called by one event only"] = Level(SecondWave()),
        ["a slot killed by the completion"] = Small(new([ActivateSlots(0, 1)], [When([1], Kill(0), CompleteAfter(4f))])),
        ["a stand-in in the completion set"] = Small(new([ActivateSlots(0, 2), RemoveSlots(2)], [When([2, 0, 1], CompleteAfter(3f))]), standIns: 1),
        ["targets the wiring adds"] = Small(new([ActivateSlots(2)], [.. Chain(2, 3, 4), When([2, 3, 4], Kill(0, 1), CompleteAfter(4f))]) { WiredSlots = 3 }),
        ["a reaction and a switch the controller has"] = Level(SecondWave(new(Remain) { ["Attck_first"] = [FreshCharge(0)], ["On_Remain"] = [ActivateSlots(3, 4, 5), SetFlag("can_Attack")] })
            with { Shots = [OnFirstShot(RunStage("Attck_first")), OnShotWhen("can_Attack", ActivateSlots(5))] }),
    };

    [Theory]
    [MemberData(nameof(SoundCases))]
    public void A_sound_story_passes(string what)
    {
        // The problems go into the message, so a failure shows what the validator objected to.
        Assert.True(LevelValidator.Problems([SoundTable[what]]).Count == 0,
            $"{what}: {string.Join(" | ", LevelValidator.Problems([SoundTable[what]]))}");
    }

    /// <summary>
    /// Each expected text is a fragment of the report. WiredSlots = 1 on a layout of two allows
    /// slots 0 to 2, so slot 3 is refused. Where a shot can also raise slots 3 to 5, the wave no
    /// longer proves that slot 0 went, and the count drops to 5 of 6. In the last case Kill(0) sits
    /// in a different event from CompleteAfter, so only slot 1 counts: 1 of 2.
    /// </summary>
    private static readonly Dictionary<string, (Entry Level, string Expected)> BreakTable = new()
    {
        ["a stage run at once that the story does not tell"] =
            (Level(SecondWave() with { Shots = [OnFirstShot(RunStage("Attck_first"))] }), "its story runs the stage 'Attck_first', which it does not tell"),
        ["a told stage without its method"] =
            (Level(SecondWave(new(Remain) { ["Charge_all"] = [EnableCharges(3)] })), "its story calls 'Charge_all', which Lev10_Script does not have"),
        ["a time limit calling a name the controller lacks"] =
            (Level(SecondWave() with { Start = [ActivateSlots(0, 1, 2), TimeLimit(60f, "Out_of_time")] }), "its story calls 'Out_of_time'"),
        ["a switch the controller lacks"] =
            (Level(SecondWave() with { Shots = [OnShotWhen("can_Charge", ActivateSlots(5))] }), "its story uses the switch 'can_Charge'"),
        ["a switch that is no bool"] =
            (Level(SecondWave(new(Remain) { ["On_Remain"] = [ActivateSlots(3, 4, 5), SetFlag("Dino1")] })), "its story uses the switch 'Dino1'"),
        ["a wired slot past the wiring"] =
            (Small(new([ActivateSlots(2)], [When([0, 1, 3], CompleteAfter(4f))]) { WiredSlots = 1 }), "its story names slot 3 but the layout has 2 and the wiring 1"),
        ["a wave called from two places, so nothing says the first three went"] =
            (Level(SecondWave() with { Shots = [OnFirstShot(ActivateSlots(3, 4, 5))] }), "its story completes on 5 slots but the dead/total total is 6"),
        ["a charge aimed at a slot past the wiring"] =
            (Small(new([ActivateSlots(0, 1)], [When([0, 1], CompleteAfter(4f))]) { Shots = [OnFirstShot(ChargeAt(3, 0))] }), "its story names slot 3 but the layout has 2"),
        ["a killed slot outside the completion"] =
            (Small(new([ActivateSlots(0, 1)], [When([1], Kill(0)), When([1], CompleteAfter(4f))])), "its story completes on 1 slots but the dead/total total is 2"),
    };

    public static TheoryData<string> Breaks() => new(BreakTable.Keys);

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_story_is_reported_by_name(string what)
    {
        var (level, expected) = BreakTable[what];
        var problems = LevelValidator.Problems([level]);
        // One matching problem is enough, as a break may lead to further reports.
        Assert.True(problems.Any(p => p.Contains(expected, StringComparison.Ordinal)),
            $"{what}: expected a problem containing \"{expected}\", got: {string.Join(" | ", problems)}");
    }

    public static TheoryData<string> WiringCases() => new(WiringTable.Keys);

    /// <summary>
    /// A null Expected means that the layout must pass. The name can_Attack does exist on
    /// Lev10_Script, but as a switch, so it cannot take a slot; Dino3 is no slot field of
    /// Level3_Script.
    /// </summary>
    private static readonly Dictionary<string, (LevelContent Content, string? Expected)> WiringTable = new()
    {
        ["slots named as the fields"] = (LevelContent.ByName<Level3_Script>([new("Dino1", Rex), new("Dino2", Rex)], 2), null),
        ["a slot named as no field"] = (LevelContent.ByName<Level3_Script>([new("Dino1", Rex), new("Dino3", Rex)], 2),
            "level 3, slot 'Dino3': Level3_Script has no slot field of that name to wire it into"),
        ["a slot named as a field of another kind"] = (LevelContent.ByName<Lev10_Script>([new("Dino1", Rex), new("can_Attack", Rex)], 2),
            "slot 'can_Attack': Lev10_Script has no slot field"),
        ["a layout wired into another controller"] = (LevelContent.ByName<Lev10_Script>([new("Dino1", Rex), new("Dino2", Rex)], 2),
            "level 3: its layout is wired into Lev10_Script, not its controller Level3_Script"),
    };

    [Theory]
    [MemberData(nameof(WiringCases))]
    public void A_layout_wired_by_name_must_name_the_controllers_slot_fields(string what)
    {
        var (content, expected) = WiringTable[what];
        // The entry is level 3 with Level3_Script in every case and carries no story, so only the
        // layout and its wiring vary. Content made for Lev10_Script therefore also tests a
        // mismatch with the controller.
        var problems = LevelValidator.Problems([new Entry(2, typeof(Level3_Script), content)]);
        if (expected is null) Assert.True(problems.Count == 0, $"{what}: {string.Join(" | ", problems)}");
        else Assert.True(problems.Any(p => p.Contains(expected, StringComparison.Ordinal)), $"{what}: got {string.Join(" | ", problems)}");
    }
}
