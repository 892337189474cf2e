using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.Rendering.DrawFixtures;

namespace Quillet.Tests.Engine.Rendering;

/// <summary>
/// A pass visits its renderers in the order they are kept and puts what they draw in drawing order afterwards, and
/// reuses last frame's order when no key changed. Whatever changes from frame to frame, every pass must hold each
/// renderer in view once, in the order of the keys, each item with its own renderer's vertices, batched as it lies.
/// </summary>
public class PassOrderTests
{
    static readonly string[] SortingLayerNames = { "Background", "Default", "Foreground" };

    sealed class Scene
    {
        public readonly HeadlessHost Host = Boot();
        public readonly List<SpriteRenderer> Sprites = new();
        public readonly Camera Main = Camera.Main!, Corner;
        public readonly Random Rnd;
        readonly Sprite[] _looks;

        public Scene(int seed)
        {
            Rnd = new Random(seed);
            _looks = new[] { Solid(new Color32(255, 0, 0)), Solid(new Color32(0, 0, 255), 60, 40), Solid(new Color32(0, 255, 0), 30, 30) };
            // A second camera over a corner of the screen, drawn after the main one, remembers its own order.
            Corner = new SceneObject("corner camera").AddComponent<Camera>();
            Corner.Viewport = new Rect(0, 0, 0.4f, 0.4f);
            Corner.Depth = 1;
            Corner.Transform.Position = new Vector3(2, 1, -10);
            var mask = new SceneObject("mask").AddComponent<SpriteMask>();
            mask.Sprite = Solid(new Color32(255, 255, 255), 200, 200);
            for (int i = 0; i < 30; i++) Add();
        }

        public void Add()
        {
            var r = Place(_looks[Rnd.Next(_looks.Length)], Somewhere(), "s" + Sprites.Count,
                layer: SortingLayerNames[Rnd.Next(3)], order: Rnd.Next(3));
            Sprites.Add(r);
        }

        // Mostly in view, sometimes beyond the edges of the screen.
        public Vector3 Somewhere() => new(Rnd.NextSingle() * 24 - 12, Rnd.NextSingle() * 14 - 7, Rnd.Next(3) - 1);

        public SpriteRenderer Any() => Sprites[Rnd.Next(Sprites.Count)];
    }

    // One change a frame, picked at random: most frames change nothing that orders the renderers, as in a game.
    static readonly (string What, Action<Scene> Change)[] Changes =
    {
        ("slide in its plane", s => { var t = s.Any().Transform; t.Position += new Vector3(0.1f, -0.05f, 0); }),
        ("slide in its plane", s => { var t = s.Any().Transform; t.Position -= new Vector3(0.1f, -0.05f, 0); }),
        ("nothing", _ => { }),
        ("move anywhere, maybe out of view", s => s.Any().Transform.Position = s.Somewhere()),
        ("change depth", s => { var t = s.Any().Transform; t.Position = t.Position with { Z = s.Rnd.Next(3) - 1 }; }),
        ("change order", s => s.Any().SortingOrder = s.Rnd.Next(3)),
        ("change sorting layer", s => s.Any().SortingLayerName = SortingLayerNames[s.Rnd.Next(3)]),
        ("change object layer", s => s.Any().SceneObject.Layer = s.Rnd.Next(2)),
        ("change the corner camera's culling", s => s.Corner.CullingMask = s.Rnd.Next(2) == 0 ? Layers.Everything : 1),
        ("toggle a mask", s => { var r = s.Any(); r.MaskMode = r.MaskMode == MaskMode.None ? MaskMode.VisibleInside : MaskMode.None; }),
        ("toggle a renderer", s => { var r = s.Any(); r.Enabled = !r.Enabled; }),
        ("add one", s => s.Add()),
        ("destroy one", s =>
        {
            if (s.Sprites.Count < 5) return;
            var r = s.Any();
            s.Sprites.Remove(r);
            SceneObject.DestroyImmediate(r.SceneObject);
        }),
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_pass_holds_the_renderers_in_view_in_key_order_whatever_changes_between_frames(int seed)
    {
        var scene = new Scene(seed);
        using var host = scene.Host;
        var system = host.Runtime.GetSystem<RenderSystem>();
        var fresh = new DrawList();
        for (int frame = 0; frame < 300; frame++)
        {
            var (what, change) = Changes[scene.Rnd.Next(Changes.Length)];
            change(scene);
            var list = Frame(host);
            Assert.Equal(2, list.PassCount);
            foreach (var (cam, pass) in new[] { (scene.Main, 0), (scene.Corner, 1) })
            {
                string when = $"frame {frame}, after \"{what}\", camera {cam.SceneObject.Name}";
                // Which renderers are in view is the camera's business: the same pass built alone says it.
                system.BuildCamera(cam, fresh, list.TargetWidth, list.TargetHeight);
                var drawn = Sources(list, list.Pass(pass));
                Assert.True(drawn.SetEquals(Sources(fresh, fresh.Pass(0))), $"{when}: not the renderers in view");
                AssertInOrder(list, list.Pass(pass), cam, when);
            }
        }
    }

    static HashSet<Renderer> Sources(DrawList list, DrawPass pass)
    {
        var set = new HashSet<Renderer>();
        for (int i = pass.FirstItem; i < pass.FirstItem + pass.ItemCount; i++) set.Add(list.Items[i].Source!);
        return set;
    }

    static void AssertInOrder(DrawList list, DrawPass pass, Camera cam, string when)
    {
        var toTarget = cam.WorldToTargetMatrix(list.TargetWidth, list.TargetHeight);
        SortKey? last = null;
        for (int i = pass.FirstItem; i < pass.FirstItem + pass.ItemCount; i++)
        {
            var item = list.Items[i];
            var r = (SpriteRenderer)item.Source!;
            string at = $"{when}, item {i - pass.FirstItem} ({r.SceneObject.Name})";
            var key = new SortKey
            {
                Layer = SortingLayers.ValueOf(r.SortingLayerId), Order = r.SortingOrder,
                Depth = Vector3.Transform(r.Transform.Position, cam.WorldToCameraMatrix).Z, Creation = r.CreationOrder,
            };
            if (last is { } before) Assert.True(SortKey.Compare(before, key) < 0, $"{at}: drawn before a renderer it should follow");
            last = key;
            Assert.Equal(key.Depth, item.Depth);

            // The sprites' pivots are their centres: an item's corners lie around its own renderer's position.
            var centre = Vector2.Zero;
            for (int v = item.VertexStart; v < item.VertexStart + item.VertexCount; v++) centre += list.Vertices[v].Position / item.VertexCount;
            var expected = Vector3.Transform(r.Transform.Position, toTarget);
            Assert.True(Vector2.Distance(centre, new Vector2(expected.X, expected.Y)) < 0.01f, $"{at}: drawn at {centre}, it stands at {expected}");
            for (int k = item.IndexStart; k < item.IndexStart + item.IndexCount; k++)
                Assert.InRange(list.Indices[k], item.VertexStart, item.VertexStart + item.VertexCount - 1);

            Assert.Equal(r.MaskMode, item.Mask);
            if (item.Mask != MaskMode.None) Assert.Equal(1, list.MaskSets[item.MaskSet].ShapeCount);
            bool joins = i > pass.FirstItem && item.BatchesWith(list.Items[i - 1]);
            Assert.True(joins == (i > pass.FirstItem && item.Batch == list.Items[i - 1].Batch), $"{at}: batched against what it lies next to");
        }
    }
}
