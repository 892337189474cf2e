/*
 * Registers the instruments game and a template for each instrument, pairing the builders with
 * prepare steps that make pictures and sounds in parallel. The game template lays out the
 * selection bar and builds the first entry of Kinds, the piano, straight into the scene; the
 * others are offered by address. Builders place keys with Key, then hang effect components on
 * them, which the key's handler collects when it starts. Piano and drums add mode buttons with
 * backing loops, while xylophone and bells pause the game music. An instrument's prepare and build
 * steps must agree on notes, colours and sizes.
 */
using System.Numerics;
using Quillet.Content;
using Quillet.Content.Sound;
using Quillet.Engine;
using SkiaSharp;
using static Quillet.Content.Art.Palette;

/// <summary>
/// The musical instruments: the game template (the instruments bar and the piano under its toggle's name) and one
/// template per instrument, each built from the generic key, effect and mode components.
/// </summary>
public sealed class InstrumentsTemplate : IAssetRegistrar
{
    public const string CategoryName = "MusicalInstruments";
    public const string Location = "Assets/GamePrefabs/" + CategoryName + ".prefab";
    public const string InstrumentParentName = "Instrument";

    /// <summary>An instrument: its address, its bar icon, the panel colour while it is on show and its builder.</summary>
    public sealed record Kind(string Name, Func<Sprite> Icon, Color Panel, Action<SceneObject> Build, Action Prepare)
    {
        /// <summary>
        /// The address is more than the catalog key: it also names the instrument's template,
        /// identifies its choice in the bar and names the piano object that BuildGame creates.
        /// Changing its form changes all of these together.
        /// </summary>
        public string Address => "Assets/GamePrefabs/Instrument" + Name + ".prefab";
    }

    /// <summary>
    /// The order matters: it is the order of the bar's choices and panel colours, and entry 0 is
    /// the instrument built into the game itself. Static fields initialise from top to bottom, so
    /// the note arrays below are still null here; the entries therefore hold methods to call later,
    /// not their results.
    /// </summary>
    public static readonly Kind[] Kinds =
    {
        new("Piano", InstrumentsArt.PianoIcon, Color.FromHex("#FF8FB8"), BuildPiano, PreparePiano),
        new("Xylophone", InstrumentsArt.XylophoneIcon, Color.FromHex("#FFB400"), BuildXylophone, PrepareXylophone),
        new("Drums", InstrumentsArt.DrumIcon, Color.FromHex("#4CB5FF"), BuildDrums, PrepareDrums),
        new("Bells", InstrumentsArt.BellIcon, Color.FromHex("#3DDC97"), BuildBells, PrepareBells),
    };

    static readonly int[] PianoWhites = { 60, 62, 64, 65, 67, 69, 71, 72 };
    /// <summary>Black keys between C-D, D-E, F-G, G-A and A-B: the white key they follow, and their note.</summary>
    static readonly (int after, int midi)[] PianoBlacks = { (0, 61), (1, 63), (3, 66), (4, 68), (5, 70) };
    /// <summary>The xylophone's bars and the bells: C major from C5.</summary>
    static readonly int[] HighNotes = { 72, 74, 76, 77, 79, 81, 83, 84 };
    /// <summary>
    /// ModeButton pictures take these in turn; a fourth button would wrap round to the first colour
    /// and differ only by its number.
    /// </summary>
    static readonly SKColor[] ModeColours = { Orange, Teal, Purple };

    /// <summary>Keys sit between the host's upper panel and the bar along the bottom.</summary>
    const float KeysCentreY = 0.2f;
    /// <summary>
    /// Everything else is ordered around this value: the piano case and xylophone frame at 9, keys
    /// and mode buttons at 10, black keys at 12 and sparkles at 15.
    /// </summary>
    const int KeyOrder = 10;
    /// <summary>Bells show larger than drawn so each is a big target.</summary>
    const float BellScale = 1.25f;

