using Rexfall.Game.Levels;
using Rexfall.Tests.Gameplay;

namespace Rexfall.Tests.Playthrough;

/// <summary>
/// What a player who does nothing, and one who fires a single shot into the sky and then nothing, can lose, level by
/// level, from the real start place: the level's story says which dangers come on their own and which wait for the
/// player (the gentle first levels cannot be lost at all).
/// </summary>
public sealed class LossTableTests
{
    private const double Horizon = 130; // past level 4's two minutes

    public enum Player { Idle, OneShotIntoTheSky }

    /// <summary>Level, player, how the level is lost ("" when it cannot be).</summary>
    public static TheoryData<int, Player, string> Table() => new()
    {
        { 1, Player.Idle, "" }, { 1, Player.OneShotIntoTheSky, "" },
        { 2, Player.Idle, "" }, { 2, Player.OneShotIntoTheSky, "" },
        { 3, Player.Idle, "" }, { 3, Player.OneShotIntoTheSky, "A DINOSAUR REACHED YOU" },      // the shot sends both raptors in
        { 4, Player.Idle, "TIME RAN OUT" }, { 4, Player.OneShotIntoTheSky, "TIME RAN OUT" },
        { 5, Player.Idle, "A DINOSAUR REACHED YOU" }, { 5, Player.OneShotIntoTheSky, "A DINOSAUR REACHED YOU" },
        { 6, Player.Idle, "" }, { 6, Player.OneShotIntoTheSky, "" },                            // grazers only
        { 7, Player.Idle, "" }, { 7, Player.OneShotIntoTheSky, "" },                            // the predators come once the patrol falls
        { 8, Player.Idle, "" }, { 8, Player.OneShotIntoTheSky, "" },                            // the stalker comes after the march
        { 9, Player.Idle, "" }, { 9, Player.OneShotIntoTheSky, "" },
        { 10, Player.Idle, "" }, { 10, Player.OneShotIntoTheSky, "A DINOSAUR REACHED YOU" },    // the shot wakes the guard
        { 11, Player.Idle, "" }, { 11, Player.OneShotIntoTheSky, "A DINOSAUR REACHED YOU" },    // and the two on watch
        { 12, Player.Idle, "" }, { 12, Player.OneShotIntoTheSky, "" },
        { 13, Player.Idle, "" }, { 13, Player.OneShotIntoTheSky, "" },                          // the storm's four come after the first two
        { 14, Player.Idle, "" }, { 14, Player.OneShotIntoTheSky, "A DINOSAUR REACHED YOU" },    // the waiting tyrant
        { 15, Player.Idle, "" }, { 15, Player.OneShotIntoTheSky, "" },                          // its chargers come after the walk
        { 16, Player.Idle, "" }, { 16, Player.OneShotIntoTheSky, "" },
        { 17, Player.Idle, "" }, { 17, Player.OneShotIntoTheSky, "" },                          // the raptors' clock starts when the long-necks fall
        { 18, Player.Idle, "A DINOSAUR REACHED YOU" }, { 18, Player.OneShotIntoTheSky, "A DINOSAUR REACHED YOU" },
        { 19, Player.Idle, "A DINOSAUR REACHED YOU" }, { 19, Player.OneShotIntoTheSky, "A DINOSAUR REACHED YOU" },
        { 20, Player.Idle, "A DINOSAUR REACHED YOU" }, { 20, Player.OneShotIntoTheSky, "A DINOSAUR REACHED YOU" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void The_level_is_lost_only_as_its_story_says(int level, Player player, string howLost)
    {
        var h = new GamePlayHarness(level: level);
        h.Hunt();
        if (player == Player.OneShotIntoTheSky) RealShots.ShootTheSky(h);
        int frames = 0;
        while (!h.World.FailScreen.ActiveSelf && frames < Horizon * 60)
        {
            h.Step();
            frames++;
        }
        string lost = h.World.FailScreen.ActiveSelf ? h.World.FailReason.Text : "";
        Assert.Equal(howLost, lost);
        Assert.False(h.Manager.LevelCmplt_Ui!.ActiveSelf);
    }
}
