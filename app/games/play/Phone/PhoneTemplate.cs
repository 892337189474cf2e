/*
 * Registers the toy phone's template and builds its scene when the catalog's factory result is put
 * to use. Register ties Prepare, which makes pictures and sounds in parallel, to Build, which
 * assembles the objects. Build adds one AnimalCalling_Manager to the root, and the helpers store
 * references in it and wire the buttons to its methods, so the manager is the state shared by the
 * whole scene. The keypad lies on the lowest of the phone's canvases, with the contact, outgoing
 * and incoming screens above it. Contact rows come from a separate template handed to the manager.
 */
using System.Numerics;
using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;
using SkiaSharp;
using static Quillet.Content.Art.Palette;

/// <summary>
/// The toy phone's template, "Assets/GamePrefabs/AnimalCalling.prefab": the phone with its display and keys on the
/// game canvas, and three screens (outgoing call, incoming call, contact list), each on its own canvas behind a
/// window the size of the phone's front, so a screen slid down out of the window is neither seen nor touched.
/// </summary>
public sealed class PhoneTemplate : IAssetRegistrar
{
    /// <summary>
    /// PhoneTile returns this same constant and Location is composed from it, so the tile and the
    /// prefab path change together.
    /// </summary>
    public const string CategoryName = "AnimalCalling";
    public const string Location = "Assets/GamePrefabs/" + CategoryName + ".prefab";

    /// <summary>The phone's front on the 1920×1080 canvas: the screens are exactly its size, so hiding one takes a slide of its height.</summary>
    static readonly Vector2 FrontSize = new(540, 650);
    /// <summary>
    /// With FrontSize this puts the front between y -365 and 285 on the canvas. Screen uses the
    /// same pair for its windows, which keeps them exactly over the front.
    /// </summary>
    static readonly Vector2 FrontCentre = new(0, -40);
    /// <summary>
    /// Rows are 130 apart, leaving 14 between keys. KeyAt widens the pitch by 1.25 across, so
    /// columns are 162.5 apart with gaps of 46.5.
    /// </summary>
    const float KeySize = 116, KeyPitch = 130;
    /// <summary>
    /// Indexed by the digit itself, so 0 is red and 9 is green. Digit needs ten entries here; a
    /// shorter array would throw for the high digits.
    /// </summary>
    static readonly SKColor[] KeyColours = { Red, Orange, Yellow, Lime, Teal, Sky, Blue, Purple, Pink, Green };
    /// <summary>The display's and the screens' panels.</summary>
    static readonly SKColor DisplayColour = new(0xDD, 0xEE, 0xFF), ContactsColour = new(0xFF, 0xF4, 0xDC), CallColour = new(0xD6, 0xEE, 0xFF), ReceivedColour = new(0xDD, 0xF7, 0xE3);
    /// <summary>
    /// Must stay below the colours it lists: static fields are initialised in textual order, and
    /// above them it would pick up default values. White is here for the panel of ContactRow. A new
    /// panel colour belongs in this list too, or Prepare will not make its picture ahead of time.
    /// </summary>
    static readonly SKColor[] PanelColours = { DisplayColour, ContactsColour, CallColour, ReceivedColour, White };

    /// <summary>
    /// The lambda creates the template with Build as its builder, and PreparedBy attaches Prepare
    /// to the same registration.
    /// </summary>
    public void Register(AssetCatalog catalog) =>
        catalog.Register<ObjectTemplate>(Location, () => new ObjectTemplate(CategoryName, Build), AppAssetTypes.GamePrefabs).PreparedBy(Prepare);

    /// <summary>The phone's pictures and the animals' faces, made on the cores before the builder asks for them.</summary>
    static void Prepare() => Parallel.Invoke(
        () => PhoneArt.Backdrop(), () => PhoneArt.Body(), () => PhoneArt.CallButton(), () => PhoneArt.HangUpButton(),
        () => PhoneArt.ContactsButton(), () => PhoneArt.CloseButton(), () => PhoneArt.FaceRing(),
        () => Parallel.ForEach(KeyColours, c => PhoneArt.Key(c)),
        () => Parallel.ForEach(PanelColours, c => PhoneArt.Panel(c)),
        () => Pictures.Prepare(PhoneSounds.Animals),
        () => SoundKit.Prepare(KitEffect.Pick, KitEffect.Click));

