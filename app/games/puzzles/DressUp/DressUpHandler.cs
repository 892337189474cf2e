/*
 * Runs the rounds of the game through coroutines, delayed calls and tweens. OnStart waits half a
 * second, then picks category 0 and princess 0. SetSelectedCategory copies one sprite list into
 * selectedList, which fills both the strip and the browse window, and ButtonAction steps
 * _imageNumber through that same list. Done calls ReEnableGame after a delay, which resets the
 * category and hands over to ChangePrincess. Two flags guard input: _isClickable for the arrows
 * while an item slides, and canClickDoneButton for Done until the next princess stands in place.
 */
using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// The dress-up game: three category toggles fill the strip with dresses, crowns or necklaces, the arrows browse
/// them one by one in the window, and an item dragged onto the princess's slot of its kind is put on. Done makes the
/// princess happy, showers stars and brings the next princess in from the side.
/// </summary>
public class DressUpHandler : Component
{
    public AudioClip? bgMusic;
    public AudioClip? victorySound, dressSwapSound, crownNexklaceSwapSound, itemPickUpSound, optionTapSound;
    public AudioClip[] characterAfterVoice = Array.Empty<AudioClip>();
    public Color _upperPanelColor = Color.White;
    public Canvas? _gameCanvas;
    public int _imageNumber;
    public List<Sprite> dressSprites = new(), crownSprites = new(), jewellerySprites = new();
    public List<Sprite> selectedList = new();
    public TypeNamesHolder.TypeNames selectedCategory;
    public int imageCount;
    public SceneObject? _spawnedImage;
    public ObjectTemplate? spawnTemplate;
    /// <summary>
    /// World distance of a browse slide. At 4 units it is more than the window's height of 2.4, so
    /// a new item starts well away from the mask's centre.
    /// </summary>
    public const float Offset = 4f;
    public const float WaitTime = 0.6f;
    public Quillet.Engine.Transform? spawnTransform;
    public bool _isClickable = true;
    public SceneObject[] togglesVisualsArray = Array.Empty<SceneObject>();
    public AllCategoriesTransform[] allCategoriesTransform = Array.Empty<AllCategoriesTransform>();
    public Canvas? buttonHoldersCanvas;
    public SceneObject? handParent;
    /// <summary>
    /// Categories whose tutorial hand has had its turn. The list is kept from princess to princess,
    /// so the hand is set up once per category, not once per round.
    /// </summary>
    public List<int> doneCategoryTutoList = new();
    /// <summary>The item strip; it slides out of sight after Done and back with the next princess.</summary>
    public Quillet.Engine.Transform? bottomPanel;
    /// <summary>
    /// Local X of the strip at rest, read in StartGame before any slide. Both slides compute their
    /// target from it, so repeated rounds add no drift.
    /// </summary>
    public float bottomPanelStartXPos;
    public SceneObject[] princessGo = Array.Empty<SceneObject>();
    public int currentPrincessIndex;
    /// <summary>
    /// Both ids come from the state names DressUpTemplate gives its controller, "Idel" included; a
    /// spelling changed here must change there too.
    /// </summary>
    public static readonly int Idle = Animator.IdOf("Idel");
    public static readonly int Happy = Animator.IdOf("Happy");
    public static DressUpHandler? instance;
    public Quillet.Engine.Transform? _objectParent;
    public List<SceneObject> _currDressupObject = new();
    /// <summary>
    /// False until the strip has been filled once. prevSelectedObject starts at 0, so without this
    /// flag the opening SetSelectedCategory(0) would pass for a repeat and return with nothing
    /// spawned.
    /// </summary>
    public bool isFirstObjectSelected;
    public int prevSelectedObject;
    public Vector3 offset = new(15, 0, 0);
    public float duration = 1.2f;
    public bool canClickDoneButton = true;

    /// <summary>How far the strip moves out of sight, in world units.</summary>
    public float bottomPanelOutDistance = 4f;
    /// <summary>Distance between the items of the strip, top to bottom.</summary>
    public float stripSpacing = 1.6f;

    const float StartDelay = 0.5f, StripSlideTime = 0.5f, CelebrationTime = 2.25f;

    /// <summary>The tutorial hand's targets on one princess: her slot of each category.</summary>
    [Serializable]
    public sealed class AllCategoriesTransform
    {
        public Quillet.Engine.Transform[] categoriesTransform = Array.Empty<Quillet.Engine.Transform>();
    }

    protected override void OnCreate()
    {
        if (!instance.Alive()) instance = this;
    }

    protected override void OnDestroy()
    {
        // Only the handler that holds the reference clears it, so destroying a second one leaves
        // the first reachable.
        if (instance == this) instance = null;
    }

    [ResetOnBoot]
    static void Reset() => instance = null;

    protected override void OnStart() => StartRoutine(StartGame());

