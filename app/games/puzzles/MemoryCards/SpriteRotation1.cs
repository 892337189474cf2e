using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// One memory card: it turns face up when tapped (a half turn about the vertical axis, counted in frames), tells the
/// manager about the try, turns back after a mismatch and fades away once its pair is found.
/// </summary>
public class SpriteRotation1 : Component, IPointerDownTarget
{
    public Quaternion start_pos;
    public Quaternion end_pos;
    public Quaternion start_pos1;
    public Quaternion end_pos1;
    public SpriteRenderer? spriteImage;
    public SpriteRenderer? frontSpriteImage;
    public SpriteRenderer? backSpriteImage;
    public float timer;
    public float timer1;
    public Sprite? photo1;
    public float yValue;
    public Color spriteColor;
    public AudioClip? clickSound;
    public int indexValue;
    public int yPosToStopRotation;
    public bool canClick = true;
    public bool isFirstTimeShowing = true;
    public float showCardTime = 1.5f;

    /// <summary>Seconds a picture and the faces take to fade once the pair is found.</summary>
    const float FadeSeconds = 0.2f;

    protected override void OnCreate()
    {
        if (spriteImage != null) spriteImage.SceneObject.Name = Name;
    }

    protected override void OnStart()
    {
        start_pos = Transform.WorldRotation;
        end_pos = Rotation.Euler(0, -180, 0);
        timer1 = 0.02f;
        if (spriteImage != null) spriteColor = spriteImage.Color;
    }

    public void OnPointerDown(PointerEvent e) => ClickMethod();

    public void ClickMethod()
    {
        if (!canClick || isFirstTimeShowing) return;
        FlashCardGameManager.instance?.PlaySound(FlashCardGameManager.instance.cardOpenSound);
        PrepareFaceUp();
        var manager = FlashCardGameManager.gameManager;
        if (FlashCardGameManager.count == 0)
        {
            FlashCardGameManager.count = 1;
            FlashCardGameManager.fi = indexValue;
            if (manager != null) manager.firstObject = SceneObject;
            Turn();
        }
        else if (FlashCardGameManager.count == 1 && manager != null && manager.firstObject != SceneObject)
        {
            FlashCardGameManager.count = 2;
            FlashCardGameManager.si = indexValue;
            manager.secondObject = SceneObject;
            Turn();
            manager.ForCheckingWrite();
        }
    }

    /// <summary>
    /// A turn: one frame later the first step is made, then every frame the rotation moves 0.02 of the way. It ends
    /// on the frame after the step that reached the end, whatever float the rotation's y component came to.
    /// A fade: one frame later the picture and both faces fade out.
    /// </summary>
    public IEnumerator ForTheMovement(LerpType1 l)
    {
        if (l == LerpType1.alpha)
        {
            yield return null;
            Fade(spriteImage);
            Fade(frontSpriteImage);
            Fade(backSpriteImage);
            yield break;
        }

        yield return null;
        canClick = false;
        bool reachedEnd;
        do
        {
            reachedEnd = timer >= 1f;
            Transform.WorldRotation = Quaternion.Lerp(start_pos1, end_pos1, MathF.Min(timer, 1f));
            timer += timer1;
            yield return null;
        } while (!reachedEnd);
        Transform.WorldRotation = end_pos1;
        canClick = true;
    }

    /// <summary>The opening show: face up, a moment open, face down again.</summary>
    public IEnumerator CoShowCardMethod()
    {
        var manager = FlashCardGameManager.instance;
        manager?.PlaySound(manager.allCardOpenSound);
        isFirstTimeShowing = true;
        PrepareFaceUp();
        yield return Turn();
        yield return Wait.Seconds(showCardTime);
        manager?.PlaySound(manager.allCardCloseSound);
        ForBackWardMovement();
        isFirstTimeShowing = false;
    }

    public void ShowCardMethod() => StartRoutine(CoShowCardMethod());

    /// <summary>The pair is found: the card stops taking taps at once and fades away.</summary>
    public void ForTheResults()
    {
        timer = 0;
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        StartRoutine(ForTheMovement(LerpType1.alpha));
    }

    public void ForBackWardMovement()
    {
        DataSetter(end_pos, start_pos, 0);
        Turn();
    }

    public void DataSetter(Quaternion from, Quaternion to, int target)
    {
        start_pos1 = from;
        end_pos1 = to;
        yPosToStopRotation = target;
        timer = 0;
    }

    void PrepareFaceUp() => DataSetter(start_pos, end_pos, 1);

    // The card counts as turning from the moment its turn starts, so a tap in the frame before the first step
    // cannot start a second turn on top of it.
    Routine Turn()
    {
        canClick = false;
        return StartRoutine(ForTheMovement(LerpType1.Quaternion));
    }

    static void Fade(SpriteRenderer? r)
    {
        if (r != null) r.FadeTo(0f, FadeSeconds);
    }
}
