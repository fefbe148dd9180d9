using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.UI;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Kits.TouchControls;

/// <summary>A touch or click on the screen (on a button, or beside every one) makes the frame allocate nothing.</summary>
[Collection(MeasuresAllocations.Name)]
public class PointerPressAllocationTests
{
    private static readonly Vector2 OnTheButton = new(640, 360), BesideIt = new(40, 40);

    [Theory]
    [InlineData("pressed on a button", true, true)]
    [InlineData("released on it, a click", true, false)]
    [InlineData("pressed beside every button", false, true)]
    public void A_frame_with_the_pointer_allocates_nothing(string what, bool onTheButton, bool down)
    {
        var e = TestWorld.Create(new EngineOptions { Log = Log.Capturing() });
        int clicks = 0;
        var canvas = e.Create("Canvas");
        canvas.AddBehaviour<Canvas>();
        foreach (var (name, at) in new[] { ("Fire", Vector2.Zero), ("Jump", new Vector2(200, 0)) })
        {
            var button = e.Create(name, canvas).AddBehaviour<Button>();
            button.Anchor = Anchor.Center;
            button.Offset = at;
            button.Size = new Vector2(80, 80);
            button.OnClick = () => clicks++;
        }
        var point = onTheButton ? OnTheButton : BesideIt;
        // Once through, so what is made on first use (the input's tables, the pass lists) is made.
        Press(e, point, down: true);
        Press(e, point, down: false);
        if (!down) Press(e, point, down: true);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Press(e, point, down);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(bytes == 0, $"a frame with the pointer {what} allocated {bytes} B");
        // The pointer went where it was meant to: the warm-up's click, and the measured release's.
        Assert.Equal(onTheButton ? (down ? 1 : 2) : 0, clicks);
    }

    private static void Press(Engine e, Vector2 at, bool down)
    {
        e.Input.SetPointer(at, down);
        e.Step();
    }
}