    IEnumerator StartGame()
    {
        if (bottomPanel != null) bottomPanelStartXPos = bottomPanel.LocalPosition.X;
        SoundManager.Instance?.PlayBgMusic(bgMusic);
        GameScreenHandler.Instance?.SetUpperPanelColor(_upperPanelColor);
        if (_gameCanvas != null) _gameCanvas.WorldCamera = Camera.Main;
        if (buttonHoldersCanvas != null) buttonHoldersCanvas.SortingLayerName = "Foreground";
        yield return Wait.Seconds(StartDelay);
        SetSelectedCategory(0);
        ChangePrincess(0);
    }

    List<Sprite> ListOf(TypeNamesHolder.TypeNames type) => type switch
    {
        TypeNamesHolder.TypeNames.crown => crownSprites,
        TypeNamesHolder.TypeNames.jewellery => jewellerySprites,
        _ => dressSprites,
    };

    /// <summary>
    /// The index serves three orders at once: the TypeNames value, the ring in togglesVisualsArray
    /// and the slot in categoriesTransform. DressUpTemplate builds all of them as dress, crown,
    /// jewellery, and they must stay aligned.
    /// </summary>
    public void SetSelectedCategory(int index)
    {
        SoundManager.Instance?.PlaySound(optionTapSound);
        selectedCategory = (TypeNamesHolder.TypeNames)index;
        _imageNumber = 0;
        imageCount = GetImageCount();
        // A repeated tap on the chosen category keeps the strip and window objects as they are
        // instead of rebuilding them.
        if (isFirstObjectSelected && index == prevSelectedObject) return;
        prevSelectedObject = index;
        SpawnAllTheImage();
        ShowBrowsedItem();
        ToggleVisualMethod(index);
        HideTuto();
        if (doneCategoryTutoList.Contains(index)) return;
        // Marked before the checks below, so a category without a hand or a target slot is not
        // tried again.
        doneCategoryTutoList.Add(index);
        var hand = handParent?.GetComponent<FingerDragDropTutoScript>();
        if (hand == null || spawnTransform == null || currentPrincessIndex >= allCategoriesTransform.Length) return;
        var targets = allCategoriesTransform[currentPrincessIndex].categoriesTransform;
        if (index >= targets.Length) return;
        hand.ResetMethod();
        hand.startTransform = spawnTransform;
        hand.ChangeStartPos(spawnTransform);
        hand.ChangeEndTarget(targets[index]);
        Invoke(nameof(ShowTuto), 0);
    }

    /// <summary>
    /// More than a getter: it refills selectedList from the selected category, so it must run after
    /// selectedCategory is set and before anything is spawned. Copying into a separate list leaves
    /// the category's own list untouched.
    /// </summary>
    public int GetImageCount()
    {
        selectedList.Clear();
        selectedList.AddRange(ListOf(selectedCategory));
        return selectedList.Count;
    }

    /// <summary>The strip holds exactly one item per picture of the selected category.</summary>
    public void SpawnAllTheImage()
    {
        if (spawnTemplate == null || _objectParent == null) return;
        // Existing items are reused and only the surplus is destroyed, from the end so that
        // RemoveAt shifts no index still to be visited. Going from 6 pictures to 4 removes items 5
        // and 4; going back creates them again at Y -6.4 and -8.0 with a spacing of 1.6.
        for (int i = _currDressupObject.Count - 1; i >= imageCount; i--)
        {
            SceneObject.Destroy(_currDressupObject[i]);
            _currDressupObject.RemoveAt(i);
        }
        for (int i = 0; i < imageCount; i++)
        {
            if (i >= _currDressupObject.Count)
            {
                var item = SceneObject.Instantiate(spawnTemplate, _objectParent);
                item.Transform.LocalPosition = new Vector3(0, -i * stripSpacing, 0);
                _currDressupObject.Add(item);
            }
            Fill(_currDressupObject[i], selectedList[i]);
        }
        isFirstObjectSelected = true;
    }

    /// <summary>
    /// Tags the item with the category selected at this moment, so the sprite passed in must come
    /// from that category's list.
    /// </summary>
    void Fill(SceneObject item, Sprite sprite)
    {
        var holder = item.GetComponentInChildren<ImageHolder>();
        holder?.SetSprite(sprite);
        holder?.SetItemType(selectedCategory);
    }

    /// <summary>The window shows the first item of a newly chosen category at once, so it never shows an item of another one.</summary>
    void ShowBrowsedItem()
    {
        if (_spawnedImage.Alive()) SceneObject.Destroy(_spawnedImage);
        _spawnedImage = null;
        // The item of a slide under way may just have been destroyed, so the arrows are released
        // here and do not depend on that slide completing.
        _isClickable = true;
        if (imageCount == 0 || spawnTemplate == null || spawnTransform == null) return;
        _spawnedImage = SceneObject.Instantiate(spawnTemplate, spawnTransform);
        Fill(_spawnedImage, selectedList[_imageNumber]);
    }

    public void ToggleVisualMethod(int index)
    {
        for (int i = 0; i < togglesVisualsArray.Length; i++) togglesVisualsArray[i].SetActive(i == index);
    }

