using System.Globalization;
using System.Numerics;
using System.Reflection;
using Rexfall.Game.Content;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Terrains;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>
/// Checks the levels' data as a whole when the game starts, so a level broken by an edit is reported at once rather
/// than when somebody first plays it: unique indices and controllers, slots with a species on the ground, stage
/// slots that exist, a dead/total total that matches the dinosaurs, and approaches that name real slots.
/// </summary>
internal static class LevelValidator
{
    /// <summary>One level as the game holds it: its index, its controller class and its layout (null: none).</summary>
    internal sealed record Entry(int Index, Type Controller, LevelContent? Content, LevelStory? Story = null);

    /// <summary>The game's own twenty levels.</summary>
    public static IReadOnlyList<Entry> TheGame()
    {
        var all = new List<Entry>(LevelTable.Count);
        for (int i = 0; i < LevelTable.Count; i++) 
        {
            var type = LevelTable.ControllerType(i);
            all.Add(new Entry(i, type, LevelContentBuilder.ContentOf(i), StoryOf(type)));
        }
        return all;
    }

    /// <summary>The staged events a controller runs from data (its public static "Story"), or null for one that stages in code.</summary>
    public static LevelStory? StoryOf(Type controller) =>
        controller.GetField("Story", BindingFlags.Public | BindingFlags.Static)?.GetValue(null) as LevelStory;

    /// <summary>Every problem found, one readable line each ("level 7: ..."); empty when the levels are sound.</summary>
    public static IReadOnlyList<string> Problems(IReadOnlyList<Entry> levels)
    {
        var problems = new List<string>();
        var byIndex = new Dictionary<int, Entry>();
        var byController = new Dictionary<Type, Entry>();
        foreach (var level in levels)
        {
            string at = Name(level.Index);
            if (!LevelTable.IsLevelIndex(level.Index))
                problems.Add($"{at}: the index is outside 0..{LevelTable.Count - 1}");
            if (!byIndex.TryAdd(level.Index, level))
                problems.Add($"{at}: the index is used twice ({byIndex[level.Index].Controller.Name} and {level.Controller.Name})");
            if (!byController.TryAdd(level.Controller, level))
                problems.Add($"{at}: its controller {level.Controller.Name} already serves {Name(byController[level.Controller].Index)}");
            CheckController(level, at, problems);
            CheckContent(level, at, problems);
        }
        return problems;
    }

    private static void CheckController(Entry level, string at, List<string> problems)
    {
        if (!typeof(LevelController).IsAssignableFrom(level.Controller))
        {
            problems.Add($"{at}: {level.Controller.Name} is not a level controller");
            return;
        }
        foreach (string name in TimedCallNames.Of(level.Controller))
            if (!HasStageMethod(level.Controller, name))
                problems.Add($"{at}: {level.Controller.Name} calls '{name}' later, which it does not have");
        // Controllers that name their own index must agree with the table.
        if (level.Controller.GetField("LevelIndex", BindingFlags.Public | BindingFlags.Static) is { IsLiteral: true } field
            && field.GetRawConstantValue() is int own && own != level.Index)
            problems.Add($"{at}: {level.Controller.Name} declares level index {own}");
    }

    private static void CheckContent(Entry level, string at, List<string> problems)
    {
        if (level.Content is not { } content)
        {
            problems.Add($"{at}: it has no layout");
            return;
        }
        var slots = content.Slots;
        if (slots.Count == 0) problems.Add($"{at}: it has no slots");

        var names = new HashSet<string>(StringComparer.Ordinal);
        int dinosaurs = 0;
        foreach (var slot in slots)
        {
            string s = $"{at}, slot '{slot.Name}'";
            if (string.IsNullOrWhiteSpace(slot.Name)) problems.Add($"{at}: a slot has no name");
            else if (!names.Add(slot.Name)) problems.Add($"{s}: the name is used twice");
            // A slot without a dinosaur is a stand-in some levels remove at once; it never counts in the total.
            if (slot.Dino is not { } dino) continue;
            dinosaurs++;
            if (!Enum.IsDefined(dino.Species)) problems.Add($"{s}: no such species ({(int)dino.Species})");
            if (!OnTheGround(dino.Position)) problems.Add($"{s}: it stands off the ground at {Show(dino.Position)}");
            if (slot.Anchor is { } anchor && !OnTheGround(anchor.Position))
                problems.Add($"{s}: its expected player place {Show(anchor.Position)} is off the ground");
            if (slot.Approach is { Point: { } point } && !OnTheGround(point))
                problems.Add($"{s}: its approach heads off the ground to {Show(point)}");
        }
        if (content.WiredByNameInto is { } wired)
        {
            if (wired != level.Controller)
                problems.Add($"{at}: its layout is wired into {wired.Name}, not its controller {level.Controller.Name}");
            foreach (var slot in slots)
                if (!string.IsNullOrWhiteSpace(slot.Name) && LevelContent.SlotField(wired, slot.Name) is null)
                    problems.Add($"{at}, slot '{slot.Name}': {wired.Name} has no slot field of that name to wire it into");
        }
        if (content.WiredAsArrayInto is { } array)
        {
            if (array.Controller != level.Controller)
                problems.Add($"{at}: its layout is wired into {array.Controller.Name}, not its controller {level.Controller.Name}");
            if (LevelContent.SlotArrayField(array.Controller, array.Field) is null)
                problems.Add($"{at}: {array.Controller.Name} has no slot array '{array.Field}' to wire its slots into");
        }
        foreach (var slot in slots)
            if (slot.Approach is { Kind: ApproachKind.EatPrey } eat && (eat.Prey is not { } prey || !names.Contains(prey)))
                problems.Add($"{at}, slot '{slot.Name}': it eats a slot that does not exist ('{eat.Prey}')");

        int stageSlots = SlotFieldCount(level.Controller);
        if (stageSlots > slots.Count)
            problems.Add($"{at}: {level.Controller.Name} stages {stageSlots} slots but the layout has {slots.Count}");

        if (level.Story is { } story) CheckStory(story, level.Controller, content, at, problems);

        if (content.NumberOfDinos <= 0) problems.Add($"{at}: the dead/total total is {content.NumberOfDinos}");
        else if (content.NumberOfDinos != dinosaurs)
            problems.Add($"{at}: the dead/total total is {content.NumberOfDinos} but {dinosaurs} dinosaurs are laid out");
    }

