/*
 * Plays the dress-up game through the headless shell, dragging items from the strip or the browse
 * window onto the princess. Enter waits until the strip and the window are filled, PutOn checks a
 * drop that is accepted, and Finish takes the game from one princess to the next. The lookups at
 * the top go through the handler's current princess index and its current strip, so their results
 * change after Finish or a category toggle. Tests keep an object in a local where they need to
 * compare it across such a change.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Tests.App.Games.Common;
using Quillet.Tests.App.Games.Matching;
using Quillet.Tests.App.Screens;
using Kind = TypeNamesHolder.TypeNames;

namespace Quillet.Tests.App.Games.DressUp;

public class DressUpTests
{
    static DressUpHandler Handler => SceneObject.FindAll<DressUpHandler>().Single();
    static SceneObject Princess => Handler.princessGo[Handler.currentPrincessIndex];
    /// <summary>
    /// The kind's enum value is used as the index, so the order of categoriesTransform has to match
    /// the order of the enum.
    /// </summary>
    static SwappableObject Slot(Kind kind) => Handler.allCategoriesTransform[Handler.currentPrincessIndex].categoriesTransform[(int)kind].SceneObject.GetComponent<SwappableObject>()!;
    static DressClickHandler StripItem(int i) => Handler._currDressupObject[i].GetComponentInChildren<DressClickHandler>()!;
    /// <summary>
    /// The browse window holds its own item, apart from the strip, and _spawnedImage is null when
    /// the category has no pictures.
    /// </summary>
    static DressClickHandler Browsed => Handler._spawnedImage!.GetComponentInChildren<DressClickHandler>()!;

    static ShellRoad Enter()
    {
        var road = GameTileRoad.Enter(DressUpTemplate.CategoryName);
        // All five strip items and the browsed picture must be there, as the tests index the strip
        // up to 4 straight away.
        road.Host.RunUntil(() => SceneObject.FindAll<DressUpHandler>().Length == 1 && Handler._currDressupObject.Count == 5 && Handler._spawnedImage != null, 120, "the strip");
        return road;
    }

    static void TapWidget(ShellRoad road, string name)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        LayoutController.RebuildNow();
        ((RectTransform)road.Find(name).Transform).GetWorldCorners(c);
        road.Tap(ShellRoad.ScreenOfWorld((c[0] + c[2]) / 2));
        // One further step lets the game act on the tap before the caller looks at the result.
        road.Host.Step();
    }

    static void Drag(ShellRoad road, DressClickHandler item, Vector3 to) =>
        road.Host.Drag(ShellRoad.ScreenOfWorld(item.Transform.Position), ShellRoad.ScreenOfWorld(to), 12);

    /// <summary>Drags an item onto the slot of its kind and checks it is put on and the item is home at once.</summary>
    static void PutOn(ShellRoad road, DressClickHandler item, Kind kind)
    {
        // Noted before the drag, so that the slot is compared with the picture the item had when
        // it was picked up.
        var picture = item.spriteRenderer!.Sprite;
        Drag(road, item, Slot(kind).Transform.Position);
        Assert.Same(picture, Slot(kind).spriteRenderer!.Sprite);
        // Exact and without waiting: an accepted item is back in its place at once, whereas a
        // refused one takes time to glide there.
        Assert.Equal(item.originalPos, item.Transform.LocalPosition);
    }

    /// <summary>Done, the celebration, and the next princess walking in; a second tap on Done in between is not taken.</summary>
    static void Finish(ShellRoad road, int next)
    {
        var handler = Handler;
        // Princess follows the current index, which changes during the celebration, so the one
        // being celebrated is kept here.
        var happy = Princess;
        float stripX = handler.bottomPanel!.LocalPosition.X;
        TapWidget(road, "DoneButton");
        Assert.Equal(DressUpTemplate.HappyState, happy.GetComponent<Animator>()!.CurrentStateName);
        Assert.True(MatchingStage.Sounding(handler.victorySound));
        Assert.False(handler.canClickDoneButton);
        road.Host.StepSeconds(0.6);
        Assert.True(handler.bottomPanel.LocalPosition.X > stripX + 3, "the strip slides out of sight");
        // Falls while canClickDoneButton is false. Were it taken, a princess would be skipped,
        // which the index check at the end of this method would show.
        TapWidget(road, "DoneButton");
        // The index changes before the newcomer has arrived, so her position is read at that
        // moment, over 5 to the side, and again at exactly zero when the change ends.
        road.Host.RunUntil(() => handler.currentPrincessIndex == next, 200, "the next princess");
        var incoming = Princess;
        Assert.True(incoming.Transform.LocalPosition.X > 5, "she comes in from the side");
        road.Host.RunUntil(() => handler.canClickDoneButton, 120, "the change to end");
        Assert.Equal(Vector3.Zero, incoming.Transform.LocalPosition);
        Assert.False(happy.ActiveSelf);
        Assert.Equal(DressUpTemplate.IdleState, incoming.GetComponent<Animator>()!.CurrentStateName);
        road.Host.StepSeconds(0.6);
        Assert.Equal(handler.bottomPanelStartXPos, handler.bottomPanel.LocalPosition.X, 3);
        // Waits past the change so that a second advance, had one been queued, would have happened
        // before the index is read again.
        road.Host.StepSeconds(2);
        Assert.Equal(next, handler.currentPrincessIndex);
        // The category is back to dresses whatever was chosen before, so callers may drag a strip
        // item as a dress right after this.
        Assert.Equal(Kind.dress, handler.selectedCategory);
    }

    [Fact]
    public void A_child_dresses_two_princesses_and_wrong_drops_glide_home()
    {
        using var road = Enter();
        var handler = Handler;
        Assert.Equal(0, handler.currentPrincessIndex);
        Assert.True(handler.handParent!.ActiveSelf, "the hand shows how to drag a dress");
        Assert.All(Enumerable.Range(0, 5), i => Assert.Same(handler.dressSprites[i], StripItem(i).spriteRenderer!.Sprite));

        // Let go away from the princess: the dress glides home, and the hand has gone.
        var dress = StripItem(2);
        var worn = Slot(Kind.dress).spriteRenderer!.Sprite;
        // The point is away from the princess. Directly after the release the dress must still be
        // off its place, which shows that it glides; 0.4 s later it must be exactly home.
        Drag(road, dress, new Vector3(3.2f, 3.5f, 0));
        Assert.False(handler.handParent.ActiveSelf);
        Assert.NotEqual(dress.originalPos, dress.Transform.LocalPosition);
        road.Host.StepSeconds(0.4);
        Assert.Equal(dress.originalPos, dress.Transform.LocalPosition);
        Assert.Same(worn, Slot(Kind.dress).spriteRenderer!.Sprite);
        // A dress that has come home is again drawn only inside the mask, as the strip needs.
        Assert.Equal(MaskMode.VisibleInside, dress.spriteRenderer!.MaskMode);

        PutOn(road, dress, Kind.dress);
        Assert.True(MatchingStage.Sounding(handler.dressSwapSound));

        // Crowns: one dropped on the dress is refused; on the head it is put on.
        TapWidget(road, "CrownToggle");
        Assert.Equal(Kind.crown, handler.selectedCategory);
        Assert.True(handler.togglesVisualsArray[1].ActiveSelf && !handler.togglesVisualsArray[0].ActiveSelf);
        var crown = StripItem(1);
        Assert.Same(handler.crownSprites[1], crown.spriteRenderer!.Sprite);
        // One unit below the middle of the dress slot is on the princess but not on the head. The
        // crown slot has no sprite yet, so it must still be null after the glide home.
        Drag(road, crown, Slot(Kind.dress).Transform.Position + new Vector3(0, -1, 0));
        road.Host.StepSeconds(0.4);
        Assert.Null(Slot(Kind.crown).spriteRenderer!.Sprite);
        PutOn(road, crown, Kind.crown);

        // Necklaces browsed in the window: a tap during the slide is not taken; the browsed one is put on.
        TapWidget(road, "JewelleryToggle");
        Assert.Same(handler.jewellerySprites[0], Browsed.spriteRenderer!.Sprite);
        TapWidget(road, "BrowseDown");
        TapWidget(road, "BrowseDown");
        road.Host.RunUntil(() => handler._isClickable, 60, "the slide");
        // Two taps moved the window by one picture only, from 0 to 1, because the second came
        // during the slide.
        Assert.Equal(1, handler._imageNumber);
        // The picture that slid out needs a moment to be removed before the window can be expected
        // to hold a single child.
        road.Host.Step(2);
        Assert.Single(handler.spawnTransform!.Children);
        TapWidget(road, "BrowseUp");
        road.Host.RunUntil(() => handler._isClickable, 60, "the slide");
        TapWidget(road, "BrowseUp");
        road.Host.RunUntil(() => handler._isClickable, 60, "the slide");
        // Two steps up from 1 go to 0 and then wrap to 4, the last of the five necklaces.
        Assert.Equal(4, handler._imageNumber);
        road.Host.Step(2);
        PutOn(road, Browsed, Kind.jewellery);
        Assert.Same(handler.jewellerySprites[4], Slot(Kind.jewellery).spriteRenderer!.Sprite);

        Finish(road, 1);

        // The second princess.
        PutOn(road, StripItem(4), Kind.dress);
        Finish(road, 2);

        road.BackToSelection();
        road.Host.StepSeconds(3);
        Assert.Empty(SceneObject.FindAll<DressUpHandler>());
        // The static reference has to be cleared on leaving, or it would go on pointing at a
        // handler that is gone.
        Assert.Null(DressUpHandler.instance);
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type is LogType.Exception or LogType.Error);
    }

    [Fact]
    public void The_first_princess_comes_back_in_what_she_wore_and_strips_follow_their_categories()
    {
        using var road = Enter();
        var handler = Handler;
        PutOn(road, StripItem(3), Kind.dress);
        var rosa = Princess;
        var rosaDress = Slot(Kind.dress).spriteRenderer!.Sprite;
        // Three changes lead through 1 and 2 back to 0. The same object must return, still wearing
        // the dress put on before the first change.
        Finish(road, 1);
        Finish(road, 2);
        Finish(road, 0);
        Assert.Same(rosa, Princess);
        Assert.Same(rosaDress, Slot(Kind.dress).spriteRenderer!.Sprite);

        // Five crowns, then two necklaces, then five again: the strip keeps exactly one item per picture.
        handler.jewellerySprites.RemoveRange(2, 3);
        TapWidget(road, "CrownToggle");
        var first = handler._currDressupObject.ToArray();
        TapWidget(road, "JewelleryToggle");
        road.Host.Step();
        Assert.Equal(2, handler._currDressupObject.Count);
        // The strip reuses its objects: the first two crowns become the two necklaces, and the
        // three left over are destroyed. The step above gives that destruction time to take
        // effect.
        Assert.Equal(first.Take(2), handler._currDressupObject);
        Assert.All(first.Skip(2), o => Assert.True(o.IsDestroyed));
        // A reused item must also change its kind, or it would still be matched to the crown slot
        // when dropped.
        Assert.All(Enumerable.Range(0, 2), i => Assert.Equal(Kind.jewellery, StripItem(i).itemType));
        TapWidget(road, "DressToggle");
        Assert.Equal(5, handler._currDressupObject.Count);

        // The same toggle again keeps the strip; an empty category leaves it empty and the arrows idle.
        var strip = handler._currDressupObject.ToArray();
        TapWidget(road, "DressToggle");
        // Compares the objects in order, so a strip rebuilt with equal pictures would not pass.
        Assert.Equal(strip, handler._currDressupObject);
        handler.crownSprites.Clear();
        TapWidget(road, "CrownToggle");
        road.Host.Step();
        Assert.Empty(handler._currDressupObject);
        Assert.Null(handler._spawnedImage);
        TapWidget(road, "BrowseDown");
        road.Host.StepSeconds(1);
        // With nothing to slide, the arrow must not leave the window locked, since no slide would
        // come to an end and unlock it.
        Assert.True(handler._isClickable);
        TapWidget(road, "DressToggle");
        Assert.Equal(5, handler._currDressupObject.Count);
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type is LogType.Exception or LogType.Error);
    }
}
