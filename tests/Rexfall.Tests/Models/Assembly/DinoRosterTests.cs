using Rexfall.Game.Gameplay;
using Rexfall.Game.Models.Assembly;
using Rexfall.Platform.Core;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Models.Assembly;

public class DinoRosterTests
{
    /// <summary>
    /// The roster must name the same live dinosaurs as a walk over every object would, in the scene's order,
    /// whatever order they were woken, shown, hidden or destroyed in. Each case builds five dinosaurs (some
    /// hidden at first), does its steps, and compares with the walk after every step.
    /// </summary>
    [Theory]
    [InlineData("as built")]
    [InlineData("the last shown first")]
    [InlineData("one destroyed")]
    [InlineData("one hidden again")]
    [InlineData("one untagged")]
    [InlineData("a parent hidden")]
    [InlineData("one made later")]
    public void The_roster_names_the_live_dinosaurs_in_the_scenes_order(string story)
    {
        var e = TestWorld.Create();
        var herd = e.Create("Herd");
        var dinos = new List<SceneObject>();
        for (int i = 0; i < 5; i++)
        {
            var d = e.Create("Dino" + i);
            d.Tag = GameTags.Dino;
            if (i == 4) d.SetParent(herd, keepWorldPlacement: false);
            if (i >= 2) d.SetActive(false);
            d.AddBehaviour<DinoIdentity>();
            dinos.Add(d);
        }
        e.Create("Rock").Tag = GameTags.Dino; // tagged, but no identity: never a dinosaur to block with
        Check(e);

        Action[] steps = story switch
        {
            "as built" => [() => { }],
            "the last shown first" => [() => dinos[4].SetActive(true), () => dinos[2].SetActive(true), () => dinos[3].SetActive(true)],
            "one destroyed" => [() => dinos[3].SetActive(true), () => e.Destroy(dinos[1]), () => e.Step()],
            "one hidden again" => [() => dinos[2].SetActive(true), () => dinos[0].SetActive(false), () => dinos[0].SetActive(true)],
            "one untagged" => [() => dinos[1].Tag = "Untagged", () => dinos[1].Tag = GameTags.Dino],
            "a parent hidden" => [() => dinos[4].SetActive(true), () => herd.SetActive(false), () => herd.SetActive(true)],
            "one made later" => [() => dinos[3].SetActive(true), () => { var d = e.Create("Late"); d.Tag = GameTags.Dino; d.AddBehaviour<DinoIdentity>(); }],
            _ => throw new ArgumentException(story),
        };
        foreach (var step in steps)
        {
            step();
            Check(e);
        }
    }

    private static void Check(Engine e)
    {
        var walked = new List<SceneObject>();
        e.FindAllWithTag(GameTags.Dino, walked);
        walked.RemoveAll(d => d.GetBehaviour<DinoIdentity>() is null);
        var listed = DinoRoster.Of(e).InCreationOrder(e).Select(id => id.Object)
            .Where(d => !d.IsDestroyed && d.ActiveInHierarchy && d.CompareTag(GameTags.Dino)).ToList();
        Assert.Equal(walked.Select(d => d.Name), listed.Select(d => d.Name));
    }
}
