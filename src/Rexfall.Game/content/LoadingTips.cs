namespace Rexfall.Game.Content;

/// <summary>The tips the loading screen picks one of at random. Short enough for two lines at 28 px.</summary>
public static class LoadingTips
{
    public static IReadOnlyList<string> All { get; } =
    [
        "A shot to the head brings down any dinosaur at once, however big it is.",
        "Switch on x-ray to see the brain, heart and lungs glowing through the hide. A hit there is a clean kill.",
        "Body shots only wear a dinosaur down. Aim for a kill zone to finish the hunt quickly.",
        "Every level you complete pays 1000 coins.",
        "Short of coins? Five videos unlock any gun in the shop for free.",
        "Shotguns throw a spread of pellets: the closer the dinosaur, the more of them hit.",
        "A dinosaur that reaches you, or the animal it is stalking, ends the hunt. Stop it first.",
        "Some dinosaurs charge the moment they hear a shot. Make the first one count.",
        "Raptors are small and fast. Take them before they close the distance.",
        "The long-necked giants soak up body shots. Find the heart with x-ray.",
        "The x-ray bar drains while x-ray is on. Save it for the shot that matters.",
        "Levels unlock one after another: finish the newest level to open the next.",
        "The gun you pick in the shop is the one in your hands when the hunt begins.",
        "Press Q or turn the mouse wheel to switch between your guns.",
        "Hold the right mouse button to aim down the sights.",
        "Press R to reload before the next wave arrives, not during it.",
        "Crouch with C to steady yourself; run with Shift to reach a better spot.",
        "Hunts take you across green valleys, frozen passes and red desert canyons.",
        "Every kill-zone shot follows the bullet all the way in. Enjoy the view.",
        "Herds come in waves. Count what is left at the top of the screen.",
    ];
}