    public void Register(AssetCatalog catalog)
    {
        // Only the first instrument is prepared with the game, because BuildGame builds no other,
        // but the bar shows every icon, so all of those are made here too.
        catalog.Register<ObjectTemplate>(Location, () => new ObjectTemplate(CategoryName, BuildGame), AppAssetTypes.GamePrefabs)
            .PreparedBy(() => Parallel.Invoke(Kinds[0].Prepare, () => Parallel.ForEach(Kinds, k => k.Icon())));
        // Each remaining cost is tied to the instrument's own address, so its notes and pictures
        // are prepared with that template and not with the game.
        foreach (var kind in Kinds)
            catalog.Register<ObjectTemplate>(kind.Address, () => Variant(kind), AppAssetTypes.GamePrefabs).PreparedBy(kind.Prepare);
    }

    public static ObjectTemplate Variant(Kind kind) => new(kind.Address, kind.Build);

    static void BuildGame(SceneObject root)
    {
        // Choices and panel colours both come from Kinds in the same order, so index i means the
        // same instrument in each array.
        var choices = Kinds.Select(k => new VariantChoice(k.Address, k.Icon)).ToArray();
        var parts = VariantBarBuilder.Build<MusicalInstrumentsSelectionHandler>(root, choices);
        var bar = parts.Bar;
        bar._panelColors = Kinds.Select(k => k.Panel).ToArray();
        bar._selectionPanelImg = parts.Panel;
        var parent = root.CreateChild(InstrumentParentName);
        bar._musicInstrumentParent = parent.Transform;
        // The built-in piano hangs under the instrument parent handed to the bar, named by the
        // same address as the bar's first choice.
        var first = parent.CreateChild(Kinds[0].Address);
        Kinds[0].Build(first);
    }

    // ---- the instruments ----

    // Each instrument's pictures and notes, made on the cores before its builder asks for them.
    static void PreparePiano() => Parallel.Invoke(
        () => Parallel.ForEach(PianoWhites.Concat(PianoBlacks.Select(b => b.midi)), m => SoundKit.Piano.Note(m)),
        () => InstrumentsArt.PianoCase(), () => InstrumentsArt.WhiteKey(), () => InstrumentsArt.BlackKey(),
        () => InstrumentsArt.Backdrop("#FFE3EE"), () => InstrumentsArt.Sparkle(), () => PrepareModes(3));

    /// <summary>
    /// XyloBar is asked for with the same colour and height per index as in BuildXylophone.
    /// Rainbow8 is indexed by note position, so it needs an entry for every one of the eight notes.
    /// </summary>
    static void PrepareXylophone() => Parallel.Invoke(
        () => Parallel.ForEach(HighNotes, m => SoundKit.Xylophone.Note(m)),
        () => Parallel.For(0, HighNotes.Length, i => InstrumentsArt.XyloBar(InstrumentsArt.Rainbow8[i], XyloBarHeight(i))),
        () => InstrumentsArt.XyloFrame(), () => InstrumentsArt.Backdrop("#FFF1C2"), () => InstrumentsArt.Sparkle());

    /// <summary>
    /// The toms are not Hit sounds but pitched notes, 67 for the high one and 60 for the low one,
    /// so they are listed apart from the pieces.
    /// </summary>
    static void PrepareDrums() => Parallel.Invoke(
        () => Parallel.ForEach(Enum.GetValues<Drums.Piece>(), p => SoundKit.Drums.Hit(p)),
        () => SoundKit.Drums.Note(67), () => SoundKit.Drums.Note(60),
        () => InstrumentsArt.Cymbal(), () => Parallel.ForEach(new[] { Red, Orange, Green, Blue, Purple }, c => InstrumentsArt.Drum(c)),
        () => InstrumentsArt.Backdrop("#D6EEFF"), () => InstrumentsArt.Sparkle(), () => PrepareModes(2));

