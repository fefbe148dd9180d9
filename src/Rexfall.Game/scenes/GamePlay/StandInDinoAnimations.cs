using Rexfall.Platform.Animation;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>The states every stand-in animal's animator has: "Walk" (a bob), "Eat" (the head dips) and "Die" (rolls over, stays).</summary>
internal static class StandInDinoAnimations
{
    public const string Body = "Body_Main";
    public const string Head = "Head";

    public static AnimatorController Create()
    {
        var c = new AnimatorController("stand-in dinosaur");
        c.AddState("Walk", 1.1f).WithPose(Poses.Bob(Body, 0.12f, 2f));
        c.AddState("Eat", 2.4f).WithPose(Poses.HeadDip(Head, 35f, 3f));
        c.AddState("Die", 1.2f, loop: false).WithPose(Poses.RollOver(Body, 90f, 1f, 0.3f));
        c.DefaultState = "Walk";
        return c;
    }
}
