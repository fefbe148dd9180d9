using Rexfall.Platform.Maths;

namespace Rexfall.Game.Models.Dinosaurs;

/// <summary>One colouring of a species. Bellies are lighter than backs; accents mark stripes, plates, frills and crests.</summary>
public sealed record DinoPalette(string Name, Color Back, Color Belly, Color Accent, Color Horn, Color Eye, Color Mouth)
{
    public static DinoPalette Of(string name, string back, string belly, string accent, string horn = "#E6DCC4", string eye = "#1C140C", string mouth = "#8C3A34") =>
        new(name, Color.Hex(back), Color.Hex(belly), Color.Hex(accent), Color.Hex(horn), Color.Hex(eye), Color.Hex(mouth));
}
