using System.Reflection;

namespace Rexfall.Desktop.Host;

/// <summary>The game's version as the build stamped it from the git tags (MinVer), without the commit id.</summary>
public static class GameVersion
{
    public static string Text { get; } = Read();

    private static string Read()
    {
        string? informational = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(informational)) return typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        int plus = informational.IndexOf('+');
        return plus < 0 ? informational : informational[..plus];
    }
}
