/*
 * Runs a randomly changing scene for 300 frames and compares each camera's pass with one built
 * alone into a second draw list. Scene owns the host, two cameras, the sprites and the seeded
 * random source that the changes, the picks and the positions draw from, so a seed repeats its
 * run. Each frame applies one entry of Changes, draws, then hands both versions of each pass to
 * AssertSamePass. A closing count checks that the remembered order was really in use.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.Rendering.DrawFixtures;

namespace Quillet.Tests.Engine.Rendering;

/// <summary>
/// Screen cameras draw in the order they drew last frame, without sorting, while nothing that decides the order has
/// changed. Whatever changes from frame to frame, each pass must be what a fresh sort of the scene draws.
/// </summary>
public class RememberedOrderTests
{
    static readonly string[] SortingLayerNames = { "Background", "Default", "Foreground" };

    sealed class Scene
    {
        /// <summary>
        /// Field initialisers run in the order they are written, so the engine is booted before
        /// Camera.Main is read below. Keep this field above Main.
        /// </summary>
        public readonly HeadlessHost Host = Boot();
        public readonly List<SpriteRenderer> Sprites = new();
        public readonly Camera Main = Camera.Main!, Corner;
        public readonly Random Rnd;
        readonly Sprite[] _looks;

        public Scene(int seed)
        {
            // Must come before the Add calls at the end, which draw from it.
            Rnd = new Random(seed);
            // Three textures and different sizes, so a wrong order shows up in textures, batches
            // and vertex positions as well as in the sources.
            _looks = new[] { Solid(new Color32(255, 0, 0)), Solid(new Color32(0, 0, 255), 60, 40), Solid(new Color32(0, 255, 0), 30, 30) };
            // A second camera over a corner of the screen, drawn after the main one, remembers its own order.
            Corner = new SceneObject("corner camera").AddComponent<Camera>();
            Corner.Viewport = new Rect(0, 0, 0.4f, 0.4f);
            // The higher depth puts this camera's pass second, which is why the test pairs Corner
            // with pass 1.
            Corner.Depth = 1;
            Corner.Transform.Position = new Vector3(2, 1, -10);
            var mask = new SceneObject("mask").AddComponent<SpriteMask>();
            mask.Sprite = Solid(new Color32(255, 255, 255), 200, 200);
            for (int i = 0; i < 30; i++) Add();
        }

        public void Add()
        {
            // The random draws happen in argument order: look, position, sorting layer, order.
            // Moving them changes the scene every seed gives. The name is only a label for
            // messages and can repeat: after one of 30 sprites is destroyed, the next one is "s29"
            // again.
            var r = Place(_looks[Rnd.Next(_looks.Length)], Somewhere(), "s" + Sprites.Count,
                layer: SortingLayerNames[Rnd.Next(3)], order: Rnd.Next(3));
            Sprites.Add(r);
        }

        // Mostly in view, sometimes beyond the edges of the screen.
        public Vector3 Somewhere() => new(Rnd.NextSingle() * 24 - 12, Rnd.NextSingle() * 14 - 7, Rnd.Next(3) - 1);

        /// <summary>
        /// Needs a non-empty list; the destroy change keeps it so.
        /// </summary>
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
            // At five sprites one may still go, so the list never falls below four and Any has
            // something to pick.
            if (s.Sprites.Count < 5) return;
            var r = s.Any();
            // Taken off the list before it is destroyed, so no later change can pick a dead
            // renderer.
            s.Sprites.Remove(r);
            SceneObject.DestroyImmediate(r.SceneObject);
        }),
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_pass_draws_what_a_fresh_sort_draws_whatever_changes_between_frames(int seed)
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
                // Builds this one camera at the same target size, so positions can be compared
                // exactly. The list is reused for both cameras and read at pass 0 each time, as it
                // holds only the pass just built.
                system.BuildCamera(cam, fresh, list.TargetWidth, list.TargetHeight);
                AssertSamePass(list, list.Pass(pass), fresh, fresh.Pass(0), $"frame {frame}, after \"{what}\", camera {cam.SceneObject.Name}");
            }
        }
        // The test means something only if most passes took the remembered order.
        Assert.True(system.PassesDrawnAsLastTime > 200, $"only {system.PassesDrawnAsLastTime} of 600 passes drew in the remembered order");
    }

    static void AssertSamePass(DrawList a, DrawPass pa, DrawList b, DrawPass pb, string when)
    {
        Assert.True(pa.ItemCount == pb.ItemCount, $"{when}: {pa.ItemCount} items drawn, a fresh sort draws {pb.ItemCount}");
        // Batch numbers run through a whole list, so each pass is measured from its own first
        // batch: 7, 7, 8 in one list matches 0, 0, 1 in the other. An empty pass has no first item
        // to read and takes 0.
        int batchA = pa.ItemCount > 0 ? a.Items[pa.FirstItem].Batch : 0, batchB = pb.ItemCount > 0 ? b.Items[pb.FirstItem].Batch : 0;
        for (int i = 0; i < pa.ItemCount; i++)
        {
            var x = a.Items[pa.FirstItem + i]; var y = b.Items[pb.FirstItem + i];
            string at = $"{when}, item {i}";
            Assert.True(x.Source == y.Source, $"{at}: {x.Source?.SceneObject.Name} drawn where a fresh sort draws {y.Source?.SceneObject.Name}");
            Assert.Equal(y.Texture, x.Texture);
            Assert.Equal(y.Mask, x.Mask);
            Assert.Equal(y.Depth, x.Depth);
            Assert.Equal(y.Batch - batchB, x.Batch - batchA);
            Assert.Equal(y.VertexCount, x.VertexCount);
            Assert.Equal(y.IndexCount, x.IndexCount);
            for (int v = 0; v < x.VertexCount; v++) Assert.Equal(b.Vertices[y.VertexStart + v].Position, a.Vertices[x.VertexStart + v].Position);
            // Indices point into the list's shared vertices, so each is taken relative to its
            // item's first vertex before comparing.
            for (int k = 0; k < x.IndexCount; k++)
                Assert.Equal(b.Indices[y.IndexStart + k] - y.VertexStart, a.Indices[x.IndexStart + k] - x.VertexStart);
            // The set's number may differ between the two lists, so the sets are compared by how
            // many shapes they hold.
            if (x.Mask != MaskMode.None) Assert.Equal(b.MaskSets[y.MaskSet].ShapeCount, a.MaskSets[x.MaskSet].ShapeCount);
        }
    }
}