    static void PrepareBells() => Parallel.Invoke(
        () => Parallel.ForEach(HighNotes, m => SoundKit.Bells.Note(m)),
        () => Parallel.For(0, HighNotes.Length, i => InstrumentsArt.Bell(InstrumentsArt.Rainbow8[i])),
        () => InstrumentsArt.Backdrop("#D9F7E8"), () => InstrumentsArt.Sparkle());

    /// <summary>
    /// The count has to follow the number of loops the builder passes to Modes: three for the
    /// piano, two for the drums. Colour and number are worked out exactly as they are there.
    /// </summary>
    static void PrepareModes(int count) => Parallel.For(0, count, i => InstrumentsArt.ModeButton(ModeColours[i % ModeColours.Length], i + 1));

    /// <summary>
    /// Higher notes get shorter bars, in pixels: index 0 gives 560 and index 7 gives 560 - 238 =
    /// 322. Both the prepare step and the builder call this, which keeps their sizes equal.
    /// </summary>
    static int XyloBarHeight(int index) => 560 - index * 34;

    static void BuildPiano(SceneObject root)
    {
        Backdrop(root, "#FFE3EE");
        var body = Sprite(root, "Case", InstrumentsArt.PianoCase(), new Vector3(1.2f, KeysCentreY - 0.1f, 0), KeyOrder - 1);
        _ = body;
        // Art sizes are in pixels and the scene uses 100 pixels to a unit, so the colliders and
        // the spacing follow the drawn size.
        const float width = InstrumentsArt.WhiteKeyWidth / 100f, height = InstrumentsArt.WhiteKeyHeight / 100f;
        var whites = PianoWhites;
        // Centre of the first white key. Eight keys have seven gaps between centres, so starting
        // 3.5 widths left of 1.2 centres the row on the case.
        float left = 1.2f - (whites.Length - 1) * width / 2;
        var keys = root.CreateChild("Keys");
        for (int i = 0; i < whites.Length; i++)
        {
            var key = Key(keys, "Key_" + KeyName(whites[i]), InstrumentsArt.WhiteKey(), new Vector3(left + i * width, KeysCentreY - 0.3f, 0),
                new Vector2(width, height), SoundKit.Piano.Note(whites[i]), KeyOrder);
            key.AddComponent<MusicalInstrumentKeyFadeEffect>()._fadeColor = Color.FromHex("#FFD6E6");
            // The offset must be set before the effect starts, because its OnStart adds the key's
            // position to this field and from then on treats it as the pressed position.
            key.AddComponent<MusicalInstrumentKeyMoveEffect>()._moveFactor = new Vector3(0, -0.08f, 0);
            AddSparkles(key, new Vector3(0, height / 2 - 0.4f, 0), Color.FromHex("#FF8FB8"));
        }
        // Black keys nearer the camera, so they take the touch where they overlap.
        var blacks = PianoBlacks;
        const float bw = InstrumentsArt.BlackKeyWidth / 100f, bh = InstrumentsArt.BlackKeyHeight / 100f;
        foreach (var (after, midi) in blacks)
        {
            // Half a width past the white key it follows puts it over the gap: (3, 66) lands at
            // 3.5 widths, between F and G. Adding half the white height and taking off half the
            // black height lines up the top edges.
            var pos = new Vector3(left + (after + 0.5f) * width, KeysCentreY - 0.3f + height / 2 - bh / 2, -0.5f);
            var key = Key(keys, "Key_" + KeyName(midi), InstrumentsArt.BlackKey(), pos, new Vector2(bw, bh), SoundKit.Piano.Note(midi), KeyOrder + 2);
            key.AddComponent<MusicalInstrumentKeyFadeEffect>()._fadeColor = Color.FromHex("#9B5DE5");
            key.AddComponent<MusicalInstrumentKeyMoveEffect>()._moveFactor = new Vector3(0, -0.06f, 0);
        }
        // The first loop listed is the one that starts with the instrument, here March.
        Modes(root, new Vector3(-8.4f, KeysCentreY, 0), KitMusic.March, KitMusic.Sunny, KitMusic.Bubbles);
    }

