namespace Rexfall.Platform.Storage;

/// <summary>The persistent integer store as the engine sees it: in-memory reads, persisted at frame end.</summary>
public interface IProgressStore
{
    int GetInt(string key);
    void SetInt(string key, int value);
    bool IsDirty { get; }
    void Flush();
}
