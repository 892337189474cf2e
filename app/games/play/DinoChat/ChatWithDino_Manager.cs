using System.Collections;
using Quillet.Engine;

/// <summary>
/// The emoji chat: each emoji the child taps goes up as a bubble from the child's dinosaur; the other dinosaur
/// types for a moment and answers with an emoji of its own. It greets first, and the emoji strip slides into
/// place when the scene is revealed.
/// </summary>
public class ChatWithDino_Manager : Component
{
    public AudioClip? bgMusic;
    public AudioClip? messageSound;
    public Color _upperPanelColor = Color.White;
    public Canvas? _gameCanvas;
    public ObjectTemplate? dinoA, dinoB;
    public Sprite[] emojiSprites = Array.Empty<Sprite>();
    public ScrollView? scrollRect;
    public Quillet.Engine.Transform? content;
    public Quillet.Engine.Transform? chatContentParent, chatViewPort;
    public bool sendingReply;
    public string recentDino = "";
    public Routine? replyRoutine;
    public float endScrollVal;
    public float scrollSpeed = 0.5f;

    public const string dinoAString = "Dino_A", dinoBString = "Dino_B";
    /// <summary>The log keeps the newest bubbles only, so a long chat neither grows without end nor slows down.</summary>
    public const int MAX_BUBBLES = 24;

    protected override void OnCreate()
    {
        var sound = SoundManager.Instance;
        if (sound.Alive()) sound!.PlayBgMusic(bgMusic);
    }

    protected override void OnEnable() => GameScreenHandler.OnSceneReveal += OnSceneReveal;
    protected override void OnDisable() => GameScreenHandler.OnSceneReveal -= OnSceneReveal;

    protected override void OnStart() => StartRoutine(StartBody());

    IEnumerator StartBody()
    {
        if (_gameCanvas != null) _gameCanvas.WorldCamera = Camera.Main;
        yield return Wait.Until(() => SoundManager.Instance.Alive());
        GameScreenHandler.Instance?.SetUpperPanelColor(_upperPanelColor);
        replyRoutine = StartRoutine(AddReply(0));
        endScrollVal = Width(chatContentParent) - Width(chatViewPort);
        if (chatContentParent is RectTransform strip) strip.AnchoredPosition = new System.Numerics.Vector2(-endScrollVal, strip.AnchoredPosition.Y);
    }

    static float Width(Quillet.Engine.Transform? t) => t is RectTransform rt ? rt.Rect.Width : 0;

    public void OnSceneReveal() => ScrollChatContent();

    public void ScrollChatContent()
    {
        endScrollVal = MathF.Abs(endScrollVal) / 1000f;
        if (chatContentParent is RectTransform strip) strip.AnchorPosXTo(0, endScrollVal / scrollSpeed);
    }

    public void AddMessage(int emojiIndex)
    {
        if (emojiIndex < 0 || emojiIndex >= emojiSprites.Length)
        {
            EngineLog.Warning($"Dino chat: no emoji {emojiIndex} ({emojiSprites.Length} given); nothing is sent.");
            return;
        }
        recentDino = dinoAString;
        var bubble = Append(dinoA);
        if (EmojiImage(bubble) is { } image) image.Sprite = emojiSprites[emojiIndex];
        SoundManager.Instance?.PlaySound(messageSound);
        if (!sendingReply) replyRoutine = StartRoutine(AddReply(Rand.Range(0.4f, 0.75f)));
        Invoke(CheckForLastReply, 1f);
    }

    public void CheckForLastReply()
    {
        if (recentDino == dinoAString) replyRoutine = StartRoutine(AddReply(0.5f));
    }

    public IEnumerator AddReply(float delay)
    {
        recentDino = dinoBString;
        sendingReply = true;
        var bubble = Append(dinoB);
        var image = EmojiImage(bubble);
        if (image != null && emojiSprites.Length > 0) image.Sprite = emojiSprites[Rand.Range(0, emojiSprites.Length)];
        scrollRect?.VerticalScrollTo(0, 0.5f);
        yield return Wait.Seconds(delay);
        // The bubble may have gone meanwhile (the log keeps only the newest): then there is nothing to show.
        if (image.Alive())
        {
            var typing = TypingIndicator(image!);
            if (typing != null) typing.SetActive(false);
            image!.SceneObject.SetActive(true);
        }
        SoundManager.Instance?.PlaySound(messageSound);
        sendingReply = false;
    }

    SceneObject? Append(ObjectTemplate? template)
    {
        if (template == null || content == null) return null;
        var bubble = SceneObject.Instantiate(template, content);
        while (content.ChildCount > MAX_BUBBLES) SceneObject.DestroyImmediate(content.GetChild(0).SceneObject);
        return bubble;
    }

    /// <summary>The emoji of a bubble: child 0 of its child 0.</summary>
    static Image? EmojiImage(SceneObject? bubble)
    {
        var t = bubble?.Transform;
        if (t == null || t.ChildCount == 0 || t.GetChild(0).ChildCount == 0) return null;
        return t.GetChild(0).GetChild(0).SceneObject.GetComponent<Image>();
    }

    /// <summary>The typing dots: the emoji's next sibling.</summary>
    static SceneObject? TypingIndicator(Image emoji)
    {
        var parent = emoji.Transform.Parent;
        int next = emoji.Transform.GetSiblingIndex() + 1;
        return parent != null && next < parent.ChildCount ? parent.GetChild(next).SceneObject : null;
    }
}
