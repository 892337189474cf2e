/*
 * Builds a scene that sets draw order, a sorting group, masks and turned sprites side by side, and
 * holds helpers the benchmarks share. The sample's registry entry opens a window on Build when it
 * is invoked. Build gets its textures mostly from SampleArt, puts sprites in the scene with Place
 * and masks with AddMask, and leaves motion to the Drifter and Flipper components. DrawingBench
 * also uses Place, Drifter and SampleArt.Disc, so a change to these changes what it measures.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Quillet.Engine;

namespace Quillet.Bench;

/// <summary>
/// The drawing sample: a few hundred drifting discs of one texture, a sorting group crossing them, pictures behind
/// masks (shown inside, shown outside, a half behind a ranged mask), a half-turned card and a flipping one.
/// </summary>
internal static class DrawingSample
{
    [ModuleInitializer]
    internal static void Register() => SampleRegistry.Add("drawing", o => SampleWindow.Run("Quillet drawing sample", Build, o));

    static void Build()
    {
        var cam = Camera.CreateMain();
        cam.BackgroundColor = new Color(0.55f, 0.8f, 0.95f);
        var disc = Sprite.FromTexture(SampleArt.Disc(64, Color.White), 100, "disc");
        var rnd = new Random(4);
        var palette = new[] { "#FF595E", "#FFCA3A", "#8AC926", "#1982C4", "#6A4C93", "#FF924C" }.Select(Color.FromHex).ToArray();
        for (int i = 0; i < 400; i++)
        {
            var r = Place(disc, new Vector3(rnd.NextSingle() * 20 - 10, rnd.NextSingle() * 11 - 5.5f, 0), "bubble " + i, order: i % 10);
            r.Color = palette[i % palette.Length].WithAlpha(0.85f);
            // The 64-pixel disc at 100 pixels per unit is 0.64 units wide, so scales from 0.4 to
            // 1.2 give bubbles of about 0.26 to 0.77 units.
            r.Transform.LocalScale = new Vector3(0.4f + rnd.NextSingle() * 0.8f);
            var d = r.SceneObject.AddComponent<Drifter>();
            d.Phase = rnd.NextSingle() * 6.28f; d.Speed = 0.3f + rnd.NextSingle();
        }

        // A critter of three parts in a sorting group at order 5: the bubbles of orders 0-4 pass under it, 6-9 over it.
        var critter = new SceneObject("critter");
        critter.AddComponent<SortingGroup>().SortingOrder = 5;
        // Only the parent drifts; the parts follow because Place positions them relative to it.
        // Their orders 0 to 2 rank them within the group, not against the bubbles.
        critter.AddComponent<Drifter>().Radius = 3;
        Place(Sprite.FromTexture(SampleArt.Disc(256, Color.FromHex("#2EC4B6")), 100), Vector3.Zero, "body", critter, order: 0);
        foreach (var x in new[] { -0.45f, 0.45f })
        {
            Place(Sprite.FromTexture(SampleArt.Disc(64, Color.White), 100), new Vector3(x, 0.3f, 0), "eye", critter, order: 1);
            Place(Sprite.FromTexture(SampleArt.Disc(32, Color.Black), 100), new Vector3(x, 0.3f, 0), "pupil", critter, order: 2);
        }

        // A striped picture inside a round mask, and the same picture outside another.
        var stripes = Sprite.FromTexture(SampleArt.Stripes(300, 300), 100, "stripes");
        var roundMask = Sprite.FromTexture(SampleArt.Disc(200, Color.White), 100, "round mask");
        var inside = Place(stripes, new Vector3(-6.5f, 2.5f, 0), "stripes inside", layer: "Foreground");
        inside.MaskMode = MaskMode.VisibleInside;
        // The mask is 2 units wide over a picture of 3 by 3, so a disc of stripes remains here,
        // while the copy below keeps its stripes around a hole of that size.
        AddMask(roundMask, new Vector3(-6.5f, 2.5f, 0), "Foreground", 0);
        var outside = Place(stripes, new Vector3(-6.5f, -2.5f, 0), "stripes outside", layer: "Foreground", order: 10);
        outside.MaskMode = MaskMode.VisibleOutside;
        AddMask(roundMask, new Vector3(-6.5f, -2.5f, 0), "Foreground", 10);

        // A picture cut in two: only the upper half shows above its mask's range.
        var picture = Sprite.FromTexture(SampleArt.Face(256), 100, "face");
        var upper = Place(picture, new Vector3(6.5f, 2.8f, 0), "upper half", layer: "Foreground", order: 20);
        upper.MaskMode = MaskMode.VisibleInside;
        // At 8 pixels per unit this white square is 1 unit wide, so the scale below is its size in
        // units. The face is 2.56 units high around y 2.8; a mask 1.28 high centred 0.64 above
        // that covers 2.8 to 4.08, exactly the upper half.
        var halfMask = AddMask(Sprite.FromTexture(new Texture2D(8, 8, new Color32(255, 255, 255)), 8), new Vector3(6.5f, 2.8f + 0.64f, 0), "Foreground", 20);
        halfMask.Transform.LocalScale = new Vector3(2.56f, 1.28f, 1);
        // Order 22 keeps the halves apart: the upper mask ranges from 19 to 21 and the lower one
        // from 21 to 23, so neither range takes in the other picture's order.
        var lower = Place(picture, new Vector3(6.5f, 0.8f, 0), "lower half", layer: "Foreground", order: 22);
        lower.MaskMode = MaskMode.VisibleInside;
        var lowMask = AddMask(halfMask.Sprite!, new Vector3(6.5f, 0.8f - 0.64f, 0), "Foreground", 22);
        lowMask.Transform.LocalScale = new Vector3(2.56f, 1.28f, 1);

        // Cards: one half-turned about y (half as wide), one flipping.
        var card = Sprite.FromTexture(SampleArt.Card(160, 220), 100, "card");
        var half = Place(card, new Vector3(4.5f, -3, 0), "half-turned card", layer: "Foreground");
        half.Transform.EulerAngles = new Vector3(0, 60, 0);
        var flip = Place(card, new Vector3(7.5f, -3, 0), "flipping card", layer: "Foreground");
        flip.SceneObject.AddComponent<Flipper>();
    }

    /// <summary>
    /// Makes a mask meant for the sprites of one layer at one order. The bounds lie one step to
    /// either side, so order 10 gives 9 to 11 and the picture sits strictly between them. Pictures
    /// with masks of their own need orders at least two apart.
    /// </summary>
    static SpriteMask AddMask(Sprite sprite, Vector3 position, string layer, int order)
    {
        var m = new SceneObject("mask").AddComponent<SpriteMask>();
        m.Sprite = sprite;
        m.Transform.Position = position;
        m.UsesCustomRange = true;
        m.FrontLayerName = layer; m.BackLayerName = layer;
        m.FrontOrder = order + 1; m.BackOrder = order - 1;
        return m;
    }

    /// <summary>
    /// The position is local to the parent; without a parent it is the place in the world. Position
    /// and sprite are set before the caller can add a Drifter, which takes its centre from that
    /// position.
    /// </summary>
    internal static SpriteRenderer Place(Sprite sprite, Vector3 position, string name, SceneObject? parent = null, string layer = "Default", int order = 0)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite; r.SortingLayerName = layer; r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Moves its object along a looping path around the place where it started. Each position is
    /// worked out afresh from the clock, so uneven frame times add no error.
    /// </summary>
    internal sealed class Drifter : Component
    {
        public float Phase, Speed = 1, Radius = 0.6f;
        Vector3 _centre;
        /// <summary>
        /// The centre is read once, so the object must be in place before its first update; a later
        /// move from outside is overwritten by OnUpdate.
        /// </summary>
        protected internal override void OnStart() => _centre = Transform.LocalPosition;
        protected internal override void OnUpdate()
        {
            float t = Time.Now * Speed + Phase;
            // With the default radius of 0.6 the object swings 0.6 units sideways and 0.36 up and
            // down. The factor 1.3 puts the two swings out of step, so the path is not a plain
            // ellipse.
            Transform.LocalPosition = _centre + new Vector3(MathF.Cos(t) * Radius, MathF.Sin(t * 1.3f) * Radius * 0.6f, 0);
        }
    }

    sealed class Flipper : Component
    {
        /// <summary>
        /// Scaling by the frame's duration makes this 90 degrees a second, a full turn in four
        /// seconds at any frame rate.
        /// </summary>
        protected internal override void OnUpdate() => Transform.Rotate(0, 90 * Time.DeltaTime, 0);
    }
}

/// <summary>Small pictures drawn by code for samples and benchmarks.</summary>
internal static class SampleArt
{
    public static Texture2D Disc(int size, Color color)
    {
        var t = new Texture2D(size, size, "disc");
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                // The distance is taken from the pixel's centre, and alpha falls from 1 to 0 over
                // the last pixel of the radius, which smooths the rim. For size 32, pixel (0, 16)
                // lies 15.51 from the centre and gets alpha 0.49; the corners get 0.
                float a = Math.Clamp(r - d, 0, 1);
                t.SetColor(x, y, color.WithAlpha(color.A * a));
            }
        return t;
    }

    /// <summary>
    /// Integer division groups x + y into diagonal bands: sums 0 to 24 take the first colour, 25 to
    /// 49 the second, and so on.
    /// </summary>
    public static Texture2D Stripes(int w, int h)
    {
        var t = new Texture2D(w, h, "stripes");
        var a = Color.FromHex("#F72585"); var b = Color.FromHex("#FFD60A");
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) t.SetColor(x, y, ((x + y) / 25) % 2 == 0 ? a : b);
        return t;
    }

    public static Texture2D Card(int w, int h)
    {
        var t = new Texture2D(w, h, "card");
        var face = Color.FromHex("#FFFFFF"); var edge = Color.FromHex("#3A0CA3"); var spot = Color.FromHex("#F94144");
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                bool border = x < 8 || y < 8 || x >= w - 8 || y >= h - 8;
                float dx = x - w / 2f, dy = y - h / 2f;
                // The border is tested first, so it would win over the spot on a card small enough
                // for the two to meet.
                t.SetColor(x, y, border ? edge : dx * dx + dy * dy < 40 * 40 ? spot : face);
            }
        return t;
    }

    public static Texture2D Face(int size)
    {
        var t = Disc(size, Color.FromHex("#FFB703"));
        // Overwrites the pixels inside the circle without blending, so the edge is hard, unlike
        // the rim of Disc.
        void Dot(float cx, float cy, float r, Color c)
        {
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                    if ((x - cx) * (x - cx) + (y - cy) * (y - cy) < r * r) t.SetColor(x, y, c);
        }
        Dot(size * 0.35f, size * 0.62f, size * 0.07f, Color.Black);
        Dot(size * 0.65f, size * 0.62f, size * 0.07f, Color.Black);
        for (int x = (int)(size * 0.3f); x < size * 0.7f; x++)
        {
            float u = (x - size * 0.5f) / (size * 0.2f);
            // Here u runs from about -1 to 1 across the mouth, and the parabola lowers its middle.
            // At size 256 the stroke is centred on row 61 in the middle and row 82 at the left
            // end; rows count upwards, so it smiles.
            int y = (int)(size * 0.32f - (1 - u * u) * size * 0.08f);
            for (int k = -4; k <= 4; k++) t.SetColor(x, y + k, Color.FromHex("#9B2226"));
        }
        return t;
    }
}
