/*
 * Registers the chat's prefab and builds its scene tree in code. The catalog gets a factory around
 * Build, with Prepare as the step that makes pictures and sound ahead. Build adds the manager
 * first and fills its fields as the parts come into being; the manager later works only through
 * those fields. The emoji array must be set before the strip, whose width and buttons follow its
 * length. The bubble templates are not placed here: the manager adds copies to the log and finds
 * their parts by child position, so their nesting must match what it expects.
 */
using System.Numerics;
using Quillet.Content;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;
using SkiaSharp;
using static Quillet.Content.Art.Palette;

/// <summary>
/// The dinosaur chat's template, "Assets/GamePrefabs/ChatWithDino.prefab": the two dinosaurs either side, the chat
/// log in the middle, the emoji strip along the bottom, and the two bubble templates.
/// </summary>
public sealed class DinoChatTemplate : IAssetRegistrar
{
    /// <summary>
    /// The tile returns this same constant, and the prefab's path is built from it, so the three
    /// stay in step.
    /// </summary>
    public const string CategoryName = "ChatWithDino";
    public const string Location = "Assets/GamePrefabs/" + CategoryName + ".prefab";

    static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// The pitch leaves 25 between emojis, and a row is as high as its bubble: 200 * 0.85 = 170.
    /// </summary>
    const float EmojiSize = 140, EmojiPitch = 165, RowHeight = 170, LogWidth = 1000;
    static readonly Vector2 StripSize = new(1560, 180);

    public void Register(AssetCatalog catalog) =>
        catalog.Register<ObjectTemplate>(Location, () => new ObjectTemplate(CategoryName, Build), AppAssetTypes.GamePrefabs).PreparedBy(Prepare);

    /// <summary>The emojis, dinosaurs and backdrop, made on the cores before the builder asks for them.</summary>
    static void Prepare() => Parallel.Invoke(
        () => Parallel.For(0, ChatArt.EmojiCount, i => ChatArt.Emoji(i)),
        () => ChatArt.Backdrop(), () => ChatArt.Dino(Green, Orange), () => ChatArt.Dino(Purple, Yellow), () => ChatArt.Strip(),
        () => SoundKit.Prepare(KitEffect.Pop));

