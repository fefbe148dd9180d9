namespace Rexfall.Platform.Os;

/// <summary>Keeps the addresses it was asked to open; used headless and in tests, where no browser should start.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<Uri> Opened { get; } = new();

    public void Open(Uri url) => Opened.Add(url);
}
