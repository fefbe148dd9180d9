namespace Rexfall.Platform.Os;

/// <summary>Keeps the addresses it was asked to open; used headless and in tests, where no browser should start.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<Uri> Opened { get; } = new();

    /// <summary>Stands for a desktop where no browser can be started: every open is reported as failed.</summary>
    public bool NoBrowser { get; set; }

    public void Open(Uri url, Action<bool> done)
    {
        Opened.Add(url);
        done(!NoBrowser);
    }
}