    static void Build(SceneObject root)
    {
        var m = root.AddComponent<ChatWithDino_Manager>();
        m.bgMusic = SoundKit.Music(KitMusic.Bubbles);
        m.messageSound = SoundKit.Effect(KitEffect.Pop);
        m._upperPanelColor = Color.FromHex("#3DDC97");
        // An emoji's place in this array is the number its button sends to AddMessage, which
        // refuses any index outside the array.
        m.emojiSprites = Enumerable.Range(0, ChatArt.EmojiCount).Select(ChatArt.Emoji).ToArray();
        // The child's message shows its emoji at once, so only the reply template carries typing
        // dots.
        m.dinoA = Bubble(ChatWithDino_Manager.dinoAString, tailLeft: true, Lighten(Lime, 0.45f), typing: false);
        m.dinoB = Bubble(ChatWithDino_Manager.dinoBString, tailLeft: false, White, typing: true);

        GameBackdrop.Add(root, ChatArt.Backdrop(), scale: 5);

        var canvas = UiFactory.ScreenCanvas("ChatCanvas", root, 10, "Default");
        canvas.Mode = CanvasMode.ScreenCamera;
        canvas.WorldCamera = Camera.Main;
        m._gameCanvas = canvas;
        // Uses the colour pairs named in Prepare; change them in both places, or the pictures made
        // ahead go unused.
        var dinoA = UiFactory.Icon(ChatWithDino_Manager.dinoAString, canvas.SceneObject, ChatArt.Dino(Green, Orange), new Vector2(380), Centre, new Vector2(-760, -40));
        _ = dinoA;
        var dinoB = UiFactory.Icon(ChatWithDino_Manager.dinoBString, canvas.SceneObject, ChatArt.Dino(Purple, Yellow), new Vector2(380), Centre, new Vector2(760, -40));
        // The dinosaur is drawn facing right, so the one on the right is mirrored to face the
        // other.
        dinoB.Transform.LocalScale = new Vector3(-1, 1, 1);

        // The chat log: newest at the bottom; the view scrolls there on every reply.
        var view = UiFactory.Image("ChatLog", canvas.SceneObject, White.WithAlpha(110).ToEngine(), ChatArt.Strip(), raycast: true,
            anchorMin: Centre, anchorMax: Centre, size: new Vector2(LogWidth + 40, 640), position: new Vector2(0, 90));
        // Sliced, so stretching the 400 by 100 panel to this size leaves its corners undistorted.
        view.Type = ImageType.Sliced;
        view.Border = new Vector4(40, 40, 40, 40);
        // Inside the frame's border, so a bubble scrolled half out is cut at the frame, not past it.
        var viewport = UiFactory.Rect("Viewport", view.SceneObject, size: new Vector2(-24, -24));
        viewport.SceneObject.AddComponent<RectClip>();
        // Hung from the top with no height of its own; the fitter takes it from the rows. Three
        // rows need 3 * 170 + 2 * 6 = 522 and fit the view, four need 698 and make it scroll.
        var log = UiFactory.Rect("Content", viewport.SceneObject, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(LogWidth, 0));
        log.Pivot = new Vector2(0.5f, 1);
        var layout = log.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6;
        layout.ChildAlignment = TextAlign.UpperCenter;
        log.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.Viewport = viewport;
        scroll.Content = log;
        m.scrollRect = scroll;
        // The manager adds bubbles here and removes child 0, the oldest, once there are more than
        // its limit, so nothing but bubbles belongs under it.
        m.content = log;

        // The emoji strip: wider than its window, so it can be dragged sideways too.
        var stripBack = UiFactory.Image("EmojiStrip", canvas.SceneObject, Color.White, ChatArt.Strip(), raycast: true,
            anchorMin: Centre, anchorMax: Centre, size: StripSize + new Vector2(40, 20), position: new Vector2(0, -410));
        stripBack.Type = ImageType.Sliced;
        stripBack.Border = new Vector4(40, 40, 40, 40);
        var stripPort = UiFactory.Rect("StripViewport", stripBack.SceneObject, Centre, Centre, StripSize, Vector2.Zero);
        stripPort.SceneObject.AddComponent<RectClip>();
        int n = m.emojiSprites.Length;
        // With 18 emojis this is 18 * 165 + 20 = 2990 wide in a window of 1560. The left anchor
        // and pivot make x 0 show the first emoji and x -1430 the last; the manager starts at the
        // latter and slides to 0 on reveal.
        var strip = UiFactory.Rect("StripContent", stripPort.SceneObject, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(n * EmojiPitch + 20, StripSize.Y));
        strip.Pivot = new Vector2(0, 0.5f);
        for (int i = 0; i < n; i++)
        {
            // Centres run from 92.5 to 2897.5, which leaves the same 92.5 at either end.
            var button = UiFactory.Button("Emoji" + i, strip.SceneObject, m.emojiSprites[i], new Vector2(EmojiSize), new Vector2(0, 0.5f),
                new Vector2(10 + EmojiPitch * (i + 0.5f), 0));
            button.OnClick.Wire(m, nameof(ChatWithDino_Manager.AddMessage), i);
        }
        var stripScroll = stripBack.SceneObject.AddComponent<ScrollView>();
        stripScroll.Vertical = false;
        stripScroll.Viewport = stripPort;
        stripScroll.Content = strip;
        // The manager subtracts the window's width from the strip's to get its starting offset, so
        // it needs both.
        m.chatContentParent = strip;
        m.chatViewPort = stripPort;
    }

    /// <summary>A row of the log with its bubble at one side: the emoji is child 0 of child 0; in a reply the typing dots follow it.</summary>
    static ObjectTemplate Bubble(string name, bool tailLeft, SKColor colour, bool typing) => new(name, () =>
    {
        var row = new SceneObject(name, null, true, new RectTransform());
        ((RectTransform)row.Transform).SizeDelta = new Vector2(LogWidth, RowHeight);
        // Anchored to the row's left or right edge. The bubble is 204 wide, so an offset of 110 to
        // its centre leaves 8 at the edge.
        var anchor = new Vector2(tailLeft ? 0 : 1, 0.5f);
        var bubble = UiFactory.Icon("Bubble", row, ChatArt.Bubble(tailLeft, colour), new Vector2(240, 200) * 0.85f, anchor,
            new Vector2(tailLeft ? 110 : -110, 0));
        // Has no picture yet: the manager sets it on each copy. It must stay the bubble's first
        // child to be found.
        var emoji = UiFactory.Icon("Emoji", bubble.SceneObject, null, new Vector2(110), Centre, new Vector2(4, 12));
        if (typing)
        {
            // The reply starts with its emoji hidden and the dots in the same spot; after the
            // delay the manager swaps them. It looks for the dots as the emoji's next sibling, so
            // nothing may come between.
            emoji.SceneObject.SetActive(false);
            UiFactory.Icon("Typing", bubble.SceneObject, ChatArt.TypingDots(), new Vector2(120, 48), Centre, new Vector2(4, 12));
        }
        return row;
    });
}

static class ChatColours
{
    /// <summary>
    /// Scales byte channels to the engine's 0 to 1 range, alpha included: the log's alpha of 110
    /// becomes about 0.43.
    /// </summary>
    public static Color ToEngine(this SKColor c) => new(c.Red / 255f, c.Green / 255f, c.Blue / 255f, c.Alpha / 255f);
}