    static void BuildXylophone(SceneObject root)
    {
        Backdrop(root, "#FFF1C2");
        // There are no mode buttons here to choose a loop, so this component pauses the game music
        // when it is created.
        root.AddComponent<MusicInstrumentPauseBGMusic>();
        Sprite(root, "Frame", InstrumentsArt.XyloFrame(), new Vector3(0, KeysCentreY, 0), KeyOrder - 1);
        var notes = HighNotes;
        const float step = 2.0f;
        var keys = root.CreateChild("Keys");
        for (int i = 0; i < notes.Length; i++)
        {
            int px = XyloBarHeight(i);
            var colour = InstrumentsArt.Rainbow8[i];
            // With eight notes the centres run from -3.5 to 3.5 steps, which is x = -7 to 7. The
            // bars share one centre height, so a shorter bar ends earlier at both top and bottom.
            var key = Key(keys, "Key_" + KeyName(notes[i]), InstrumentsArt.XyloBar(colour, px),
                new Vector3((i - (notes.Length - 1) / 2f) * step, KeysCentreY, 0), new Vector2(InstrumentsArt.BarWidth / 100f, px / 100f),
                SoundKit.Xylophone.Note(notes[i]), KeyOrder);
            key.AddComponent<MusicalInstrumentKeyMoveEffect>()._moveFactor = new Vector3(0, -0.15f, 0);
            // Replaces the class default of 0.75 before OnStart turns the factor into a vector;
            // the bar should dip only slightly.
            key.AddComponent<MusicalInstrumentKeyScaleDownEffect>()._scaleFactor = 0.94f;
            AddSparkles(key, Vector3.Zero, ToColor(colour));
        }
    }

    static void BuildDrums(SceneObject root)
    {
        Backdrop(root, "#D6EEFF");
        var keys = root.CreateChild("Keys");
        const float s = InstrumentsArt.DrumSize / 100f;
        (string name, Sprite sprite, Vector3 pos, float scale, AudioClip clip)[] pieces =
        {
            ("Key_Crash", InstrumentsArt.Cymbal(), new Vector3(-5.4f, 1.6f, 0), 1.1f, SoundKit.Drums.Hit(Drums.Piece.Crash)),
            ("Key_HiHat", InstrumentsArt.Cymbal(), new Vector3(5.4f, 1.6f, 0), 0.9f, SoundKit.Drums.Hit(Drums.Piece.HiHat)),
            ("Key_TomHigh", InstrumentsArt.Drum(Red), new Vector3(-1.7f, 1.9f, 0), 0.8f, SoundKit.Drums.Note(67)),
            ("Key_TomLow", InstrumentsArt.Drum(Orange), new Vector3(1.7f, 1.9f, 0), 0.8f, SoundKit.Drums.Note(60)),
            ("Key_Snare", InstrumentsArt.Drum(Green), new Vector3(-3.6f, -1.6f, 0), 0.9f, SoundKit.Drums.Hit(Drums.Piece.Snare)),
            ("Key_Kick", InstrumentsArt.Drum(Blue), new Vector3(0, -1.1f, 0), 1.25f, SoundKit.Drums.Hit(Drums.Piece.Kick)),
            ("Key_Shaker", InstrumentsArt.Drum(Purple), new Vector3(3.6f, -1.6f, 0), 0.9f, SoundKit.Drums.Hit(Drums.Piece.Shaker)),
        };
        foreach (var (name, sprite, pos, scale, clip) in pieces)
        {
            // The touch box is smaller than the square picture, 82% of its width and 70% of its
            // height, before the piece's own scale is applied to the whole key.
            var key = Key(keys, name, sprite, pos, new Vector2(s * 0.82f, s * 0.7f), clip, KeyOrder, scale);
            key.AddComponent<MusicalInstrumentKeyScaleDownEffect>()._scaleFactor = 0.88f;
            AddSparkles(key, new Vector3(0, 0.6f, 0), Color.FromHex("#FFD43B"));
        }
        Modes(root, new Vector3(-8.4f, KeysCentreY, 0), KitMusic.Playground, KitMusic.March);
    }

