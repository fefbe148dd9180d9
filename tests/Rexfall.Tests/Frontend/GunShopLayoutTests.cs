/*
 * Measures the gun shop's layout on a real menu opened by Shop. The stand test projects the
 * bounding boxes of guns and shooter into the shop camera's view and compares their reach from
 * left to right. The others compare canvas rectangles, the order of the canvas's children, and the
 * purchase question's texts and its answers to keys.
 */
using System.Numerics;
using Rexfall.Game.Content;
using Rexfall.Game.Frontend;
using Rexfall.Game.Progress;
using Rexfall.Platform.Core;
using Rexfall.Platform.Rendering;
using Rexfall.Platform.UI;

namespace Rexfall.Tests.Frontend;

/// <summary>The gun shop as it is laid out: the stand and its shooter, the info panel's rows, the overlays' order.</summary>
public sealed class GunShopLayoutTests
{
    private static MenuHarness Shop()
    {
        var h = new MenuHarness(MenuHarness.FirstRunDone);
        h.OpenShop();
        return h;
    }

    /// <summary>
    /// The bits of i choose each side: bit 0 for X, bit 1 for Y, bit 2 for Z. For example, i = 5
    /// gives Max.X, Min.Y, Max.Z.
    /// </summary>
    private static IEnumerable<Vector3> Corners((Vector3 Min, Vector3 Max) b)
    {
        for (int i = 0; i < 8; i++)
            yield return new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
    }

    private static float Horizontal(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    // Where a world point falls across the shop's view, seen from a gun's place: -1 the left edge, +1 the right.
    private static float AcrossView(MenuHarness h, Vector3 eye, Vector3 world)
    {
        var rig = h.Ui.Camera_Ui!;
        var view = rig.Transform.Rotation;
        // Undoing the camera's rotation makes Z the depth along the view and X the offset to the
        // right. The result holds only for points in front of the eye, as a negative depth would
        // flip the sign.
        var d = Vector3.Transform(world - eye, Quaternion.Inverse(view));
        var camera = h.Engine.Find("ShopView")!.GetBehaviour<Camera>()!;
        // Pi / 360 halves the vertical field of view and turns it into radians; 16/9 widens it to
        // the horizontal. At 60 degrees this gives about 1.03, so a point 1 right and 2 ahead
        // lands at 0.49.
        float halfWidth = MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * 16f / 9f;
        return d.X / d.Z / halfWidth;
    }

    [Fact]
    public void However_the_stand_turns_no_gun_is_drawn_over_the_shooter_and_the_shooter_stays_in_view()
    {
        var h = Shop();
        var shooter = h.Ui.GunSelectionShooter!;
        // The shooter does not turn with the stand, so its corners are worked out once for all
        // guns.
        var body = Corners(shooter.GetBehaviour<MeshRenderer>()!.Mesh!.Bounds).Select(shooter.Transform.TransformPoint).ToArray();
        for (int slot = 0; slot < WeaponCatalogue.Count; slot++)
        {
            var gun = h.Ui.AllGuns_[slot]!;
            var axis = gun.Parent!.Transform.Position;
            // Each slot has its own camera place, so the shooter's edges must be measured again
            // for each gun.
            var eye = h.Ui.gunplaces[slot]!.Transform.Position;
            var corners = Corners(gun.GetBehaviour<MeshRenderer>()!.Mesh!.Bounds).Select(gun.Transform.TransformPoint).ToArray();
            float gunLeft = float.MaxValue;
            for (int turn = 0; turn < 360; turn += 5)
            {
                var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f);
                // The spin is about the vertical line through the gun's parent: move the corner to
                // that axis, turn it, move it back. The minimum over 72 turns is the furthest left
                // the gun's box reaches.
                foreach (var c in corners) gunLeft = MathF.Min(gunLeft, AcrossView(h, eye, axis + Vector3.Transform(c - axis, spin)));
            }
            float shooterRight = body.Max(c => AcrossView(h, eye, c));
            float shooterLeft = body.Min(c => AcrossView(h, eye, c));
            string name = GunStats.BySlot(slot).Name;
            // The view is 2 units wide, so 0.02 keeps a gap of one percent of its width.
            Assert.True(shooterRight < gunLeft - 0.02f, $"{name}: the gun reaches {gunLeft:0.00} across the view, the shooter's right side is at {shooterRight:0.00}");
            // Only the shooter's middle is held inside the view, so its left side may pass the
            // edge.
            Assert.True((shooterLeft + shooterRight) / 2 > -0.95f, $"{name}: the shooter stands out of view ({shooterLeft:0.00}..{shooterRight:0.00})");
        }
    }

