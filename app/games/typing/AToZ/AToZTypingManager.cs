/*
 * Runs an alphabet drill over an on-screen keyboard. Once started, a routine wires the keys and
 * highlights A; from then on key clicks drive everything. An accepted click reveals the letter's
 * slot, plays its sound, undoes the highlight and highlights the next key, until Z ends the round.
 * A key's position in the primary key list serves as letter number, slot number and sound number
 * alike, so those three orders must agree.
 */
using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// A to Z: the keyboard highlights the next letter of the alphabet; only that key counts, and pressing it places
/// the letter in its slot, says it and moves the highlight on, up to Z. The finished panel stays on screen.
/// </summary>
public class AToZTypingManager : Component
{
    public Transform? keyParent;
    public Transform? textShowPanel;
    public Canvas? _gameCanvas;
    /// <summary>
    /// One-based number of the awaited letter: 0 before the first highlight, 1 for A, 27 after Z is
    /// pressed.
    /// </summary>
    public int currentAlphabetIndex;
    const string _primaryKey = KeyNames.Primary;
    public Color lastColor;
    public float lastScale;
    public Image? lastImage;
    public Transform? lastTransform;
    public Tween? lastTween;
    public float scaleUpFactor = 1.3f;
    public float scaleUpTime = 0.4f;
    public Color changedColor = KeyboardKit.HintColor;
    public AudioClip[] alphabetsAudiosArray = Array.Empty<AudioClip>();
    /// <summary>Played once, when Z has been placed.</summary>
    public AudioClip? victorySound;
    public Color _upperPanelColor;

    static AToZTypingManager? _instance;
    public static AToZTypingManager? instance => _instance;

    [ResetOnBoot]
    static void Reset() => _instance = null;

    protected override void OnCreate()
    {
        // A living earlier instance keeps the role; a later one does not replace it.
        if (!_instance.Alive()) _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnStart()
    {
        GameScreenHandler.Instance?.SetUpperPanelColor(_upperPanelColor);
        StartRoutine(Begin());
    }

    IEnumerator Begin()
    {
        yield return Wait.Seconds(0);
        if (_gameCanvas != null) _gameCanvas.WorldCamera = Camera.Main;
        AddListnerMethod();
        HighlightTheKeyMethod();
    }

    /// <summary>The letter to press now, or none once the alphabet is done.</summary>
    public char? HighlightedLetter => currentAlphabetIndex is >= 1 and <= 26 ? (char)('A' + currentAlphabetIndex - 1) : null;

    public void AddListnerMethod()
    {
        var keys = KeyNames.PrimaryKeys(keyParent);
        for (int i = 0; i < keys.Count; i++)
        {
            // The loop variable is shared by the lambdas, so each handler needs its own copy to
            // keep its key's number.
            int index = i;
            // Read once here, so the key must already have its text when it is wired.
            string val = keys[i].GetComponent<KeyFunction>()?.GetDefaultAction() ?? "";
            keys[i].GetComponent<Button>()?.OnClick.Add(() => ButtonAction(index, val));
        }
    }

    public void HighlightTheKeyMethod()
    {
        // Before the increment below, the counter is the zero-based next letter: 2 gives C. After
        // Z it is 26, which gives '[' rather than a letter.
        string target = ((char)('A' + currentAlphabetIndex)).ToString();
        if (keyParent != null)
        {
            foreach (var child in keyParent.Children)
            {
                var name = child.SceneObject.Name;
                int cut = name.IndexOf('_');
                // Keys match on what follows the first underscore in their name, so renaming key
                // objects can lose the highlight.
                if (cut < 0 || name[(cut + 1)..] != target) continue;
                var key = child.SceneObject.GetComponent<KeyScript>();
                if (key == null) continue;
                if (key.GetToScaleTransform() is { } caption) AnimateKey_ScaleWise(caption, scaleUpFactor, scaleUpTime);
                if (key.myImage != null) AnimateKey_ColorWise(key.myImage, changedColor);
            }
        }
        currentAlphabetIndex++;
    }

    public void ButtonAction(int index, string _val)
    {
        // With the counter at 3, only index 2 (C) passes. At 0 no key does, so presses before the
        // first highlight are ignored.
        if (currentAlphabetIndex != index + 1) return;
        if (textShowPanel != null && index < textShowPanel.ChildCount)
        {
            var slot = textShowPanel.GetChild(index);
            slot.SceneObject.SetActive(true);
            slot.SceneObject.GetComponent<AToZKeyFunctioning>()?.Init(_val);
            // The slot's own scale is read before zeroing, as it is the target the slot grows back
            // to.
            float scale = slot.LocalScale.X;
            slot.LocalScale = Vector3.Zero;
            slot.ScaleTo(scale, 0.15f).SetEase(Ease.InOutQuad);
        }
        else EngineLog.Warning($"{this}: no slot for letter {index + 1}; the letter is not placed.");
        if (index < alphabetsAudiosArray.Length) SoundManager.Instance?.PlaySound(alphabetsAudiosArray[index]);
        // Must precede the next highlight, which overwrites the remembered key, scale and colour.
        Reset_AnimatedKey();
        HighlightTheKeyMethod();
        // Pressing Z moves the counter from 26 to 27, so no letter is awaited and the round ends.
        if (HighlightedLetter == null && index == 25) Finish();
    }

    void Finish()
    {
        if (victorySound != null) SoundManager.Instance?.PlaySound(victorySound);
        GameScreenHandler.VictoryAnim();
    }

    public void AnimateKey_ScaleWise(Transform toAnimate, float scaleUpMultiplier, float timeToScale)
    {
        lastTransform = toAnimate;
        lastScale = toAnimate.LocalScale.X;
        // Loops without end until killed.
        lastTween = toAnimate.ScaleTo(lastScale * scaleUpMultiplier, timeToScale).SetLoops(-1, LoopKind.Yoyo);
    }

    public void AnimateKey_ColorWise(Image imageToChangeColor, Color newColor)
    {
        lastImage = imageToChangeColor;
        lastColor = imageToChangeColor.Color;
        imageToChangeColor.Color = newColor;
    }

    public void Reset_AnimatedKey()
    {
        // The endless tween is stopped first, or it would go on changing the scale restored below.
        lastTween?.Kill();
        lastTween = null;
        if (lastTransform != null && lastTransform.SceneObject.Alive()) lastTransform.LocalScale = new Vector3(lastScale, lastScale, lastScale);
        if (lastImage.Alive()) lastImage!.Color = lastColor;
    }
}
