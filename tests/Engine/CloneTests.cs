/*
 * Checks what SceneObject.Instantiate carries over when it copies an object with its children.
 * Tree() builds a small hierarchy whose Holder has fields of many kinds, some pointing into the
 * tree and some out of it; tests find the counterparts in the copy by path and compare identities
 * and values. Others cover event lists, names and switches, placement, the creation step and
 * drawing. Each test boots a host first and builds its objects afterwards, so they are made while
 * an engine is running.
 */
using System.Numerics;
using Quillet.Engine;

namespace Quillet.Tests.Engine;

public class CloneTests
{
    /// <summary>Stands in for a sprite, a clip or any other asset object: shared by clones.</summary>
    sealed class Picture { public string Name = ""; }

    /// <summary>
    /// One instance serves both original and copy, so a change to Speed through either Holder is
    /// seen through the other.
    /// </summary>
    sealed class Settings : DataAsset { public int Speed; }

    /// <summary>
    /// Carries [Serializable] and is expected to be duplicated, with Target re-pointed into the
    /// copy, whereas Picture has no such attribute and is expected to stay shared.
    /// </summary>
    [Serializable]
    sealed class Slot { public string Label = ""; public SceneObject? Target; }

    /// <summary>
    /// Needs three treatments inside one value: Weight is copied, To is re-targeted and OnReach
    /// comes out null. Copying the struct as a whole would therefore fail the test.
    /// </summary>
    struct Link { public int Weight; public Component? To; public Action? OnReach; }

    /// <summary>
    /// Holds references into the tree beside references out of it, so a copier that re-targets
    /// everything fails just as one that re-targets nothing does.
    /// </summary>
    sealed class Holder : Component
    {
        public SceneObject? InTree, Outside;
        public Marker? Partner, OutsidePartner;
        public Holder? Self;
        public Transform? ChildTransform;
        public Picture? Picture;
        public Settings? Settings;
        public List<SceneObject> Mixed = new();
        public Marker[] Markers = Array.Empty<Marker>();
        public List<int> Numbers = new();
        public List<Vector3> Points = new();
        public int[] Grid = Array.Empty<int>();
        public Slot? Slot;
        public Link Link;
        public Dictionary<string, SceneObject> ByName = new();
        public EventList OnTap = new();
        /// <summary>
        /// Readonly, unlike OnTap, so the test also shows that listeners reach a list whose field
        /// ordinary code cannot assign after construction.
        /// </summary>
        public readonly EventList<int> OnCount = new();
        public Action? PlainCallback;
        public event Action? PlainEvent;
        /// <summary>
        /// The initializer's -1 is what a skipped field shows in a new instance. A result of 42
        /// would mean it was copied, and 0 that it was cleared.
        /// </summary>
        [NotCopied] public int RunState = -1;
        public Routine? Running;
        private int _secret;
        public int Secret { get => _secret; set => _secret = value; }
        public int AutoProperty { get; set; }
        /// <summary>
        /// Stays -1 until OnCreate runs, then holds the length of Numbers at that moment. That
        /// makes the order of copying fields and running the creation step visible from outside.
        /// </summary>
        public int NumbersCountAtCreation = -1;
        public bool HasEvent => PlainEvent != null;
        protected internal override void OnCreate() => NumbersCountAtCreation = Numbers.Count;
    }

    sealed class Marker : Component
    {
        /// <summary>
        /// Each marker must end up with its own list: if a copy shared it, taps on the copy would
        /// also appear in the original's Heard.
        /// </summary>
        public readonly List<string> Heard = new();
        public int Id;
        public void Tap() => Heard.Add("tap");
        public void Count(int n) => Heard.Add($"count {n}");
    }

    /// <summary>
    /// Adds fields to Transform itself, so the tests can see that the copy keeps the concrete
    /// transform type and re-targets Link within the tree.
    /// </summary>
    sealed class Deep : Transform { public int Depth; public Transform? Link; }