    private static void CheckStory(LevelStory story, Type controller, LevelContent content, string at, List<string> problems)
    {
        foreach (string name in story.StageMethods.Distinct())
            if (!HasStageMethod(controller, name))
                problems.Add($"{at}: its story calls '{name}', which {controller.Name} does not have");
        foreach (string name in story.StagesRun.Distinct())
            if (!story.Stages.ContainsKey(name))
                problems.Add($"{at}: its story runs the stage '{name}', which it does not tell");
        foreach (string flag in story.Flags.Distinct())
            if (StagedEventRunner.FlagField(controller, flag) is null)
                problems.Add($"{at}: its story uses the switch '{flag}', which {controller.Name} has not as a public bool");
        int slotCount = content.Slots.Count + story.WiredSlots;
        foreach (int s in story.SlotsNamed.Distinct())
            if (s < 0 || s >= slotCount)
                problems.Add($"{at}: its story names slot {s} but the layout has {content.Slots.Count}"
                    + (story.WiredSlots > 0 ? $" and the wiring {story.WiredSlots}" : ""));
        if (story.CompletionSet.Count == 0)
        {
            problems.Add($"{at}: its story never completes the level on a set of slots");
            return;
        }
        int completion = GoneAtCompletion(story).Count(s => s < content.Slots.Count && content.Slots[s].Dino is not null);
        if (completion != content.NumberOfDinos)
            problems.Add($"{at}: its story completes on {completion} slots but the dead/total total is {content.NumberOfDinos}");
    }

    /// <summary>
    /// The slots sure to be gone when the level completes: the completion's guard, the slots the completion kills,
    /// and, for a guarded slot that only one event (or a stage only that event calls) switches on, that event's
    /// guard, since a slot never switched on never goes.
    /// </summary>
    private static HashSet<int> GoneAtCompletion(LevelStory story)
    {
        var complete = Array.Find(story.Events, e => Array.Exists(e.Steps, s => s.Kind == LevelStepKind.Complete))!;
        var gone = new HashSet<int>(complete.WhenGone);
        foreach (var step in complete.Steps)
            if (step.Kind == LevelStepKind.Kill) gone.UnionWith(step.Slots);

        // Every place a slot is switched on, as the guard that place waits for (empty: the start, or more than one).
        var guards = new Dictionary<int, List<int[]>>();
        void Note(IEnumerable<LevelStep> steps, int[] guard, int depth)
        {
            foreach (var step in steps)
            {
                if (step.Kind == LevelStepKind.Activate)
                    foreach (int s in step.Slots)
                    {
                        if (!guards.TryGetValue(s, out var list)) guards[s] = list = new();
                        list.Add(guard);
                    }
                else if (step.Kind is LevelStepKind.CallStage or LevelStepKind.RunStage && depth < 8
                         && step.Method is { } name && story.Stages.TryGetValue(name, out var stage))
                    Note(stage, guard, depth + 1);
            }
        }
        Note(story.Start, [], 0);
        foreach (var e in story.Events) Note(e.Steps, e.WhenGone, 0);
        foreach (var r in story.Shots) Note(r.Steps, [], 0);

        for (bool grew = true; grew;)
        {
            grew = false;
            foreach (int s in gone.ToArray())
                if (guards.TryGetValue(s, out var list) && list.Count == 1)
                    foreach (int g in list[0])
                        grew |= gone.Add(g);
        }
        return gone;
    }

    /// <summary>Whether a timed call by this name finds a method: an instance method without parameters, any visibility.</summary>
    private static bool HasStageMethod(Type controller, string name)
    {
        const BindingFlags any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (Type? t = controller; t is not null && t != typeof(object); t = t.BaseType)
            if (t.GetMethod(name, any, null, Type.EmptyTypes, null) is not null) return true;
        return false;
    }

    /// <summary>The controller's single-slot fields ("Dino1", "dino2", "Dinosaur"...), which the wiring fills in order.</summary>
    private static int SlotFieldCount(Type controller)
    {
        int n = 0;
        foreach (var f in controller.GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (f.FieldType == typeof(SceneObject) && f.Name.StartsWith("dino", StringComparison.OrdinalIgnoreCase)) n++;
        return n;
    }

    private static bool OnTheGround(Vector3 p) =>
        float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z)
        && MathF.Abs(p.X) < TerrainSet.HalfSize && MathF.Abs(p.Z) < TerrainSet.HalfSize;

    private static string Name(int index) => "level " + (index + 1).ToString(CultureInfo.InvariantCulture);

    private static string Show(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0.#}, {p.Z:0.#})");
}
