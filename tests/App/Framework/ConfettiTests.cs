/*
 * Checks the victory confetti and two components that restyle groups of particle systems. The
 * confetti is driven as in the game, through a trigger on its animator, and the burst counter and
 * each cannon's particle count are read after stepping the host. The colour and layer handlers are
 * called directly, and their effect is read from the particle systems in their lists.
 */
using Quillet.Engine;

namespace Quillet.Tests.App.Framework;

public class ConfettiTests
{
    [Fact]
    public void The_victory_trigger_bursts_every_cannon_once_and_the_shower_ends_by_itself()
    {
        using var host = TestBoot.Engine();
        Camera.CreateMain();
        var root = SceneObject.Instantiate(new ObjectTemplate(ConfettiTemplate.Name, ConfettiTemplate.Build));
        var animator = root.GetComponent<Animator>()!;
        var burst = root.GetComponent<ConfettiBurst>()!;
        // Idle frames come first: the template must not burst merely because it was created.
        host.Step(3);
        Assert.Equal(0, burst.Bursts);
        Assert.All(burst.cannons, c => Assert.Equal(0, c.ParticleCount));

        animator.SetTrigger(GameSequenceHandler.VictoryTrigger);
        host.Step(2);
        Assert.Equal(1, burst.Bursts);
        Assert.All(burst.cannons, c => Assert.InRange(c.ParticleCount, 40, 120));
        host.StepSeconds(4.5);
        Assert.All(burst.cannons, c => Assert.Equal(0, c.ParticleCount));
        // The count is still 1 after the shower has died out, so one trigger gives one burst and
        // does not repeat.
        Assert.Equal(1, burst.Bursts);

        animator.SetTrigger(GameSequenceHandler.VictoryTrigger); // the next game's celebration
        host.Step(2);
        Assert.Equal(2, burst.Bursts);
        Assert.All(burst.cannons, c => Assert.True(c.ParticleCount > 0));
    }

    [Fact]
    public void Recolouring_sets_the_start_colour_or_keeps_each_system_s_alpha()
    {
        using var host = Quillet.Tests.Engine.UI.UIFixtures.Boot(); // with the app's sorting layers
        var root = new SceneObject("Effects", active: false);
        var handler = root.AddComponent<ParticleColorHandler>();
        var a = root.CreateChild("A").AddComponent<ParticleSystem>();
        var b = root.CreateChild("B").AddComponent<ParticleSystem>();
        a.StartColor = new Color(1, 1, 1, 0.5f);
        b.StartColor = new Color(0, 0, 1, 1f);
        handler._particleSystems.AddRange(new[] { a, b });
        // The root wakes only now, after the list has been filled, so the handler never runs with
        // an empty one.
        root.SetActive(true);

        // Despite its name, this call takes only red, green and blue from its argument. The 0.2 is
        // dropped and the systems keep their own alphas, 0.5 and 1. SetColor below replaces the
        // whole colour, alpha included.
        handler.SetColorWithAlpha(new Color(1, 0, 0, 0.2f));
        Assert.Equal(new Color(1, 0, 0, 0.5f), a.StartColor.From);
        Assert.Equal(new Color(1, 0, 0, 1f), b.StartColor.From);
        handler.SetColor(new Color(0, 1, 0, 0.25f));
        Assert.True(a.StartColor.IsFixed);
        Assert.Equal(new Color(0, 1, 0, 0.25f), b.StartColor.From);

        var layers = root.AddComponent<ParticleLayerHandler>();
        layers._particleSystems.Add(a);
        layers.SetSortingLayer("Overlay");
        layers.SetOrder(7);
        Assert.Equal("Overlay", a.SortingLayerName);
        Assert.Equal(7, a.SortingOrder);
    }
}
