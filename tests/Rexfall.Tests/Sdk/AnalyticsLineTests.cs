/*
 * Compares the analytics line built by SocialSdk.EventLine with the text JsonSerializer gives for
 * the same data. The match is exact, so field order, number format and escaping all count.
 */
using System.Text.Json;
using Rexfall.Platform.Sdk.Social;

namespace Rexfall.Tests.Sdk;

public class AnalyticsLineTests
{
    /// <summary>
    /// Covers a missing value, empty parameters, mixed number types, and text with quotes, angle
    /// brackets and an accented letter, which the serializer escapes by default.
    /// </summary>
    public static TheoryData<float?, Dictionary<string, object>> Events() => new()
    {
        { 1f, new Dictionary<string, object> { ["level"] = 3, ["gun"] = "Sniper" } },
        { null, new Dictionary<string, object>() },
        { 2.5f, new Dictionary<string, object> { ["won"] = true, ["coins"] = 12000L, ["time"] = 41.25, ["quote"] = "say \"hi\" <b>é</b>" } },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void The_line_written_field_by_field_is_the_line_the_serializer_wrote(float? value, Dictionary<string, object> parameters)
    {
        var time = new DateTime(2026, 12, 24, 21, 5, 7, DateTimeKind.Utc);
        IReadOnlyDictionary<string, object> p = parameters;
        string expected = JsonSerializer.Serialize(new { time = time.ToString("O"), name = "level_complete", value, parameters = p });
        Assert.Equal(expected, SocialSdk.EventLine(time, "level_complete", value, p));
    }
}
