/*
 * Runs the memory game as a loop of routines. A scene reveal calls SpriteCreation, which fills the
 * card holder and starts ShowTheCardMethod to scale the cards up and show them. ForCheckingWrite
 * then judges two cards, relying on firstObject, secondObject and the static fi and si being set
 * beforehand. A match raises the score, and the third match leads through ChangeTheLevel and
 * NextLevel back to SpriteCreation. The static count returns to zero on each deal and after each
 * judgement.
 */
using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// The memory game: deals six cards (three pictures, each once per row), shows them for a moment, judges the
/// child's tries two cards at a time, and after three pairs plays a victory clip and deals a new level.
/// </summary>
public class FlashCardGameManager : Component
{
    public Canvas? _canvas;
    public Color _upperPanelColor;
    public AudioClip? bgMusic;
    public AudioClip[] victorySound = Array.Empty<AudioClip>();
    public int lastVictorySoundIndex;
    public AudioClip? wrongSound, rightSound, cardOpenSound, cardCloseSound, allCardOpenSound, allCardCloseSound;
    public SObjectForImageMathcerModified? sObject_modified;
    public static int count;
    public int score;
    public SceneObject? firstObject, secondObject;
    public static FlashCardGameManager? gameManager;
    public ObjectTemplate? spriteObject;
    /// <summary>
    /// Pictures already dealt in the current row; emptied after each row so that the next one can
    /// use them again.
    /// </summary>
    public List<int> no = new();
    public static int levelId;
    public int totalLevelsCount;
    public int n;
    /// <summary>
    /// Compared by WaitForMoment half a second after ForCheckingWrite, so both must keep their
    /// values until then; equal means a pair.
    /// </summary>
    public static int fi, si;
    public SpriteRotation1? first, second;
    public Transform? cardsHolder;
    public static FlashCardGameManager? instance;
    /// <summary>
    /// True once a deal has been fully shown. NextLevel does nothing while it is false, so a board
    /// cannot be replaced during its opening.
    /// </summary>
    public bool isLoadObject;

    static readonly float[] RowY = { 2.5f, -1.5f };
    static readonly float[] ColumnX = { -4.5f, 0f, 4.5f };
    const float CardZ = 90f;
    static readonly Vector3 CardScale = new(0.75f, 0.75f, 0.75f);

    [ResetOnBoot]
    static void Reset()
    {
        count = 0;
        levelId = 0;
        fi = si = 0;
        gameManager = null;
        instance = null;
    }

    protected override void OnCreate()
    {
        // The first living manager keeps this reference, whereas gameManager goes to whichever
        // started last.
        if (!instance.Alive()) instance = this;
    }

    protected override void OnStart()
    {
        if (_canvas != null) _canvas.WorldCamera = Camera.Main;
        SoundManager.Instance?.PlayBgMusic(bgMusic);
        GameScreenHandler.Instance?.SetUpperPanelColor(_upperPanelColor);
        gameManager = this;
    }

    protected override void OnEnable() => GameScreenHandler.OnSceneReveal += OnSceneReveal;

    protected override void OnDisable() => GameScreenHandler.OnSceneReveal -= OnSceneReveal;

    public void OnSceneReveal() => SpriteCreation();

    /// <summary>Plays an effect through the games' sound service, when there is one.</summary>
    public void PlaySound(AudioClip? clip)
    {
        if (clip != null) SoundManager.Instance?.PlaySound(clip);
    }

    public void SpriteCreation()
    {
        if (sObject_modified == null || spriteObject == null || cardsHolder == null)
        {
            EngineLog.Error($"{this}: the picture pool, the card template or the cards' holder is missing; no level is dealt.");
            return;
        }
        var pool = sObject_modified;
        // Clearing only forgets the old cards; NextLevel has to destroy them before it deals
        // again.
        pool.allObjects.Clear();
        pool.allImagers.Clear();
        count = 0;
        pool.AddSpritesFromAllObjects();

        int k = 1;
        foreach (var y in RowY)
        {
            foreach (var x in ColumnX)
            {
                var card = SceneObject.Instantiate(spriteObject, new Vector3(x, y, CardZ), Quaternion.Identity, cardsHolder);
                card.Name = "Button " + k++;
                pool.allObjects.Add(card);
                // Redraws until the picture is new to this row: after 2, another 2 is rejected, 0
                // is taken, and only 1 is left. Each row thus holds 0, 1 and 2 once, which gives
                // every picture exactly one partner in the other row.
                do n = Rand.Range(0, 3);
                while (no.Contains(n));
                no.Add(n);
                var rotation = card.GetComponent<SpriteRotation1>();
                if (rotation == null) continue;
                rotation.indexValue = n;
                if (rotation.spriteImage != null && n < pool.allImagers.Count) rotation.spriteImage.Sprite = pool.allImagers[n];
            }
            no.Clear();
        }
        StartRoutine(ShowTheCardMethod());
    }

