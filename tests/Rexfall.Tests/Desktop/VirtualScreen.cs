namespace Rexfall.Tests.Desktop;

/// <summary>
/// Whether a window test can have a virtual screen. Where none can be started the test reports itself skipped
/// with the reason, so a fresh machine's test run passes; CI sets REXFALL_REQUIRE_WINDOW=1 and a missing screen
/// is then a failure instead.
/// </summary>
internal static class VirtualScreen
{
    public const string RequireVariable = "REXFALL_REQUIRE_WINDOW";

    public static bool Required => Environment.GetEnvironmentVariable(RequireVariable) == "1";

    /// <summary>Skips (or, where required, fails) the calling test when xvfb-run or Xvfb is not installed.</summary>
    public static void SkipUnlessAvailable()
    {
        foreach (string tool in new[] { "xvfb-run", "Xvfb" })
            if (FindOnPath(tool) is null)
                Unavailable($"no virtual screen: '{tool}' is not installed (apt-get install xvfb xauth)");
    }

    /// <summary>Skips (or, where required, fails) when a tool the window test drives the screen with is missing.</summary>
    public static void SkipUnlessInstalled(string tool)
    {
        if (FindOnPath(tool) is null) Unavailable($"'{tool}' is not installed (apt-get install {tool})");
    }

    /// <summary>Skips (or fails) when xvfb-run ran but could not bring its server up.</summary>
    public static void SkipIfItFailedToStart(int exitCode, string stderr)
    {
        if (exitCode != 0 && stderr.Contains("Xvfb failed to start", StringComparison.Ordinal))
            Unavailable("no virtual screen: Xvfb failed to start: " + stderr.Trim());
    }

    private static void Unavailable(string reason)
    {
        if (Required) Assert.Fail($"{reason}; {RequireVariable}=1 requires the window test to run");
        Skip.If(true, reason);
    }

    public static string? FindOnPath(string tool)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, tool);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