    /// <summary>
    /// True when the rectangles overlap or lie less than the gap apart on both axes. With a gap of
    /// 6, a right edge at 100 touches a left edge at 105 but not one at 106.
    /// </summary>
    private static bool Touch(UiRect a, UiRect b, float gap) =>
        a.X < b.X + b.Width + gap && b.X < a.X + a.Width + gap && a.Y < b.Y + b.Height + gap && b.Y < a.Y + a.Height + gap;

    [Fact]
    public void The_buy_button_keeps_clear_of_the_magazine_row_and_the_video_hint()
    {
        var h = Shop();
        h.SelectCard(1);
        var buy = h.ButtonNamed("Cost_gun_btn").ComputeRect();
        var info = h.Ui.Cost_gun_btn!.Parent!;
        var magazineLabel = info.FindChild(MenuTexts.Magazine)!.GetBehaviour<Label>()!.ComputeRect();
        var magazineBar = h.Ui.magazine!.GetBehaviour<Image>()!.ComputeRect();
        var hint = h.Ui.watchtoUnlock!.FindChild("Hint")!.GetBehaviour<Label>()!.ComputeRect();
        var start = h.ButtonNamed("Start").ComputeRect();
        foreach (var (name, r) in new[] { ("magazine label", magazineLabel), ("magazine bar", magazineBar), ("video hint", hint), ("start", start) })
            Assert.False(Touch(buy, r, 6f), $"the buy button {buy} touches the {name} {r}");
        var video = h.ButtonNamed("WatchVideo").ComputeRect();
        Assert.False(Touch(video, start, 6f), $"the video button {video} touches the start button {start}");
        Assert.False(Touch(video, buy, 6f), $"the video button {video} touches the buy button {buy}");
    }

    [Fact]
    public void The_start_hint_is_drawn_under_the_prompt_so_the_prompts_shade_covers_it()
    {
        var h = Shop();
        var canvas = h.Engine.Find("StartHint")!.Parent!;
        var order = canvas.Children.Select(c => c.Name).ToList();
        // Later children are drawn on top. A missing prompt would give an index of -1 and fail the
        // check too.
        Assert.True(order.IndexOf("StartHint") < order.IndexOf("GunShopPrompt"), string.Join(", ", order));
    }

    [Theory]
    [InlineData("Cancel", 9000, 0)]  // Escape: nothing bought
    [InlineData("Submit", 0, 1)]     // Enter: the question's first button, BUY
    public void The_purchase_question_answers_to_the_keys_and_names_the_gun_and_its_price(string key, int coinsLeft, int owned)
    {
        var h = new MenuHarness(s =>
        {
            MenuHarness.FirstRunDone(s);
            s.SetInt(ProgressKeys.TCoins, 9000);
        });
        h.OpenShop();
        h.SelectCard(4);
        Rexfall.Tests.AdsSocial.PlayerPresses.Click(h.Engine, h.ButtonNamed("Cost_gun_btn"));
        var question = h.Engine.Find("BuyConfirm")!;
        Assert.True(question.ActiveSelf);
        Assert.Equal("Buy the Pump Shotgun for 8500 coins?", question.FindDescendant("Question")!.GetBehaviour<Label>()!.Text);
        Assert.Equal("You have 9000; 500 will be left.", question.FindDescendant("Detail")!.GetBehaviour<Label>()!.Text);
        h.Key(key);
        Assert.False(question.ActiveSelf);
        Assert.Equal(Ui_Scripts.GunShopPanel, h.OpenPanel);
        // A coinsLeft of 0 marks the row that buys, where 9000 - 8500 = 500 must remain; the
        // Escape row keeps its 9000.
        Assert.Equal(coinsLeft == 0 ? 500 : coinsLeft, h.Get(ProgressKeys.TCoins));
        Assert.Equal(owned, h.Get(WeaponCatalogue.BySlot(4).OwnershipKey));
    }
}