    /// <summary>A tree: root (Holder) with children "a" (Marker 1) and "b" (Marker 2, with a child "b1"), and outside objects.</summary>
    static (SceneObject root, Holder holder, Marker m1, Marker m2, SceneObject outside, Marker outsideMarker) Tree()
    {
        var outside = new SceneObject("outside");
        var outsideMarker = outside.AddComponent<Marker>();
        var root = new SceneObject("root");
        var a = root.CreateChild("a");
        var b = root.CreateChild("b");
        var b1 = b.CreateChild("b1");
        var m1 = a.AddComponent<Marker>(); m1.Id = 1;
        var m2 = b.AddComponent<Marker>(); m2.Id = 2;
        // Fields are filled after AddComponent, so the holder's own count at creation need not
        // match the finished list; the tests read that count from the copy.
        var h = root.AddComponent<Holder>();
        h.InTree = b1; h.Outside = outside;
        h.Partner = m1; h.OutsidePartner = outsideMarker; h.Self = h;
        h.ChildTransform = b.Transform;
        h.Picture = new Picture { Name = "cat" };
        h.Settings = new Settings { Speed = 3 };
        // An outside object sits between two inside ones, so each element has to be decided
        // separately.
        h.Mixed = new List<SceneObject> { a, outside, b1 };
        // Deliberately not in tree order (m2 comes before m1), which catches a copy that gathers
        // markers by walking the tree instead of following the array.
        h.Markers = new[] { m2, outsideMarker, m1 };
        h.Numbers = new List<int> { 4, 5, 6 };
        h.Points = new List<Vector3> { Vector3.One };
        h.Grid = new[] { 7, 8 };
        h.Slot = new Slot { Label = "slot", Target = a };
        h.Link = new Link { Weight = 9, To = m2, OnReach = () => { } };
        h.ByName = new Dictionary<string, SceneObject> { ["a"] = a, ["outside"] = outside };
        h.Secret = 11; h.AutoProperty = 12;
        return (root, h, m1, m2, outside, outsideMarker);
    }

    [Fact]
    public void References_into_the_tree_point_at_the_copies_and_references_outside_are_shared()
    {
        using var host = TestBoot.Engine();
        var (root, h, m1, m2, outside, outsideMarker) = Tree();

        var copy = SceneObject.Instantiate(root);
        var c = copy.GetComponent<Holder>()!;
        // Counterparts are found by path from the copied root, independently of the Holder fields
        // they are then compared with.
        var ca = copy.Transform.Find("a")!.SceneObject;
        var cb = copy.Transform.Find("b")!.SceneObject;
        var cb1 = copy.Transform.Find("b/b1")!.SceneObject;
        var cm1 = ca.GetComponent<Marker>()!;
        var cm2 = cb.GetComponent<Marker>()!;

        Assert.NotSame(h, c);
        Assert.Same(cb1, c.InTree);
        Assert.Same(cm1, c.Partner);
        Assert.Same(c, c.Self);
        Assert.Same(cb.Transform, c.ChildTransform);
        Assert.Same(outside, c.Outside);
        Assert.Same(outsideMarker, c.OutsidePartner);
        Assert.Same(h.Picture, c.Picture);
        Assert.Same(h.Settings, c.Settings);
        c.Settings!.Speed = 8; // a data asset is one shared object
        Assert.Equal(8, h.Settings!.Speed);

        // Order and length must survive while the inside entries change: a, outside, b1 becomes
        // ca, outside, cb1.
        Assert.Equal(new[] { ca, outside, cb1 }, c.Mixed);
        Assert.NotSame(h.Mixed, c.Mixed);
        Assert.Equal(new Component[] { cm2, outsideMarker, cm1 }, c.Markers);
        Assert.NotSame(h.Markers, c.Markers);
        Assert.Equal(new[] { 4, 5, 6 }, c.Numbers);
        Assert.NotSame(h.Numbers, c.Numbers);
        // Three is the full length of Numbers, so the list was already filled when the creation
        // step read it.
        Assert.Equal(3, c.NumbersCountAtCreation);
        Assert.Equal(h.Points, c.Points);
        Assert.NotSame(h.Points, c.Points);
        Assert.Equal(new[] { 7, 8 }, c.Grid);
        Assert.NotSame(h.Grid, c.Grid);
        Assert.NotSame(h.Slot, c.Slot);
        // The label keeps its value while Target moves from a to ca, so the slot is followed into
        // and not just duplicated at its top level.
        Assert.Equal(("slot", ca), (c.Slot!.Label, c.Slot.Target));
        Assert.Equal((9, (Component)cm2), (c.Link.Weight, c.Link.To!));
        Assert.Null(c.Link.OnReach); // a callback is not carried over, not even inside a struct
        Assert.Same(ca, c.ByName["a"]);
        Assert.Same(outside, c.ByName["outside"]);
        // 11 sits in a private field and 12 in the hidden field behind an auto-property, so
        // copying is not limited to public fields.
        Assert.Equal((11, 12), (c.Secret, c.AutoProperty));

        // The original is untouched.
        Assert.Same(m1, h.Partner);
        Assert.Equal(new[] { 4, 5, 6 }, h.Numbers);
    }