    /// <summary>
    /// Fills the given root. The manager comes first because the later steps store their results in
    /// it and wire buttons to it. The three screens are left filling their windows; nothing here
    /// slides them away.
    /// </summary>
    static void Build(SceneObject root)
    {
        var m = root.AddComponent<AnimalCalling_Manager>();
        m.bgMusic = SoundKit.Music(KitMusic.Sunny);
        m.callStartSound = SoundKit.Effect(KitEffect.Pick);
        m.callConnectingSound = PhoneSounds.RingBack();
        m.callReceivedSound = PhoneSounds.Ring();
        m.callEndSound = PhoneSounds.HangUp();
        m.buttonSound = SoundKit.Effect(KitEffect.Click);
        m.dialTones = PhoneSounds.DialTones();
        var animals = PhoneSounds.Animals;
        // Faces and voices are both projected from the same animals sequence, so one index means
        // the same animal in either array. Reordering or filtering one alone would give an animal
        // another's voice.
        m.animalFaces = animals.Select(Pictures.Sprite).ToArray();
        // The contact list shares the array rather than having a copy, so replacing an element
        // through one field shows through the other. The voices below are shared in the same way.
        m.animalFaces_ContactList = m.animalFaces;
        m.animalVoices = animals.Select(a => new AnimalVoice { clips = PhoneSounds.Talk(a) }).ToArray();
        m.animalVoices_ContactList = m.animalVoices;
        // Flattens the clips animal by animal. Positions here count clips, so they do not match
        // the face and voice indexes once an animal has more than one clip.
        m.animalSounds = m.animalVoices.SelectMany(v => v.clips).ToArray();
        m._upperPanelColor = Color.FromHex("#3B82F0");
        m._upperPanelColorForContactList = Color.FromHex("#FF9A2E");

        GameBackdrop.Add(root, PhoneArt.Backdrop(), scale: 5);

        // The canvases take orders 10, 20, 30 and 40, which puts an incoming call over the keypad,
        // the contact list and an outgoing call. A new screen needs an order that fits this
        // ranking.
        var game = CameraCanvas("PhoneCanvas", root, "Default", 10);
        m._gameCanvas = game;
        UiFactory.Icon("Body", game.SceneObject, PhoneArt.Body(), new Vector2(640, 820), Centre, FrontCentre + new Vector2(0, 10));
        var front = UiFactory.Rect("Front", game.SceneObject, Centre, Centre, FrontSize, FrontCentre);
        var display = UiFactory.Image("Display", front.SceneObject, Color.White, PhoneArt.Panel(DisplayColour),
            anchorMin: Centre, anchorMax: Centre, size: new Vector2(500, 100), position: new Vector2(0, 262));
        var digits = UiFactory.Text("DialledNumber", display.SceneObject, "", 64, Color.FromHex("#2E223F"));
        // Keeps a long number on a single line in the 100-high display.
        digits.Wrap = false;
        m.dialledNumberText = digits;
        m.DialledHolder = display.Transform;

        // 1 to 9 in three rows, then the contacts book, 0 and the green call button.
        for (int i = 0; i < 9; i++) Digit(m, front.SceneObject, (i + 1).ToString(), i % 3, i / 3);
        // Zero does not follow the loop's pattern: it sits in the middle of the fourth row,
        // between the contacts and call buttons.
        Digit(m, front.SceneObject, "0", 1, 3);
        var contacts = UiFactory.Button("ContactsButton", front.SceneObject, PhoneArt.ContactsButton(), new Vector2(KeySize), Centre, KeyAt(0, 3));
        contacts.OnClick.Wire(m, nameof(AnimalCalling_Manager.OnClick_OpenContactList));
        var call = UiFactory.Button("CallButton", front.SceneObject, PhoneArt.CallButton(), new Vector2(KeySize), Centre, KeyAt(2, 3));
        // The last argument is passed on to SelectButton, so the green button always calls it with
        // 0.
        call.OnClick.Wire(m, nameof(AnimalCalling_Manager.SelectButton), 0);

        m._contactScreenCanvas = CameraCanvas("ContactScreenCanvas", root, "Default", 20);
        // The field holds the sliding screen, not its window.
        m.content_Holder_ContactList = Screen(m._contactScreenCanvas, "ContactList", ContactsColour);
        ContactList(m, m.content_Holder_ContactList);

        m._callScreenCanvas = CameraCanvas("CallScreenCanvas", root, "Default", 30);
        m.content = Screen(m._callScreenCanvas, "CallScreen", CallColour);
        m.animalFace = Caller(m.content);
        var end = UiFactory.Button(CloseButton, m.content.SceneObject, PhoneArt.HangUpButton(), new Vector2(170), Centre, new Vector2(0, -205));
        end.OnClick.Wire(m, nameof(AnimalCalling_Manager.EndCall));

        m._recieveCallScreenCanvas = CameraCanvas("ReceiveCallScreenCanvas", root, "Default", 40);
        m.content_receivedCall = Screen(m._recieveCallScreenCanvas, "ReceivedCallScreen", ReceivedColour);
        m.animalFace_receivedCall = Caller(m.content_receivedCall);
        // Decline and answer are 170 wide and centred 130 either side of the middle, which leaves
        // 90 between them.
        var decline = UiFactory.Button(CloseButton, m.content_receivedCall.SceneObject, PhoneArt.HangUpButton(), new Vector2(170), Centre, new Vector2(-130, -205));
        decline.OnClick.Wire(m, nameof(AnimalCalling_Manager.OnClick_End_ReceivedCall));
        var answer = UiFactory.Button("AnswerButton", m.content_receivedCall.SceneObject, PhoneArt.CallButton(), new Vector2(170), Centre, new Vector2(130, -205));
        answer.OnClick.Wire(m, nameof(AnimalCalling_Manager.OnClick_Recieve_ReceivedCall));
        // The casts rely on buttons having a RectTransform and would throw otherwise.
        m.endCallRecieverTransform = (RectTransform)decline.Transform;
        m.receiveCallRecieverTransform = (RectTransform)answer.Transform;

        m.contactListTemplate = ContactRow();
    }

