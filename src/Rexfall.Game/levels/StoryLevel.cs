namespace Rexfall.Game.Levels;

/// <summary>
/// A level told as data: the set-up of its row in the level table, then its story run by one
/// <see cref="StagedEventRunner"/>, with the dead/total label written every frame and shots handed to the story's
/// reactions. The level's own class keeps its names: its slots, its story ("Story") and its stage methods.
/// </summary>
public abstract class StoryLevel : LevelController
{
    private StagedEventRunner? _runner;

    /// <summary>The level's story (the class's public static "Story", which the start check reads).</summary>
    protected abstract LevelStory Told { get; }

    /// <summary>The runner of this level's story, made at first use (a stage method may run before the first frame).</summary>
    protected internal StagedEventRunner Runner => _runner ??= new StagedEventRunner(Told);

    protected override void OnStart()
    {
        SetUpLevel();
        Runner.Start(this);
    }

    protected override void OnUpdate()
    {
        Runner.Update(this);
        WriteDeadTotal();
    }

    protected internal override void ShotFired(LevelShot shot) => Runner.Shot(this, shot);

    internal override void PrepareTimedCalls()
    {
        base.PrepareTimedCalls();
        foreach (string method in Told.StageMethods) PrepareInvoke(method);
    }

    /// <summary>Runs the story's stage of this name; the level's stage methods are this call and nothing else.</summary>
    protected void Stage(string name) => Runner.Stage(this, name);
}