    [Fact]
    public void Event_lists_are_re_targeted_and_plain_callbacks_handles_and_marked_fields_are_not_copied()
    {
        using var host = TestBoot.Engine();
        var (root, h, m1, _, _, outsideMarker) = Tree();
        int callbacks = 0;
        // Wire records a target and a method name, which can be pointed at another object; Add
        // takes a bare delegate. The list therefore holds two listeners that can be carried over
        // and one that cannot.
        h.OnTap.Wire(m1, nameof(Marker.Tap));
        h.OnTap.Wire(outsideMarker, nameof(Marker.Tap));
        h.OnTap.Add(() => callbacks++);
        h.OnCount.Wire(m1, nameof(Marker.Count));
        h.PlainCallback = () => callbacks++;
        h.PlainEvent += () => callbacks++;
        h.RunState = 42;
        // The routine never ends, so a null handle in the copy cannot be explained by the routine
        // having finished.
        h.Running = h.StartRoutine(Forever());

        var copy = SceneObject.Instantiate(root);
        var c = copy.GetComponent<Holder>()!;
        var cm1 = copy.Transform.Find("a")!.SceneObject.GetComponent<Marker>()!;

        c.OnTap.Invoke();
        c.OnCount.Invoke(7);
        // The exact list also shows that each wired listener ran once, in the order of the two
        // Invoke calls.
        Assert.Equal(new[] { "tap", "count 7" }, cm1.Heard);
        Assert.Empty(m1.Heard);
        // Has to be checked before the original's list is invoked further down, because that taps
        // outsideMarker again.
        Assert.Equal(new[] { "tap" }, outsideMarker.Heard); // a listener outside the tree stays on its target
        Assert.Equal(0, callbacks);
        // Two of the three listeners remain: the wired ones. The lambda is left out of the list,
        // not merely kept as an empty entry.
        Assert.Equal(2, c.OnTap.Count);
        Assert.Null(c.PlainCallback);
        Assert.False(c.HasEvent);
        Assert.Equal(-1, c.RunState);
        Assert.Null(c.Running);

        h.OnTap.Invoke(); // the original's list is unchanged
        Assert.Equal(new[] { "tap" }, m1.Heard);
        Assert.Equal(1, callbacks);

        static System.Collections.IEnumerator Forever() { while (true) yield return null; }
    }

    [Fact]
    public void The_copy_keeps_names_tags_layers_switches_placement_and_transform_fields_and_only_its_root_gets_the_suffix()
    {
        using var host = TestBoot.Engine();
        // Starts switched off, so the copy can be inspected in a dormant state before the root is
        // activated for the component clone below.
        var root = new SceneObject("root", active: false, transform: new Deep { Depth = 1 });
        root.Tag = "Piece"; root.Layer = 5;
        var child = new SceneObject("child", root, transform: new Deep { Depth = 2 });
        ((Deep)root.Transform).Link = child.Transform;
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        child.Transform.LocalScale = new Vector3(2, 2, 2);
        var off = root.CreateChild("off", active: false);
        var disabled = child.AddComponent<Marker>();
        disabled.Enabled = false;
        child.AddComponent<Marker>().Id = 7;

        var copy = SceneObject.Instantiate(root);
        Assert.Equal("root" + SceneObject.CopySuffix, copy.Name);
        Assert.False(copy.ActiveSelf); // a clone of a switched-off object is switched off and not created
        Assert.Equal(("Piece", 5), (copy.Tag, copy.Layer));
        var cc = copy.Transform.Find("child")!;
        Assert.Equal("child", cc.SceneObject.Name);
        Assert.Equal(new Vector3(1, 2, 3), cc.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), cc.LocalScale);
        Assert.Equal(2, Assert.IsType<Deep>(cc).Depth);
        Assert.Same(cc, ((Deep)copy.Transform).Link);
        Assert.False(copy.Transform.Find("off")!.SceneObject.ActiveSelf);
        var markers = cc.SceneObject.GetComponents<Marker>();
        // Two components of one type on one object: the order false, true shows that their
        // sequence and their switches are both kept.
        Assert.Equal(new[] { false, true }, markers.Select(m => m.Enabled));
        Assert.Equal(7, markers[1].Id);
        Assert.False(markers[1].IsStarted);

