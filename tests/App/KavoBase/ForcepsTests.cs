/*
 * Tests two kinds of forceps on a KitStage with real pointer moves. ForcepsHoverAction picks up a
 * container by its tag and carries it to another, swapping the tag it looks for on the way.
 * ForcepsDraggable leaves the item in place, fades it by rubbing and then shows its picture in the
 * forceps. Both report or undo a miss when the pointer goes up, so the tests hold the pointer down
 * across several moves and step time after the release for the flights to end.
 */
using System.Numerics;
using KavoBase.GameUtils.Scripts;
using KavoBase.GameUtils.Scripts.Forceps;
using Quillet.Engine;
using SortingLayers = KavoBase.GameUtils.Scripts.SortingLayers;

namespace Quillet.Tests.App.KavoBase;

public class ForcepsTests
{
    /// <summary>
    /// Puts the forceps at the origin, the bug at the right and the jar at the left, so that a
    /// carry to one side does not touch the other.
    /// </summary>
    static (ForcepsHoverAction forceps, Container bug, Container jar) CarryingStage(KitStage stage)
    {
        var bug = stage.Container("Bug", new Vector2(3, 0), "bug", 0.6f);
        bug.storageParent = null;
        var jar = stage.Container("Jar", new Vector2(-3, 0), "jar");
        jar.storageParent = null;
        // The draggable starts out looking for "bug", the same tag as pickContainerTag; if the two
        // differed, the forceps would not find the thing they are meant to pick.
        var forceps = stage.Draggable<ForcepsHoverAction>("Forceps", Vector2.Zero, "bug", (_, o) =>
        {
            var f = o.GetComponent<ForcepsHoverAction>()!;
            f.pickContainerTag = "bug";
            f.dropContainerTag = "jar";
            f.dropOffset = new Vector3(0, 0.25f, 0);
        });
        return (forceps, bug, jar);
    }

    [Fact]
    public void Carrying_forceps_pick_a_thing_carry_it_into_a_drop_place_and_send_it_home_after_a_miss()
    {
        using var stage = KitStage.Start();
        var (forceps, bug, jar) = CarryingStage(stage);

        // The pointer stays down here: the bug is picked up by hovering over it, not by letting
        // go.
        stage.CarryTo(Vector2.Zero, new Vector2(3, 0));
        Assert.Same(forceps.Transform, bug.Transform.Parent);
        Approx.Equal(Vector3.Zero, bug.Transform.LocalPosition);
        Assert.Equal(SortingLayers.Selection, bug.GetComponent<SpriteRendererGroup>()!.SortingLayer);
        // While something is held, the tag looked for is the drop place's, so another bug in the
        // way is not taken for a target.
        Assert.Equal("jar", forceps.GetComponent<Draggable>()!.tagToCompare);

        // Let go away from the jar: the bug flies back where it was, the forceps shake and go home.
        stage.Host.PointerMoveWorld(0, 3);
        stage.Host.StepSeconds(0.4);
        stage.Wiggle(new Vector2(0, 3));
        stage.Host.PointerUp();
        stage.Host.StepSeconds(1.1);
        // The bug had no parent before it was picked up, and a miss must restore that as well as
        // the position.
        Assert.Null(bug.Transform.Parent);
        Approx.Equal(new Vector3(3, 0, 0), bug.Transform.Position, 1e-3f);
        Assert.Null(forceps._holdingObjectTransform);

        // Picked again and let go over the jar: it settles in the jar at the drop offset.
        stage.CarryTo(Vector2.Zero, new Vector2(3, 0));
        Assert.Same(forceps.Transform, bug.Transform.Parent);
        stage.CarryTo(new Vector2(3, 0), new Vector2(-3, 0));
        stage.Host.PointerUp();
        stage.Host.StepSeconds(0.6);
        // The bug hangs under the jar, so the drop offset is checked as a local position and not a
        // world one.
        Assert.Same(jar.Transform, bug.Transform.Parent);
        Approx.Equal(new Vector3(0, 0.25f, 0), bug.Transform.LocalPosition, 1e-3f);
        // With the tag back to "bug", the forceps can pick up the next thing.
        Assert.Equal("bug", forceps.GetComponent<Draggable>()!.tagToCompare);
        Assert.Null(forceps._holdingObjectTransform);
        Approx.Equal(Vector3.Zero, forceps.Transform.Position, 1e-3f);
    }