    static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>Each screen's way out (hang up, decline, close the list) has the name of a panel's close button.</summary>
    public const string CloseButton = "CloseButton";

    /// <summary>
    /// Gives a key's centre relative to the front's centre, with column 1 in the middle and row 0
    /// at the top. Column 2, row 3 gives (162.5, -250); that key's lower edge is at -308, inside
    /// the front's -325.
    /// </summary>
    static Vector2 KeyAt(int column, int row) => new((column - 1) * KeyPitch * 1.25f, 140 - row * KeyPitch);

    /// <summary>
    /// Makes one key and wires it to DialNumber with the digit as text. The string must be a single
    /// decimal digit, because it is also parsed as the index into KeyColours: "6" arrives with
    /// column 2, row 1 and takes the colour at index 6.
    /// </summary>
    static void Digit(AnimalCalling_Manager m, SceneObject front, string digit, int column, int row)
    {
        var key = UiFactory.Button("Key" + digit, front, PhoneArt.Key(KeyColours[int.Parse(digit)]), new Vector2(KeySize), Centre, KeyAt(column, row));
        var label = UiFactory.Text("Digit", key.SceneObject, digit, 64, Color.White);
        label.OutlineWidth = 5;
        label.OutlineColor = Color.FromHex("#2E223F");
        key.OnClick.Wire(m, nameof(AnimalCalling_Manager.DialNumber), digit);
    }

