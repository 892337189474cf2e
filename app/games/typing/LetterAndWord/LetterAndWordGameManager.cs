using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// Letters and words: pressing a letter key shows the letter large, one of the letter's pictures, and the picture's
/// word spelled out in letter tiles, and says the letter and the word. Pressing the same key again goes through its
/// pictures before any comes back. Nothing is scored; the child presses freely.
/// </summary>
public class LetterAndWordGameManager : ShowAndSpellManager<LetterAndWordGameManager>
{
    public Image? letterImage;
    public Image? descriptionImage;
    public Label? descriptionText;
    public LetterData[] letterDataArray = Array.Empty<LetterData>();
    public LetterData? currentLetterData;
    public int currentRandomIndex;
    public List<int> usedRandomIndexSet = new();
    public int lastKeyIndex = -1;

    /// <summary>Counts accepted presses, so a word whose turn to be said comes after the next press stays quiet.</summary>
    int _press;

    protected override IEnumerator Begin()
    {
        PlayMusic();
        MeasureWordRow();
        yield return Wait.Seconds(0);
        SetDisplayThings(false);
        AddListnerMethod();
        yield return Wait.EndOfFrame;
        TutoMethod();
    }

    /// <summary>The hint on the first key, tinting the key itself.</summary>
    public void TutoMethod() => ShowHintOnFirstKey(key => key.GetComponent<Image>());

    public void SetDisplayThings(bool show)
    {
        foreach (var image in new[] { letterImage, descriptionImage })
        {
            if (image == null) continue;
            image.Transform.LocalScale = Vector3.Zero;
            image.SceneObject.SetActive(show);
        }
    }

    public override IEnumerator ShowMethod(int i)
    {
        yield return Wait.Seconds(0);
        if (!TakePress(i, letterDataArray.Length, "letter")) yield break;
        int press = ++_press;
        yield return StartRoutine(ResetTextBoxes());

        var data = letterDataArray[i];
        currentLetterData = data;
        if (letterImage != null)
        {
            letterImage.SceneObject.SetActive(true);
            letterImage.Sprite = data._letterSprite;
            letterImage.Transform.LocalScale = Vector3.Zero;
            letterImage.Transform.ScaleTo(1f, animDuration).SetEase(Ease.OutBounce);
        }
        Play(data.letterClip);

        int n = data._desciptionSprite.Length;
        if (n == 0)
        {
            // A letter without pictures shows the letter alone, and the keys must come back.
            EngineLog.Warning($"{this}: the letter record of key {i} has no pictures; only the letter is shown.");
            lastKeyIndex = i;
            yield return Wait.Seconds(0.1f);
            canClick = true;
            yield break;
        }
        if (lastKeyIndex != -1 && lastKeyIndex != i) usedRandomIndexSet.Clear();
        currentRandomIndex = GetRandomNonRepetitiveNumber(usedRandomIndexSet, n);
        if (descriptionImage != null)
        {
            descriptionImage.SceneObject.SetActive(true);
            descriptionImage.Sprite = data._desciptionSprite[currentRandomIndex];
            descriptionImage.Transform.LocalScale = Vector3.Zero;
            descriptionImage.Transform.ScaleTo(1f, animDuration).SetEase(Ease.OutBounce);
        }
        var word = currentRandomIndex < data._descriptionText.Length ? data._descriptionText[currentRandomIndex] : "";
        StartRoutine(GenerateDescriptionText(word, press));
        lastKeyIndex = i;
    }

    /// <summary>The strict non-repeating picker: every picture once before any repeats, and never the same twice in a row when there are two or more.</summary>
    public int GetRandomNonRepetitiveNumber(List<int> _listSet, int _maxLength) =>
        NonRepeatingPicker.GetRandomNonRepetitiveNumber(_listSet, _maxLength, false, 0);

    public IEnumerator ResetTextBoxes()
    {
        HideShown(letterImage);
        HideShown(descriptionImage);
        yield return RemoveTiles();
    }

    public IEnumerator GenerateDescriptionText(string _descriptionName) => GenerateDescriptionText(_descriptionName, _press);

    IEnumerator GenerateDescriptionText(string _descriptionName, int press)
    {
        yield return Wait.Seconds(0.1f);
        canClick = true;
        SpellWord(_descriptionName, FillTile);
        var data = currentLetterData;
        if (data == null) yield break;
        // The word follows the letter's name rather than talking over it.
        if (data.letterClip != null) yield return Wait.Seconds(MathF.Max(0, data.letterClip.Length - 0.1f));
        if (press != _press) yield break;
        var clips = data.objectsClip;
        if (clips.Length > 0 && currentRandomIndex < clips.Length && clips[currentRandomIndex] != null)
            PluginManager.Instance?.PlaySound(clips[currentRandomIndex]);
    }

    /// <summary>A tile shows its letter's picture; a space or a dash, which has none, leaves the tile empty rather than a blank card.</summary>
    void FillTile(SceneObject tile, char c)
    {
        var script = tile.GetComponent<LetterWordTextBoxScript>();
        if (script == null) return;
        var sprite = alphabetSpriteData?.GetSpriteForChar(c);
        script.Init(sprite);
        if (script.myImage != null) script.myImage.Enabled = sprite != null;
    }
}
