namespace Rexfall.Platform.Storage;

/// <summary>What reading one saved file gave: its bytes, or why there are none and what became of the entry.</summary>
/// <param name="Bytes">The file's content when it was read whole; else null.</param>
/// <param name="Problem">Null when the file was read or simply is not there; else what was wrong with the entry.</param>
/// <param name="SetAsideAs">Where the entry was moved when it could not be read; null when it was not moved.</param>
internal readonly record struct StoredFileRead(byte[]? Bytes, string? Problem, string? SetAsideAs, string? SetAsideFailure)
{
    /// <summary>True when the entry is gone from its place, so a fresh file may be written there.</summary>
    public bool Cleared => Problem is not null && SetAsideAs is not null;
}