    public IEnumerator ShowTheCardMethod()
    {
        // Runs alongside this routine: the sixth card starts growing at 0.5 s and takes 0.5 s, so
        // the one-second wait below just covers it.
        StartRoutine(ScaleUpOrDownTheCards(CardScale));
        yield return Wait.Seconds(1f);
        if (cardsHolder != null)
            foreach (var child in cardsHolder.Children.ToArray())
                if (child.SceneObject.GetComponent<SpriteRotation1>() is { } card) card.StartRoutine(card.CoShowCardMethod());
        yield return Wait.Seconds(1f);
        isLoadObject = true;
    }

    public IEnumerator ScaleUpOrDownTheCards(Vector3 scale)
    {
        if (sObject_modified == null) yield break;
        // Walks a copy, because the list may be cleared during the pauses; cards destroyed
        // meanwhile are skipped.
        foreach (var card in sObject_modified.allObjects.ToArray())
        {
            if (!card.Alive()) continue;
            card.Transform.ScaleTo(scale, 0.5f).SetEase(Ease.OutBack);
            yield return Wait.Seconds(0.1f);
        }
    }

    public void ForCheckingWrite()
    {
        first = firstObject?.GetComponent<SpriteRotation1>();
        second = secondObject?.GetComponent<SpriteRotation1>();
        StartRoutine(WaitForMoment());
    }

    IEnumerator WaitForMoment()
    {
        yield return Wait.Seconds(0.5f);
        if (fi == si)
        {
            PlaySound(rightSound);
            if (first.Alive()) GameScreenHandler.SpawnStar(first!.Transform.Position);
            if (second.Alive()) GameScreenHandler.SpawnStar(second!.Transform.Position);
            // Leaves the stars 1.5 s before the cards get their result; count is released only
            // afterwards, about 2 s after the check began.
            yield return Wait.Seconds(1.5f);
            if (first.Alive()) first!.ForTheResults();
            if (second.Alive()) second!.ForTheResults();
            score++;
            DisplayScore(score);
            count = 0;
        }
        else
        {
            PlaySound(wrongSound);
            yield return Wait.Seconds(1.1f);
            PlaySound(cardCloseSound);
            if (second.Alive()) second!.ForBackWardMovement();
            if (first.Alive()) first!.ForBackWardMovement();
            count = 0;
        }
    }

    public void DisplayScore(int k)
    {
        // The score rises by one per pair and returns to 0 in NextLevel, so this matches once per
        // level.
        if (k == 3) StartRoutine(ChangeTheLevel());
    }

    IEnumerator ChangeTheLevel()
    {
        yield return Wait.Seconds(0.2f);
        PlayVictoryClip();
        GameScreenHandler.VictoryAnim();
        yield return Wait.Seconds(1f);
        NextLevel(0);
    }

    void PlayVictoryClip()
    {
        if (victorySound.Length == 0) return;
        int index = 0;
        // With a single clip there is nothing else to draw: it plays every time.
        if (victorySound.Length > 1)
        {
            // Avoids repeating the last clip: with three clips and 1 played last, only 0 or 2 can
            // come.
            do index = Rand.Range(0, victorySound.Length);
            while (index == lastVictorySoundIndex);
        }
        lastVictorySoundIndex = index;
        PlaySound(victorySound[index]);
    }

    public void NextLevel(int n)
    {
        if (!isLoadObject) return;
        count = 0;
        isLoadObject = false;
        if (sObject_modified != null)
        {
            // The old cards must leave the holder at once, since ShowTheCardMethod walks its
            // children after the new deal.
            foreach (var card in sObject_modified.allObjects) SceneObject.DestroyImmediate(card);
            sObject_modified.allObjects.Clear();
            sObject_modified.allImagers.Clear();
        }
        score = 0;
        SpriteCreation();
    }
}
