/*
 * Supplies the briefing text for the twenty levels from one fixed array, read through a read-only
 * list. Position is the only link between a text and its level, so inserting, removing or
 * reordering an entry shifts the briefings after it. The sentences repeat facts that the levels
 * themselves decide, such as head counts, time limits and who charges when, and nothing checks one
 * against the other.
 */
namespace Rexfall.Game.Content;

/// <summary>The objective of each level as its briefing shows it; entry n - 1 is level n.</summary>
public static class MissionTexts
{
    /// <summary>
    /// Look up with the zero-based level index: the range is level 9, index 8, the same index at
    /// which the autoplay hunter switches to shooting targets. Totals in the text are added up by
    /// hand, so a changed wave needs a new sum; level 14 has four raptors and a tyrant, then a
    /// tyrant and a raptor, which makes the seven kills it announces.
    /// </summary>
    private static readonly string[] Texts =
    [
        "A lone tyrant is crossing the meadow. Take your time: aim for the head, and one clean shot brings it down.",
        "A horned grazer is feeding in the long grass. It has not seen you. Finish it while it eats.",
        "Two raptors are hunting in the dunes. Your first shot will send both of them straight at you. Kill them before they reach you.",
        "A stegosaurus and a triceratops cross the frozen pass, and the storm closes in two minutes. Use x-ray to find the heart and be quick.",
        "Five raptors come out of the forest one at a time. Some charge; others slink towards the camp on your right, then turn on you. Stop every one.",
        "Two duck-bills graze by the river. Kill them, then march on into the valley where two more are waiting.",
        "Two raptors patrol the canyon. When both fall, a tyrant comes looking for you, then two more raptors, one after the other. Five kills.",
        "A duck-bill crosses the plain with a tyrant on its heels. Then march on: another tyrant is stalking a duck-bill there. Kill it before it eats its prey.",
        "Range day. Hit each of the six targets as it comes up; the last one down brings down the beast grazing behind them.",
        "Three raptors guard the desert camp, and your first shot sends the one in front straight at you. Then march on to three more that charge at your next shot. Six kills.",
        "A triceratops crosses the clearing while a tyrant and a horned giant stand watch. Shoot, and those two come for you. X-ray shows you where to hit.",
        "Four grazers hold the ridge. Clear it and the trail leads on to two more grazing, and a raptor that charges as you arrive.",
        "Six beasts in the snow. A tyrant and a stegosaurus cross first; the moment both fall, four more come out of the storm and charge.",
        "Four raptors and a tyrant in the dry river bed: your first shot sends the tyrant charging. Then a long march to a tyrant and a raptor that charge on sight. Seven kills.",
        "Three in the meadow, a long walk, then three more: the two raptors among them charge the moment they come.",
        "Three in the meadow, a long walk to three more. Your next shot sends both tyrants at you and the raptor round to your right: stop it getting there.",
        "Two long-necks, then a tyrant and a triceratops walking past. From half a minute on, three raptors break from the trees ten seconds apart, the last at a sprint.",
        "Nine beasts in the badlands: three at the first camp, a raptor among them creeping in; then a short walk to six more, three of them raptors that charge at once.",
        "The great valley: ten beasts. Two raptors creep in through a herd of four grazers; after a short walk east two tyrants charge beside a long-neck and a duck-bill.",
        "The last hunt: ten in the dunes. A raptor creeps in among three grazers, and the triceratops' fall calls a charging tyrant. Then two raptors charge at your next shot; then two last tyrants.",
    ];

    /// <summary>
    /// Returns the array itself behind a read-only interface, so reading it allocates no copy.
    /// Valid indexes are 0 to 19; anything else throws, so a one-based level number must have 1
    /// taken off first.
    /// </summary>
    public static IReadOnlyList<string> All => Texts;
}
