/*
 * Runs a loop of two coroutines: NextPage loads a page template and instantiates it under
 * contentParent, and Celebrate, started by that page's OnGameComplete, rewards the child, destroys
 * the page and starts NextPage again. One load handle is kept at a time; it is released before the
 * next load, once its page has been destroyed, and when the component itself is destroyed. The
 * loop stops if no page can be loaded.
 */
using System.Collections;
using Quillet.Engine;

namespace KavoBase.GameTemplates.ColorByNumber;

/// <summary>
/// The colour-by-number game: one page at a time, drawn at random (never the same page twice running); when a
/// page is complete it is celebrated and the next one comes. It runs until the child leaves.
/// </summary>
public class ColourByNumberGame : Component
{
    public const string TemplateKey = "/ColourByNumber_{0}.prefab";
    const float CelebrationSeconds = 2.2f;

    public AudioClip? bgMusic, victorySound, rightSound, wrongSound;
    public Transform? contentParent;
    public int totalTemplates;
    public List<int> usedIndexes = new();
    public Color upperPanelColor = Color.FromHex("#5BC0F5");

    public SceneObject? CurrentPage { get; private set; }
    public ColorByNumberManager? Current => CurrentPage.Alive() ? CurrentPage!.GetComponent<ColorByNumberManager>() : null;
    public int CurrentIndex { get; private set; } = -1;
    public int PagesDone { get; private set; }

    LoadHandle? _handle;

    protected override void OnStart()
    {
        GameScreenHandler.Instance?.SetUpperPanelColor(upperPanelColor);
        SoundManager.Instance?.PlayBgMusic(bgMusic);
        StartRoutine(NextPage());
    }

    IEnumerator NextPage()
    {
        yield return Wait.Seconds(0f);
        ObjectTemplate? template = null;
        // With totalTemplates at 14 there are up to 14 draws; at 0 there is still one, so a
        // failure is reported below.
        for (int attempt = 0; attempt < Math.Max(1, totalTemplates) && template == null; attempt++)
        {
            Release();
            CurrentIndex = NonRepeatingPicker.GetRandomNonRepetitiveNumber(usedIndexes, totalTemplates, false, 0);
            var key = string.Format(TemplateKey, CurrentIndex);
            _handle = PluginManager.Instance?.LoadAsset<ObjectTemplate>(key) ?? LoadHandle.Empty(key);
            yield return _handle;
            // A load that succeeds with some other type counts as a failure too, and the next pass
            // releases its handle.
            if (_handle.Status == LoadStatus.Succeeded && _handle.Result is ObjectTemplate t) template = t;
            else EngineLog.Warning($"Colour by number: page \"{key}\" did not load; trying another.");
        }
        if (template == null)
        {
            EngineLog.Error("Colour by number: no page could be loaded.");
            yield break;
        }
        CurrentPage = SceneObject.Instantiate(template, contentParent);
        var manager = CurrentPage.GetComponent<ColorByNumberManager>();
        if (manager == null) yield break;
        // The handlers are attached to this page's own manager, so each new page needs its own
        // set.
        manager.OnGameComplete.Add(() => StartRoutine(Celebrate()));
        manager.OnCorrectColor.Add(() => Play(rightSound));
        manager.OnIncorrectColor.Add(() => Play(wrongSound));
    }

    IEnumerator Celebrate()
    {
        PagesDone++;
        Play(victorySound);
        GameScreenHandler.VictoryAnim();
        if (CurrentPage.Alive()) GameScreenHandler.SpawnStar(CurrentPage!.Transform.Position);
        yield return Wait.Seconds(CelebrationSeconds);
        // The page stays up through the celebration and may be gone when the wait ends, hence the
        // second check.
        if (CurrentPage.Alive()) SceneObject.Destroy(CurrentPage!);
        CurrentPage = null;
        StartRoutine(NextPage());
    }

    void Play(AudioClip? clip)
    {
        if (clip != null) SoundManager.Instance?.PlaySound(clip);
    }

    void Release()
    {
        if (_handle is { IsValid: true }) AssetCatalog.Current.Release(_handle);
        _handle = null;
    }

    protected override void OnDestroy() => Release();
}
