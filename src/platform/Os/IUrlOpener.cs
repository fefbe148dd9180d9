namespace Rexfall.Platform.Os;

/// <summary>Hands a checked http(s) address to the system browser.</summary>
public interface IUrlOpener
{
    /// <summary>
    /// Opens the address; <paramref name="done"/> learns once whether a browser took it (true) or none could be
    /// started (false). It may be called on another thread; the engine hands it to the main thread.
    /// </summary>
    void Open(Uri url, Action<bool> done);
}
