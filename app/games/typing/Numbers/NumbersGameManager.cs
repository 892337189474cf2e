/*
 * Answers a digit key by clearing the last number's display and building the new one. Begin
 * measures and hides the display before it calls AddListnerMethod. ShowMethod then runs one chain
 * per accepted press: ResetTextBoxes shrinks the old group and removes the tiles, ShowObject fills
 * the new group, and GenerateDescriptionText spells the word, plays the sound and sets canClick
 * again. lastChildIndex carries the shown group from one press to the next.
 */
using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// Numbers: pressing a digit key shows the number large, a group of that many objects popping in one by one, and
/// the number's word spelled out in letter tiles, and says the number. Nothing is scored; the child presses freely.
/// </summary>
public class NumbersGameManager : ShowAndSpellManager<NumbersGameManager>
{
    public Sprite[] objSpritesArray = Array.Empty<Sprite>();
    public int lastSelectedSpriteIndex;
    public Image? numberImage;
    public Transform? objParent;
    public NumberData[] numberDataArray = Array.Empty<NumberData>();
    public float numberImageShowScale = 1;
    public int lastChildIndex = -1;
    public NumberData? currentNumberData;

    protected override IEnumerator Begin()
    {
        PlayMusic();
        yield return Wait.Seconds(0);
        MeasureWordRow();
        // The image's scale must be read before SetDisplayThings sets it to zero; otherwise the
        // number would later grow to a size of 0.
        GetStartData();
        SetDisplayThings(false);
        // -1 matches no group, so this only hides them all.
        ShowObject(-1);
        AddListnerMethod();
        yield return Wait.EndOfFrame;
        ShowHintOnFirstKey(KeyHint.FirstChildImage);
    }

    public void GetStartData() { if (numberImage != null) numberImageShowScale = numberImage.Transform.LocalScale.X; }

    public void SetDisplayThings(bool show)
    {
        if (numberImage == null) return;
        numberImage.Transform.LocalScale = Vector3.Zero;
        numberImage.SceneObject.SetActive(show);
    }

    public override IEnumerator ShowMethod(int i)
    {
        if (!TakePress(i, numberDataArray.Length, "number")) yield break;
        currentNumberData = numberDataArray[i];
        yield return StartRoutine(ResetTextBoxes());
        if (numberImage != null)
        {
            numberImage.SceneObject.SetActive(true);
            numberImage.Sprite = currentNumberData._numberSprite;
            numberImage.Transform.LocalScale = Vector3.Zero;
            numberImage.Transform.ScaleTo(numberImageShowScale, animDuration).SetEase(Ease.OutBounce);
        }
        // Group k holds k pictures, so key index 0, the digit 1, takes group 1. Index 9, the digit
        // 0, asks for group 10, which NumbersTemplate doesn't build, so zero shows no objects.
        ShowObject(i + 1);
        lastChildIndex = i + 1;
        StartRoutine(GenerateDescriptionText(currentNumberData._descriptionText));
    }

    public IEnumerator ResetTextBoxes()
    {
        HideShown(numberImage);
        // Skips the first press, at -1, and the press after a zero, at 10 of 10 groups. A group of
        // nine takes 9 x 0.025 = 0.225 s to go through, and the tiles are removed only after that.
        if (objParent != null && lastChildIndex >= 0 && lastChildIndex < objParent.ChildCount)
        {
            var group = objParent.GetChild(lastChildIndex);
            foreach (var child in group.Children)
            {
                WordTileRow.ShrinkClamped(child, popUpAnimDuration, Ease.OutBack);
                yield return Wait.Seconds(0.025f);
            }
        }
        yield return RemoveTiles();
    }

    public IEnumerator GenerateDescriptionText(string _descriptionName)
    {
        yield return Wait.Seconds(0.1f);
        canClick = true;
        SpellWord(_descriptionName, (tile, c) => tile.GetComponent<LetterWordTextBoxScript>()?.Init(alphabetSpriteData?.GetSpriteForChar(c)));
        if (currentNumberData?.objectsAudio != null && SoundManager.Instance != null) SoundManager.Instance.PlaySound(currentNumberData.objectsAudio);
    }

    public void ShowObject(int num)
    {
        if (objParent == null) return;
        foreach (var child in objParent.Children) child.SceneObject.SetActive(false);
        if (num < 0 || num >= objParent.ChildCount) return;
        var group = objParent.GetChild(num);
        group.SceneObject.SetActive(true);
        if (group.ChildCount == 0 || objSpritesArray.Length == 0) return;
        int pick = Rand.Range(0, objSpritesArray.Length);
        // A second picture is needed to differ from the last; with one, it repeats.
        while (objSpritesArray.Length > 1 && pick == lastSelectedSpriteIndex) pick = Rand.Range(0, objSpritesArray.Length);
        lastSelectedSpriteIndex = pick;
        foreach (var child in group.Children)
        {
            // Scaled to zero before PopGroup starts, so that pictures still waiting for their turn
            // stay unseen.
            child.LocalScale = Vector3.Zero;
            var image = child.SceneObject.GetComponent<Image>();
            if (image != null) image.Sprite = objSpritesArray[pick];
        }
        // Not waited for, so the word can be spelled while the objects pop in.
        StartRoutine(PopGroup(group));
    }

    IEnumerator PopGroup(Transform group)
    {
        foreach (var child in group.Children)
        {
            child.ScaleTo(1f, popUpAnimDuration).SetEase(Ease.OutBack);
            yield return Wait.Seconds(0.025f);
        }
    }
}