        // Cloning a component answers the matching component of the copy.
        root.SetActive(true);
        // Takes the second marker on purpose. Its Id of 7 tells it from the first, whose Id is 0,
        // so answering with the first marker of the copy would fail.
        var second = SceneObject.Instantiate(root.Transform.Find("child")!.SceneObject.GetComponents<Marker>()[1]);
        Assert.Equal(7, second.Id);
        Assert.Equal("child" + SceneObject.CopySuffix, second.SceneObject.Name); // the component's own object is copied
        // The original sits under root, but its copy becomes a root itself because no parent was
        // given.
        Assert.Null(second.Transform.Parent);
    }

    /// <summary>
    /// The original's world position is 5 + 2 * 1 = 7 across and 0 + 2 * 1 = 2 up. With no parent
    /// that position is kept, but the scale is the local 1. Under the other parent, keeping local
    /// placement gives -10 + 1 = -9, while keeping world placement gives 7 again and the world
    /// scale of 2.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Placements => new()
    {
        // how, expected world position, expected world scale; the original is at (1, 1, 0) under a parent at (5, 0, 0) scaled 2
        { "no parent", new(7, 2, 0), new(1, 1, 1) },
        { "under another parent, local placement kept", new(-9, 1, 0), new(1, 1, 1) },
        { "under another parent, world placement kept", new(7, 2, 0), new(2, 2, 2) },
        { "at a position and rotation", new(0, 4, 0), new(1, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Clones_are_placed_by_world_placement_local_placement_or_a_given_position(string how, Vector3 at, Vector3 scale)
    {
        using var host = TestBoot.Engine();
        var holder = new SceneObject("holder");
        holder.Transform.LocalPosition = new Vector3(5, 0, 0);
        holder.Transform.LocalScale = new Vector3(2, 2, 2);
        var original = holder.CreateChild("original");
        original.Transform.LocalPosition = new Vector3(1, 1, 0);
        var other = new SceneObject("other");
        other.Transform.LocalPosition = new Vector3(-10, 0, 0);

        // The texts must match the Placements rows letter for letter, since any other text falls
        // through to the last arm, which places by position and rotation.
        var copy = how switch
        {
            "no parent" => SceneObject.Instantiate(original),
            "under another parent, local placement kept" => SceneObject.Instantiate(original, other.Transform),
            "under another parent, world placement kept" => SceneObject.Instantiate(original, other.Transform, keepWorldPlacement: true),
            _ => SceneObject.Instantiate(original, new Vector3(0, 4, 0), Quaternion.Identity),
        };
        // Compared by distance because world placement goes through float arithmetic and need not
        // come back exactly.
        Assert.True(Vector3.Distance(at, copy.Transform.Position) < 1e-4f, $"{copy.Transform.Position}");
        Assert.True(Vector3.Distance(scale, copy.Transform.LossyScale) < 1e-4f, $"{copy.Transform.LossyScale}");
        Assert.Same(host.Runtime.Scenes.Active, copy.Scene);
    }

    [Fact]
    public void The_copy_runs_its_creation_steps_once_complete_and_starts_like_any_new_object()
    {
        using var host = TestBoot.Engine();
        var (root, h, _, _, _, _) = Tree();
        // Gives the original a frame first, so the copy's IsStarted being false below shows that
        // started state is not inherited.
        host.Step();
        h.Numbers.Add(99);

        var copy = SceneObject.Instantiate(root);
        var c = copy.GetComponent<Holder>()!;
        // The fourth entry was added after the original was built, so a 4 here comes from the
        // copy's own OnCreate and not from a copied count.
        Assert.Equal(4, c.NumbersCountAtCreation); // the copy's creation step saw the copied list
        Assert.False(c.IsStarted);
        host.Step();
        Assert.True(c.IsStarted);

        var gone = new SceneObject("gone");
        SceneObject.DestroyImmediate(gone);
        // A destroyed object is refused with an exception instead of yielding an empty or
        // half-built copy.
        Assert.Throws<InvalidOperationException>(() => SceneObject.Instantiate(gone));
    }
}

public class CloneDrawingTests
{
    [Fact]
    public void Template_instances_and_clones_of_sprites_draw_with_the_shared_sprite_and_their_own_tint()
    {
        using var host = Rendering.DrawFixtures.Boot();
        // Plain white, so multiplying by a tint gives exactly that tint and the pixels can be
        // compared without tolerance.
        var sprite = Rendering.DrawFixtures.Solid(new Color32(255, 255, 255));
        var template = new ObjectTemplate("Tile", root =>
        {
            var r = root.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.Color = Color.Red;
        });
        var first = SceneObject.Instantiate(template, new Vector3(-2, 0, 0), Quaternion.Identity);
        // Cloning through the component returns the copy's own renderer, so its colour can be
        // changed directly without looking it up.
        var second = SceneObject.Instantiate(first.GetComponent<SpriteRenderer>()!, new Vector3(2, 0, 0), Quaternion.Identity);
        second.Color = Color.Blue;

        var frame = Rendering.DrawFixtures.Frame(host);
        Assert.Same(sprite, second.Sprite);
        // The first tile must still be red after the second was turned blue, which shows that the
        // tint belongs to each renderer although the sprite is shared.
        Assert.Equal(new Color32(255, 0, 0), Rendering.DrawFixtures.At(frame, Rendering.DrawFixtures.ScreenOf(-2, 0)));
        Assert.Equal(new Color32(0, 0, 255), Rendering.DrawFixtures.At(frame, Rendering.DrawFixtures.ScreenOf(2, 0)));
    }
}