    static void BuildBells(SceneObject root)
    {
        Backdrop(root, "#D9F7E8");
        root.AddComponent<MusicInstrumentPauseBGMusic>();
        var notes = HighNotes;
        const float step = 2.1f, size = InstrumentsArt.BellSize / 100f;
        var keys = root.CreateChild("Keys");
        for (int i = 0; i < notes.Length; i++)
        {
            var colour = InstrumentsArt.Rainbow8[i];
            // Neighbours alternate in height, 1.2 for even positions and -0.8 for odd ones, which
            // leaves more room between bells than a single row would.
            float y = KeysCentreY + (i % 2 == 0 ? 1.0f : -1.0f);
            var key = Key(keys, "Key_" + KeyName(notes[i]), InstrumentsArt.Bell(colour),
                new Vector3((i - (notes.Length - 1) / 2f) * step, y, 0), new Vector2(size, size) * 0.9f, SoundKit.Bells.Note(notes[i]), KeyOrder, BellScale);
            // No factor is set, so the held bell grows to the class default of 1.25 times the
            // picture's size, on top of BellScale on the key.
            key.AddComponent<MusicalInstrumentKeyScaleUpEffect>();
            key.AddComponent<MusicalInstrumentKeyFadeEffect>()._fadeColor = Color.FromHex("#FFF6B0");
            AddSparkles(key, new Vector3(0, -0.6f, 0), ToColor(colour));
        }
    }

    // ---- parts ----

    /// <summary>A key: collider and handler on the key itself, the picture as child 0 (the part the effects move).</summary>
    static SceneObject Key(SceneObject parent, string name, Sprite sprite, Vector3 position, Vector2 size, AudioClip clip, int order, float scale = 1)
    {
        var key = parent.CreateChild(name);
        key.Transform.LocalPosition = position;
        // The whole key is scaled, so the effects' scale of the picture stays relative to 1.
        key.Transform.LocalScale = new Vector3(scale, scale, 1);
        key.AddComponent<BoxCollider>().Size = size;
        // This must be the first child created, since the effects take child 0. It stays at the
        // key's own origin because the move effect uses the key's position as the picture's
        // resting place.
        var picture = key.CreateChild("Picture");
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        // The handler gathers the effects from this object's components in OnStart, so callers can
        // add them to the returned key afterwards, as long as they do so before it starts.
        key.AddComponent<MusicalInstrumentKeyHandler>()._noteAudioClip = clip;
        return key;
    }

    /// <summary>Sparkles from a key when it is struck; a child after the picture, so the effects leave it alone.</summary>
    static void AddSparkles(SceneObject key, Vector3 at, Color colour)
    {
        var obj = key.CreateChild("Sparkles");
        obj.Transform.LocalPosition = at;
        var p = obj.AddComponent<ParticleSystem>();
        // Nothing is emitted until the handler calls Play: there is no start on awake, no looping
        // and no steady rate, only the burst at time 0.
        p.PlayOnAwake = false;
        p.Looping = false;
        p.Duration = 0.3f;
        p.RatePerSecond = 0;
        p.Bursts.Add(new ParticleBurst(0f, 5, 8));
        // Sparkles can outlive a quick second tap, at up to 0.6 seconds each; 16 leaves room for
        // two full bursts of 8.
        p.MaxParticles = 16;
        p.Shape = EmitterShape.Circle(0.2f);
        p.StartSpeed = new FloatRange(1.5f, 3f);
        p.StartLifetime = new FloatRange(0.35f, 0.6f);
        p.StartSize = new FloatRange(0.25f, 0.45f);
        p.StartColor = new ColorRange(colour, Color.White);
        p.Gravity = new Vector2(0, -4f);
        p.Space = SimulationSpace.World;
        p.AlphaOverLifetime = new Curve<float>(CurveBlend.Float, new Key<float>(0, 1), new Key<float>(1, 0));
        p.Sprite = InstrumentsArt.Sparkle();
        p.SortingOrder = KeyOrder + 5;
        // The handler goes on the key and not on the Sparkles child, because the key's handler
        // looks for effects only among its own object's components.
        key.AddComponent<MusicalInstrumentParticleEffectHandler>()._targetParticleSystem = p;
    }