    /// <summary>
    /// Makes a canvas drawn through the main camera. Camera.Main is read once, at build time.
    /// </summary>
    static Canvas CameraCanvas(string name, SceneObject root, string layer, int order)
    {
        var canvas = UiFactory.ScreenCanvas(name, root, order, layer);
        canvas.Mode = CanvasMode.ScreenCamera;
        canvas.WorldCamera = Camera.Main;
        return canvas;
    }

    /// <summary>A screen over the phone's front: a window that clips, and the screen itself that slides in it.</summary>
    static RectTransform Screen(Canvas canvas, string name, SKColor colour)
    {
        // The clip sits on the window and the returned screen is its child. Callers must move only
        // the returned transform: moving the window would carry the clip along, and the screen
        // would stay visible.
        var window = UiFactory.Rect(name + "Window", canvas.SceneObject, Centre, Centre, FrontSize, FrontCentre);
        window.SceneObject.AddComponent<RectClip>();
        var screen = UiFactory.Image(name, window.SceneObject, Color.White, PhoneArt.Panel(colour), raycast: true,
            anchorMin: Centre, anchorMax: Centre, size: FrontSize, position: Vector2.Zero);
        return (RectTransform)screen.Transform;
    }

    /// <summary>
    /// Adds the caller's portrait and returns the face image, which has no picture yet. The face is
    /// 290 across inside a 340 ring, so 25 of the ring shows on each side.
    /// </summary>
    static Image Caller(RectTransform screen)
    {
        UiFactory.Icon("FaceRing", screen.SceneObject, PhoneArt.FaceRing(), new Vector2(340), Centre, new Vector2(0, 90));
        return UiFactory.Icon("AnimalFace", screen.SceneObject, null, new Vector2(290), Centre, new Vector2(0, 90));
    }

    /// <summary>
    /// Adds the list's header and an empty holder for rows, which it stores in the manager.
    /// </summary>
    static void ContactList(AnimalCalling_Manager m, RectTransform screen)
    {
        UiFactory.Icon("ContactsIcon", screen.SceneObject, PhoneArt.ContactsButton(), new Vector2(90), Centre, new Vector2(-210, 265));
        var close = UiFactory.Button(CloseButton, screen.SceneObject, PhoneArt.CloseButton(), new Vector2(100), Centre, new Vector2(210, 265));
        close.OnClick.Wire(m, nameof(AnimalCalling_Manager.OnClick_CloseContactList));
        // Rows are 100 high with 6 between them, so five take 524 of the 530 here; a sixth would
        // run past the bottom.
        var rows = UiFactory.Rect("Contacts", screen.SceneObject, Centre, Centre, new Vector2(510, 530), new Vector2(0, -45));
        var layout = rows.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6;
        layout.ChildAlignment = TextAlign.UpperCenter;
        m.contactListContentParent = rows;
    }

    /// <summary>
    /// Unlike the phone's template, this one is given a function that creates and returns its own
    /// root, which therefore needs an explicit RectTransform.
    /// </summary>
    public static ObjectTemplate ContactRow() => new("ContactRow", () =>
    {
        var root = new SceneObject("ContactRow", null, true, new RectTransform());
        ((RectTransform)root.Transform).SizeDelta = new Vector2(500, 100);
        var panel = root.AddComponent<Image>();
        panel.Sprite = PhoneArt.Panel(White);
        var button = root.AddComponent<Button>();
        button.TargetGraphic = panel;
        // Anchored to the row's left edge, while the number starts at a quarter of the width, 125
        // of 500, clear of the face. Both start empty and are reached through the script's fields.
        var face = UiFactory.Icon("Face", root, null, new Vector2(92), new Vector2(0, 0.5f), new Vector2(62, 0));
        var number = UiFactory.Text("Number", root, "", 52, Color.FromHex("#2E223F"), new Vector2(0.25f, 0), new Vector2(1, 1));
        number.Wrap = false;
        var script = root.AddComponent<ContactListTemplatesScript>();
        script.princessImage = face;
        script.contactNumber = number;
        return root;
    });
}
