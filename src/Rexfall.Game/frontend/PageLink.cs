using Rexfall.Game.Content;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Frontend;

/// <summary>
/// Opens a page of the build's links and tells the player what happened: no page set up for this build, or no
/// browser that could be started. Whatever follows a visit (a thank-you) waits until the page has opened.
/// </summary>
public static class PageLink
{
    public static void Open(Engine engine, string url, string unavailable, Action? opened = null)
    {
        if (url.Length == 0 || !engine.OpenUrl(url, ok =>
            {
                if (ok) opened?.Invoke();
                else LinkNotice.Of(engine)?.Show(MenuTexts.BrowserFailed);
            }))
            LinkNotice.Of(engine)?.Show(unavailable);
    }
}