    /// <summary>A column of mode buttons, one backing loop each; the first is on when the instrument comes in.</summary>
    static void Modes(SceneObject root, Vector3 centre, params KitMusic[] loops)
    {
        var column = root.CreateChild("Modes");
        column.Transform.LocalPosition = centre;
        var manager = column.AddComponent<MusicalInstrumentsModeManager>();
        var colours = ModeColours;
        // Pixels over 200 is half the button's size in units, so the touch circle reaches the
        // picture's edge.
        const float gap = 2.1f, radius = InstrumentsArt.ButtonSize / 200f;
        for (int i = 0; i < loops.Length; i++)
        {
            var button = column.CreateChild("Mode" + (i + 1));
            // Centres the column and puts the first button at the greatest y: three loops give
            // 2.1, 0 and -2.1, two give 1.05 and -1.05.
            button.Transform.LocalPosition = new Vector3(0, ((loops.Length - 1) / 2f - i) * gap, 0);
            var renderer = button.AddComponent<SpriteRenderer>();
            renderer.Sprite = InstrumentsArt.ModeButton(colours[i % colours.Length], i + 1);
            renderer.SortingOrder = KeyOrder;
            button.AddComponent<CircleCollider>().Radius = radius;
            // Added after the SpriteRenderer, which the handler looks up in OnCreate in order to
            // dim the button.
            var mode = button.AddComponent<MusicalInstrumentsModeHandler>();
            mode._modeMusic = SoundKit.Music(loops[i]);
            // The manager switches this one on in its own OnStart; with no loops passed the
            // default stays null and nothing is lit.
            if (i == 0) manager._defaultKeyboardMode = mode;
        }
    }

    static void Backdrop(SceneObject root, string hex)
    {
        var r = Sprite(root, "Backdrop", InstrumentsArt.Backdrop(hex), Vector3.Zero, 0);
        r.SortingLayerName = "Background";
        // Enlarged five times in x and y; the Background sorting layer set above separates it from
        // the keys, whatever their order numbers.
        r.Transform.LocalScale = new Vector3(5, 5, 1);
    }

    static SpriteRenderer Sprite(SceneObject root, string name, Sprite sprite, Vector3 position, int order)
    {
        var obj = root.CreateChild(name);
        obj.Transform.LocalPosition = position;
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return r;
    }

    static readonly string[] Names = { "C", "Csharp", "D", "Dsharp", "E", "F", "Fsharp", "G", "Gsharp", "A", "Asharp", "B" };
    /// <summary>
    /// Twelve notes to an octave, with note 60 as C4: 61 % 12 = 1 and 61 / 12 - 1 = 4 give
    /// "Csharp4", and 72 gives "C5".
    /// </summary>
    static string KeyName(int midi) => Names[midi % 12] + (midi / 12 - 1);

    /// <summary>
    /// Scales bytes of 0 to 255 to the 0 to 1 range and forces full opacity, dropping the source's
    /// alpha.
    /// </summary>
    static Color ToColor(SKColor c) => new(c.Red / 255f, c.Green / 255f, c.Blue / 255f, 1f);
}