    [Theory]
    [InlineData(Draggable.AnchorDirection.MiddleCenter, 0f, 0f)]
    [InlineData(Draggable.AnchorDirection.BottomCenter, 0f, -0.8f)]
    [InlineData(Draggable.AnchorDirection.TopLeft, -0.8f, 0.8f)]
    [InlineData(Draggable.AnchorDirection.MiddleRight, 0.8f, 0f)]
    public void A_held_thing_sits_against_the_forceps_edge(Draggable.AnchorDirection anchor, float x, float y)
    {
        using var stage = KitStage.Start();
        var (forceps, bug, _) = CarryingStage(stage);
        var draggable = forceps.GetComponent<Draggable>()!;
        var offset = new Vector3(0.1f, 0.2f, -0.5f);
        // The 0.8 in the data is half the forceps plus half the bug, the distance at which their
        // edges meet. For BottomCenter the result is (0 + 0.1, -0.8 + 0.2, -0.5) = (0.1, -0.6,
        // -0.5); depth comes from the offset alone.
        var expected = new Vector3(x + 0.1f, y + 0.2f, -0.5f);
        Approx.Equal(expected, ForcepsAnchor.EdgeToEdge(draggable, bug, anchor, offset), 1e-3f);
        // The older forceps place by half sizes: the same for colliders centred on their objects.
        Approx.Equal(expected, ForcepsAnchor.BySize(draggable, bug, anchor, offset), 1e-3f);
    }

    [Fact]
    public void Showing_forceps_fade_an_item_for_ten_rubs_then_show_it_once_and_only_a_miss_is_a_pointer_up()
    {
        using var stage = KitStage.Start();
        int interactions = 0, correct = 0, ups = 0;
        // Built inactive so that the collider, the sprites and the fading list are in place before
        // the components wake.
        var itemObj = new SceneObject("Item", active: false);
        itemObj.Layer = Layers.NameToLayer(Entity.InteractionLayerName);
        var picture = itemObj.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprite.FromTexture(new Texture2D(100, 100, new Color32(10, 200, 90)));
        var shade = itemObj.CreateChild("Shade").AddComponent<SpriteRenderer>();
        itemObj.AddComponent<BoxCollider>().Size = Vector2.One;
        var item = itemObj.AddComponent<ForcepsItem>();
        // Two renderers are listed, since the rubs must fade both together.
        item.fadingSpriteRendererList = new SpriteRenderer?[] { shade, picture };
        item.onHoverInteraction.Add(() => interactions++);
        itemObj.SetActive(true);

        var o = new SceneObject("Forceps", active: false);
        var own = o.AddComponent<SpriteRenderer>();
        o.AddComponent<BoxCollider>().Size = Vector2.One;
        var shown = o.CreateChild("Shown").AddComponent<SpriteRenderer>();
        var forceps = o.AddComponent<ForcepsDraggable>();
        forceps.alphaFadingEffect = true;
        forceps._draggedObjectRenderer = shown;
        forceps._forcepOpenSprite = Sprite.FromTexture(new Texture2D(4, 4, new Color32(1, 1, 1)), 100, "open");
        forceps._forcepClosedSprite = Sprite.FromTexture(new Texture2D(4, 4, new Color32(2, 2, 2)), 100, "closed");
        forceps.onCorrectHandledEvent.Add(() => correct++);
        forceps.onPointerUpEvent.Add(() => ups++);
        o.SetActive(true);
        stage.Host.Step();

        stage.Host.PointerDownWorld(0, 0);
        // Odd rubs go to x = 0 and even ones to x = 0.2, both within the item's unit box, so every
        // move is a rub on the same item. Nine must not be enough, the tenth reports the
        // interaction, and rubs 11 and 12 check that it is not reported again.
        for (int rub = 1; rub <= 12; rub++)
        {
            stage.Host.PointerMoveWorld(rub % 2 == 0 ? 0.2f : 0f, 0.2f);
            if (rub == 9) Assert.Equal(0, interactions);
        }
        Assert.Equal(1, interactions);
        Assert.True(picture.Color.A <= 1e-3f && shade.Color.A <= 1e-3f);
        // The shade comes first in the fading list but has no sprite; the forceps show the item's
        // own picture.
        Assert.Same(picture.Sprite, shown.Sprite);
        Assert.Equal("closed", own.Sprite!.Name);
        Assert.True(forceps.hasObject);

        // A miss opens the forceps and is the only drop that reports a pointer up.
        stage.Host.PointerUp();
        // The counters are compared as (correct, ups): the miss raises only the second.
        Assert.Equal((0, 1), (correct, ups));
        Assert.Equal("open", own.Sprite!.Name);
        Assert.False(forceps.hasObject);
        // Gives the forceps time to get back to the origin, where the next drop picks them up.
        stage.Host.StepSeconds(1.2);

        var tray = stage.Container("Tray", new Vector2(3, 0));
        tray.storageParent = null;
        stage.Drop(Vector2.Zero, new Vector2(3, 0));
        // A drop on the tray raises the correct count and leaves the pointer-up count at the 1
        // that came from the miss.
        Assert.Equal((1, 1), (correct, ups));
    }
}
