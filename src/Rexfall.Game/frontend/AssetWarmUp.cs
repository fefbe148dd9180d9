using Rexfall.Platform.Core;

namespace Rexfall.Game.Frontend;

/// <summary>
/// Makes the next scene's models and sounds on a worker thread while the boot card shows, so the menu opens
/// without a stall (the menu's music alone takes about a second to synthesise). Whatever is not ready when the
/// menu asks for it is simply waited for; the shared caches never build anything twice.
/// </summary>
public sealed class AssetWarmUp : Behaviour
{
    public Action? Work;

    protected override void OnStart()
    {
        var work = Work;
        if (work is null) return;
        var log = Engine.Log;
        Task.Run(() =>
        {
            try { work(); }
            catch (Exception e) { log.Warn($"preparing the menu's assets failed ({e.Message}); they are made when first needed"); }
        });
    }
}
