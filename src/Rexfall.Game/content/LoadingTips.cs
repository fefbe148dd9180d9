namespace Rexfall.Game.Content;

/// <summary>
/// The tips the loading screen picks one of at random, from those that are true of the level being loaded (x-ray
/// tips only before the levels that offer x-ray). Short enough for two lines at 28 px.
/// </summary>
public static class LoadingTips
{
    /// <summary>One tip, and whether it is only true where the level offers x-ray.</summary>
    public readonly record struct Tip(string Text, bool NeedsXray = false);

    public static IReadOnlyList<Tip> Tips { get; } =
    [
        new("A shot to the head brings down any dinosaur at once, however big it is."),
        new("Switch on x-ray to see the brain, heart and lungs glowing through the hide. A hit there is a clean kill.", NeedsXray: true),
        new("Body shots only wear a dinosaur down. Aim for the head to finish the hunt quickly."),
        new("Every level you complete pays 1000 coins."),
        new("Short of coins? Five videos unlock any gun in the shop for free."),
        new("Shotguns throw a spread of pellets: the closer the dinosaur, the more of them hit."),
        new("A dinosaur that reaches you, or the animal it is stalking, ends the hunt. Stop it first."),
        new("Some dinosaurs charge the moment they hear a shot. Make the first one count."),
        new("Raptors are small and fast. Take them before they close the distance."),
        new("The long-necked giants soak up body shots. Find the heart with x-ray.", NeedsXray: true),
        new("The x-ray bar drains while x-ray is on. Save it for the shot that matters.", NeedsXray: true),
        new("Levels unlock one after another: finish the newest level to open the next."),
        new("The gun you pick in the shop is the one in your hands when the hunt begins."),
        new("Press Q or turn the mouse wheel to switch between your guns."),
        new("Hold the right mouse button to aim down the sights."),
        new("Press R to reload before the next wave arrives, not during it."),
        new("Crouch with C to stay low; run with Shift to reach a better spot."),
        new("Hunts take you across green valleys, frozen passes and red desert canyons."),
        new("Every kill-zone shot follows the bullet all the way in. Enjoy the view."),
        new("Herds come in waves. The count at the top of the screen shows how many are down."),
    ];

    /// <summary>Every tip's text.</summary>
    public static IReadOnlyList<string> All { get; } = Tips.Select(t => t.Text).ToArray();

    /// <summary>The tips that hold for a level: <paramref name="offersXray"/> says whether it has the x-ray control.</summary>
    public static IEnumerable<string> For(bool offersXray) => Tips.Where(t => offersXray || !t.NeedsXray).Select(t => t.Text);
}
