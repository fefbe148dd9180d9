namespace Rexfall.Game.Gameplay;

/// <summary>The tags and object names the gameplay scene provides and its behaviours look objects up by.</summary>
public static class GameTags
{
    public const string Static = "Static";
    public const string Btn = "Btn";
    public const string Start = "Start";
    public const string Dead = "Dead";
    public const string Dino = "Dino";
    public const string Ads = "ads";
    public const string Player = "Player";
}