    /// <summary>The browse arrows: the next (+1) or previous (-1) item slides into the window. An empty category has nothing to browse.</summary>
    public void ButtonAction(int n)
    {
        if (!_isClickable || imageCount == 0) return;
        _isClickable = false;
        _imageNumber += n;
        // Wraps at both ends. With 5 pictures, +1 from index 4 gives 5 and then 0, and -1 from
        // index 0 gives -1 and then 4.
        if (_imageNumber < 0) _imageNumber = imageCount - 1;
        else if (_imageNumber >= imageCount) _imageNumber = 0;
        SoundManager.Instance?.PlaySound(optionTapSound);
        StartRoutine(SpawnImage(n));
    }

    IEnumerator SpawnImage(int dir)
    {
        // Held in a local because _spawnedImage is about to point at the new item, while the old
        // one must still slide out and be destroyed at the end.
        var previous = _spawnedImage;
        yield return null;
        if (spawnTemplate == null || spawnTransform == null)
        {
            _isClickable = true;
            yield break;
        }
        var next = SceneObject.Instantiate(spawnTemplate, spawnTransform);
        _spawnedImage = next;
        Fill(next, selectedList[_imageNumber]);
        // The resting height has to be read before the shift. For +1 the new item starts 4 units
        // above it and both items move down; for -1 it starts 4 below and both move up.
        float place = next.Transform.LocalPosition.Y;
        var shift = new Vector3(0, Offset * dir, 0);
        next.Transform.Position += shift;
        var slide = next.Transform.LocalMoveYTo(place, WaitTime);
        if (previous.Alive()) previous!.Transform.MoveYTo(previous.Transform.Position.Y - shift.Y, WaitTime);
        slide.OnComplete(() =>
        {
            _isClickable = true;
            if (previous.Alive()) SceneObject.Destroy(previous);
        });
    }

    public void OnClick_DoneButton()
    {
        // One celebration per princess: taps during it or during the change are not taken.
        if (!canClickDoneButton) return;
        canClickDoneButton = false;
        HideTuto();
        SoundManager.Instance?.PlaySound(victorySound);
        if (characterAfterVoice.Length > 0) SoundManager.Instance?.PlaySound_Voice(characterAfterVoice[Rand.Game.Range(0, characterAfterVoice.Length)]);
        if (currentPrincessIndex < princessGo.Length) princessGo[currentPrincessIndex].GetComponentInChildren<Animator>()?.Play(Happy);
        GameScreenHandler.VictoryAnim();
        bottomPanel?.LocalMoveXTo(bottomPanelStartXPos + bottomPanelOutDistance, StripSlideTime);
        // Leaves the hops, stars and voice 2.25 seconds before the change. With the 1.2 seconds of
        // the princess slide, Done is accepted again about 3.45 seconds after the tap.
        Invoke(nameof(ReEnableGame), CelebrationTime);
    }

    public void ReEnableGame()
    {
        // The category is reset first, while the strip is still out, because ChangePrincess is
        // what brings the strip back.
        SetSelectedCategory(0);
        int next = currentPrincessIndex + 1;
        if (next >= princessGo.Length) next = 0;
        ChangePrincess(next);
    }

    public void ChangeAnimBeforeMoving()
    {
        if (currentPrincessIndex < princessGo.Length) princessGo[currentPrincessIndex].GetComponentInChildren<Animator>()?.Play(Idle);
    }

    public void ChangePrincess(int index)
    {
        if (princessGo.Length == 0) return;
        // The search must come before incoming is activated. Going from princess 0 to 1, a later
        // search would find 1 as the last active one, equal to index, and the change would be
        // taken for no change at all.
        int old = Array.FindLastIndex(princessGo, p => p.ActiveSelf);
        if (old < 0) old = 0;
        var incoming = princessGo[index];
        incoming.SetActive(true);
        currentPrincessIndex = index;
        if (index == old)
        {
            incoming.GetComponentInChildren<Animator>()?.Play(Idle);
            // With a single princess nothing moves; the game must still come back.
            canClickDoneButton = true;
            SlideStripBack();
            return;
        }
        var leaving = princessGo[old];
        // She comes in from the side each time, also when she comes back after leaving the other way.
        incoming.Transform.LocalPosition = offset;
        canClickDoneButton = false;
        var change = Tweens.Sequence().Paused();
        // With the default offset the leaving princess goes from X 0 to -15 while the new one goes
        // from 15 to 0, side by side over the same 1.2 seconds.
        change.Append(leaving.Transform.LocalMoveTo(leaving.Transform.LocalPosition - offset, duration));
        change.Join(incoming.Transform.LocalMoveTo(Vector3.Zero, duration));
        change.OnComplete(() =>
        {
            leaving.SetActive(false);
            canClickDoneButton = true;
            SlideStripBack();
        });
        change.Play();
        // She may still be in the happy state from her previous turn, since Done starts it and
        // nothing resets it as she leaves.
        incoming.GetComponentInChildren<Animator>()?.Play(Idle);
    }

    void SlideStripBack() => bottomPanel?.LocalMoveXTo(bottomPanelStartXPos, StripSlideTime);

    public void ShowTuto()
    {
        if (handParent == null) return;
        handParent.SetActive(true);
        handParent.GetComponent<FingerDragDropTutoScript>()?.ShowTuto();
    }

    public void HideTuto() => handParent?.SetActive(false);
}
