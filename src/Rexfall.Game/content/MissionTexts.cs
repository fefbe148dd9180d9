namespace Rexfall.Game.Content;

/// <summary>The objective of each level as its briefing shows it; entry n - 1 is level n.</summary>
public static class MissionTexts
{
    private static readonly string[] Texts =
    [
        "A lone tyrant is crossing the meadow. Take your time, aim for the head and bring it down before it leaves the valley.",
        "A horned grazer is feeding in the long grass. It has not seen you. Finish it while it eats.",
        "Two raptors are hunting in the dunes. Your first shot will send both of them straight at you. Kill them before they reach you.",
        "Two beasts roam the frozen pass and the storm closes in two minutes. Use x-ray to find the heart and be quick.",
        "Raptors are coming out of the forest one at a time, five in all. Do not let a single one reach you.",
        "Two duck-bills graze by the river. Kill them, then march on into the valley where two more are waiting.",
        "Three predators patrol the canyon. When the first two fall, the others come looking for you.",
        "A herd crosses the plain with a hunter on its heels. Five kills clear the plain.",
        "Range day. Hit each of the six targets as it comes up, then deal with the beast behind them.",
        "Raptors guard the desert camp and your shots will draw them in. Six of them.",
        "A tyrant and a horned giant share the clearing. Shoot, and they come for you. X-ray shows you where to hit.",
        "Four beasts hold the ridge. Clear it, and the trail leads you on to three more.",
        "Six hunters of the snow. Two show first; the rest come the moment those two fall.",
        "Five beasts in the dry river bed, then a long march to two more. Seven kills.",
        "Three in the meadow, a long walk, and three more that charge as soon as you open fire.",
        "Two herds, six beasts. The second herd turns on you once it is in place and hears your gun.",
        "They keep coming: two, two more straight away, then one every ten seconds after half a minute. Seven kills.",
        "Nine predators in the badlands. Three at the first camp, six more when you reach the second.",
        "The great valley: ten beasts. Six at the start, four more after a short walk.",
        "The last hunt. Ten beasts across the desert, in waves, and two that charge the moment you fire. Finish them all.",
    ];

    public static IReadOnlyList<string> All => Texts;
}
