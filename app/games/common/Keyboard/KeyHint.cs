using Quillet.Engine;

/// <summary>
/// The hint on a key: the key bobs (its animator's "KeyUpDownAnim") and an image on it is tinted, until the child
/// presses a key. Once shown, the hint stays marked as shown, so later resets re-apply the remembered colour.
/// </summary>
public sealed class KeyHint
{
    public const string keyAnimParam = "KeyUpDownAnim", keyIdleParam = "KeyIdleAnim";

    public Color changedColor = new(1f, 0.85f, 0.2f);
    public bool isTutoShowing;
    public Image? lastImage;
    public Color lastColor;
    public Animator? lastAnimator;

    /// <summary>Bobs <paramref name="key"/> and tints <paramref name="tint"/>.</summary>
    public void Show(SceneObject key, Image? tint)
    {
        AnimateKey_AnimationWise(key.GetComponent<Animator>());
        if (tint != null) AnimateKey_ColorWise(tint, changedColor);
        isTutoShowing = true;
    }

    public void AnimateKey_AnimationWise(Animator? toAnimate)
    {
        if (lastAnimator.Alive()) lastAnimator!.Play(keyIdleParam);
        lastAnimator = toAnimate;
        toAnimate?.Play(keyAnimParam);
    }

    public void AnimateKey_ColorWise(Image imageToChangeColor, Color newColor)
    {
        lastImage = imageToChangeColor;
        lastColor = imageToChangeColor.Color;
        imageToChangeColor.Color = newColor;
    }

    public void Reset_AnimatedKey()
    {
        if (lastImage.Alive()) lastImage!.Color = lastColor;
        if (lastAnimator.Alive()) lastAnimator!.Play(keyIdleParam);
        lastAnimator = null;
    }

    /// <summary>Resets the hint when one was shown.</summary>
    public void HideTutoMethod()
    {
        if (isTutoShowing) Reset_AnimatedKey();
    }

    /// <summary>The image of the key's first child, the tint target of most games.</summary>
    public static Image? FirstChildImage(SceneObject key) =>
        key.Transform.ChildCount > 0 ? key.Transform.GetChild(0).SceneObject.GetComponent<Image>() : null;
}
