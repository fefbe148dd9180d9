/*
 * Checks how level layouts are wired into controllers that hold their dinosaurs in one collection
 * field. The theory builds the real levels and compares the field, read by reflection, with the
 * layout and with the world's own slot list. The other test builds no world: it hands
 * LevelValidator level 18 entries with a right or wrong field name or controller type and looks
 * for the matching report.
 */
using Rexfall.Game.Content;
using Rexfall.Game.Levels;
using Rexfall.Game.Scenes.GamePlay;
using Rexfall.Platform.Core;
using Rexfall.Tests.Gameplay;
using Entry = Rexfall.Game.Scenes.GamePlay.LevelValidator.Entry;

namespace Rexfall.Tests.Levels;

/// <summary>The levels that keep their dinosaurs in one array or list field: wired in layout order, checked at start.</summary>
public sealed class LevelArrayWiringTests
{
    /// <summary>
    /// Level numbers here count from one, while LevelTable and LevelContentBuilder are indexed from
    /// zero, hence the level - 1 below.
    /// </summary>
    public static TheoryData<int, string> ArrayLevels() => new()
    {
        { 18, nameof(Lev_18_Script.AllDinos) },
        { 19, nameof(Lev_19Script.Dinos) },
        { 20, nameof(Lev_20script.Dinos_) },
    };

    [Theory]
    [MemberData(nameof(ArrayLevels))]
    public void The_built_dinosaurs_land_in_the_controllers_field_in_layout_order(int level, string field)
    {
        var h = new GamePlayHarness(level: level);
        // Single also asserts that exactly one behaviour of the controller's exact type sits on
        // the static object.
        var controller = h.World.Static.Behaviours.Single(b => b.GetType() == LevelTable.ControllerType(level - 1));
        // The cast to IEnumerable covers arrays and lists alike, so one theory serves the three
        // controllers.
        var held = ((IEnumerable<SceneObject?>)controller.GetType().GetField(field)!.GetValue(controller)!).ToArray();
        var layout = LevelContentBuilder.ContentOf(level - 1)!.Slots;

        Assert.Equal(layout.Count, held.Length);
        // Compares the same objects in the same order; the name check below ties that order to the
        // layout.
        Assert.Equal(h.World.LevelDinos, held);
        Assert.Equal(layout.Select(s => s.Name), held.Select(d => d!.Name));
    }

    [Fact]
    public void A_missing_or_misdirected_array_field_is_reported_at_start()
    {
        var slots = Level18Layout.Slots;
        // Index 17 is reported as level 18. Only the content varies between the cases.
        Entry Wired(LevelContent content) => new(17, typeof(Lev_18_Script), content, Lev_18_Script.Story);

        Assert.Empty(LevelValidator.Problems([Wired(LevelContent.IntoArray<Lev_18_Script>("AllDinos", slots, Level18Layout.NumberOfDinos))]));
        Assert.Contains(LevelValidator.Problems([Wired(LevelContent.IntoArray<Lev_18_Script>("Dinos", slots, Level18Layout.NumberOfDinos))]),
            p => p.Contains("level 18: Lev_18_Script has no slot array 'Dinos' to wire its slots into", StringComparison.Ordinal));
        // A scalar slot field is no array to wire into.
        Assert.Contains(LevelValidator.Problems([Wired(LevelContent.IntoArray<Lev_18_Script>("Camera1", slots, Level18Layout.NumberOfDinos))]),
            p => p.Contains("has no slot array 'Camera1'", StringComparison.Ordinal));
        // Lev_19Script does have a Dinos field, so the fault here is the controller mismatch and
        // not the field name.
        Assert.Contains(LevelValidator.Problems([Wired(LevelContent.IntoArray<Lev_19Script>("Dinos", slots, Level18Layout.NumberOfDinos))]),
            p => p.Contains("level 18: its layout is wired into Lev_19Script, not its controller Lev_18_Script", StringComparison.Ordinal));
    }
}
