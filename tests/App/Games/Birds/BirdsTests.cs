/*
 * Tests the birds toy: where birds appear, how a tap throws them, and which walls count as a bump.
 * The first test plays the whole toy through MatchingStage, while the other two use a bare engine
 * with a single bird or a hand-made generator. Positions are compared through FloatTolerance,
 * because birds may have moved slightly by the time they are read. Multi-touch is global input
 * state, so two of the tests also check that it is off once the toy is gone.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Games.Birds;
using Quillet.Tests.App.Games.Matching;
using Quillet.Tests.App.Screens;

namespace Quillet.Tests.App.Games.Birds;

public class BirdsTests
{
    static BirdHandler[] Birds => SceneObject.FindAll<BirdHandler>();

    /// <summary>
    /// Treats floats as equal when they differ by no more than the given amount, for comparing
    /// sequences item by item. The hash is constant because values that count as equal must share
    /// one.
    /// </summary>
    sealed class FloatTolerance(float within) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= within;
        public int GetHashCode(float f) => 0;
    }

    [Fact]
    public void Birds_come_in_pairs_from_the_middle_a_tap_throws_one_up_to_bump_the_top_with_a_puff()
    {
        using var stage = MatchingStage.Enter(BirdsTemplate.CategoryName);
        stage.RunUntil(() => BirdsGenerator.Instance != null, "the toy");
        var generator = BirdsGenerator.Instance!;
        Assert.True(Input.MultiTouchEnabled, "the toy takes several fingers");

        // Six cells across the screen less a unit a side; the middle pair first, then outwards.
        float w = (ScreenBoundsManager.GetScreenHalfWidth() - 1) * 2;
        // With a half width of 7, w is 12 and a cell is 2 wide, so the expected centres are -5,
        // -3, -1, 1, 3 and 5.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => w / 6 * (i + 0.5f) - w / 2), generator._spawningPoints.Select(p => p.X), new FloatTolerance(1e-4f));
        stage.RunUntil(() => Birds.Length == 6, "all the birds", 300);
        var made = generator._birdsParentTransform!.Children.Select(c => c.Position.X).ToArray();
        // Indexes of the points in spawn order. With centres from -5 to 5 the birds come at -1, 1,
        // -3, 3, -5 and 5.
        var points = new[] { 2, 3, 1, 4, 0, 5 }.Select(i => generator._spawningPoints[i].X);
        Assert.Equal(points, made, new FloatTolerance(0.3f));
        // Gives the birds time to reach full size before the scale is checked.
        stage.Step(180);
        Assert.All(Birds, b => Assert.Equal(1f, b.Transform.LocalScale.X, 3));

        // Taps on the leftmost bird throw it up and towards the middle until it bumps a wall: the puff shows there.
        var bird = Birds.OrderBy(b => b.Transform.Position.X).First();
        var start = bird.Transform.Position;
        var puff = generator._hitParticleEffect!;
        Assert.False(puff.SceneObject.ActiveSelf);
        bool bumped = false;
        // One tap may not carry the bird to a wall, so up to eight are made, each followed by at
        // most 30 steps. The puff is checked after each single step, so the loop stops while bird
        // and puff are still near the place of the bump.
        for (int tap = 0; tap < 8 && !bumped; tap++)
        {
            // The bird moves between taps, so its screen position is worked out again for each
            // one.
            stage.Host.Click(ShellRoad.ScreenOfWorld(bird.Transform.Position));
            if (tap == 0) Assert.True(bird._animator!.IsInState(BirdHandler.HAPPY));
            for (int i = 0; i < 30 && !bumped; i++) { stage.Step(); bumped = puff.SceneObject.ActiveSelf && puff.IsPlaying; }
        }
        Assert.True(bumped, "a thrown bird bumps a wall");
        Assert.True(bird.Transform.Position.X > start.X, "thrown towards the middle");
        // The puff is shown HitEffectRaise above the bird, so the same offset is added before
        // measuring; one unit is allowed for movement since the bump.
        Assert.True(Vector2.Distance(bird.Transform.Position.XY() + new Vector2(0, BirdsGenerator.HitEffectRaise), puff.Transform.Position.XY()) < 1f);
        Assert.True(bird._animator!.IsInState(BirdHandler.HIT));

        stage.AssertNoErrors();
        stage.Road.BackToSelection();
        Assert.False(Input.MultiTouchEnabled, "the rest of the app takes one finger");
        Assert.True(puff.SceneObject.IsDestroyed, "the puff goes with the toy");
        stage.AssertNoErrors();
    }

    /// <summary>
    /// The same side wall counts at -1 but not at -3, so the limit for sides lies between the two.
    /// The top counts even at -3, and the bottom does not count even at 0.
    /// </summary>
    [Theory]
    [InlineData("Left Edge", -3f, false)]
    [InlineData("Left Edge", -1f, true)]
    [InlineData("Right Edge", -1f, true)]
    [InlineData("Top Edge", -3f, true)]
    [InlineData("Bottom Edge", 0f, false)]
    public void Only_the_top_or_a_side_above_the_low_part_counts_as_a_bump(string wall, float y, bool hit)
    {
        using var host = TestBoot.Engine();
        var bird = SceneObject.Instantiate(BirdsTemplate.Bird(), new Vector3(0, y, 0), Quaternion.Identity);
        bird.GetComponent<RigidBody>()!.GravityScale = 0;
        var handler = bird.GetComponent<BirdHandler>()!;
        int hits = 0;
        handler.OnHit += _ => hits++;
        var block = new SceneObject(wall) { Tag = ScreenColliderHandler.WALL_TAG };
        // The block spans x from 0.7 to 1.7, to the bird's right whatever it is called. A "Left
        // Edge" is therefore recognised by its name and not by the side it is on.
        block.Transform.Position = new Vector3(1.2f, y, 0);
        block.AddComponent<BoxCollider>().Size = new Vector2(1, 1);
        host.Step(3);
        // Expecting exactly one also proves that a contact lasting over several steps is not
        // reported again.
        Assert.Equal(hit ? 1 : 0, hits);
    }

    [Fact]
    public void An_odd_count_is_reported_and_the_last_bird_never_comes()
    {
        using var host = TestBoot.Engine();
        Camera.CreateMain();
        var root = new SceneObject("Birds Toy", active: false);
        var generator = root.AddComponent<BirdsGenerator>();
        generator._birdTemplate = BirdsTemplate.Bird();
        // The five entries must be in the list before the root is activated.
        for (int i = 0; i < 5; i++) generator._birdDataList.Add(new BirdsGenerator.BirdData());
        root.SetActive(true);
        host.Step(60);
        Assert.Contains(EngineLog.Recent, m => m.Message == "Bird count should be in even numbers.");
        // Sorted because birds spawn from the middle outwards, while the spawning points run from
        // left to right. Four of the five birds arrive, at the first four points.
        var xs = Birds.Select(b => b.Transform.Position.X).Order().ToArray();
        Assert.Equal(generator._spawningPoints.Take(4).Select(p => p.X), xs, new FloatTolerance(0.05f));
        SceneObject.Destroy(root);
        // The step lets the destruction take effect, after which multi-touch must be off again.
        host.Step();
        Assert.False(Input.MultiTouchEnabled);
    }
}
