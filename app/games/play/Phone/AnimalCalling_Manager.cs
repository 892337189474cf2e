/*
 * Runs both kinds of phone call as timed routines that share one sound source. OnUpdate counts a
 * quiet spell down to ReceiveCallMethod, whose ring routine closes the call unless
 * OnClick_Recieve_ReceivedCall takes over and starts the talk. The keys and the contact rows lead
 * through StartCall to ProcessCall and EndCall instead. Both talks run on PlayAnimalSound, which
 * restarts itself until _endCall is set. Both endings stop the routines, silence _audioSource,
 * clear IsInCall and rearm the quiet timer.
 */
using System.Collections;
using System.Numerics;
using Quillet.Engine;
using VoduAppPlugin;

/// <summary>
/// The toy phone: dial digits and call, or call an animal from the contact list; the phone rings back, then the
/// animal talks for a while and hangs up unless the child does first. After a quiet spell an animal calls in.
/// The game music pauses during calls and the host's back button hides while a call or the list is on screen.
/// </summary>
public class AnimalCalling_Manager : Component
{
    public AudioClip? bgMusic, callStartSound, callConnectingSound, callReceivedSound, callEndSound, buttonSound;
    public AudioClip[] animalSounds = Array.Empty<AudioClip>();
    public AudioClip[] dialTones = Array.Empty<AudioClip>();
    public RectTransform? content, content_receivedCall, content_Holder_ContactList;
    public Image? animalFace, animalFace_receivedCall;
    public Sprite[] animalFaces = Array.Empty<Sprite>();
    public Sprite[] animalFaces_ContactList = Array.Empty<Sprite>();
    /// <summary>Each face's own noises, by the face's index; a face without any talks with <see cref="animalSounds"/>.</summary>
    public AnimalVoice[] animalVoices = Array.Empty<AnimalVoice>();
    public AnimalVoice[] animalVoices_ContactList = Array.Empty<AnimalVoice>();
    public Canvas? _gameCanvas;
    public Label? dialledNumberText;
    public Canvas? _callScreenCanvas, _recieveCallScreenCanvas, _contactScreenCanvas;
    public RectTransform? endCallRecieverTransform, receiveCallRecieverTransform;
    /// <summary>
    /// Read once in OnCreate, before any slide moves the receiver to 0, so the end of an incoming
    /// call can slide it back.
    /// </summary>
    public float endCallRecieverOriginalXPos;
    public ObjectTemplate? numbersTemplate;
    public Quillet.Engine.Transform? DialledHolder;
    public GridLayoutGroup? dialledGridLayout;
    public int _selected;
    /// <summary>
    /// Seconds, set for each call: ringing lasts 30 for an incoming call and 1 to 3 for an outgoing
    /// one; either talk lasts 30 to 45, plus the rest of its last sound.
    /// </summary>
    public float _callConnectTime, _callActiveTime;
    public Routine? _callRoutine, _animalSoundRoutine;
    /// <summary>
    /// The ring, ring-back or animal sound started last, and null without a sound manager. The
    /// start, end and button sounds are not kept here, so StopSource does not cut them off.
    /// </summary>
    public AudioSource? _audioSource;
    /// <summary>
    /// Once true, the animal's current sound plays out but PlayAnimalSound starts no further one.
    /// </summary>
    public bool _endCall;
    /// <summary>
    /// Counts taps, not shown digits, so it goes on past SHOWN_DIGITS; ConnectCall needs it above
    /// zero.
    /// </summary>
    public int dialledNumberCounter;
    public Color _upperPanelColor = Color.White, _upperPanelColorForContactList = Color.White;
    public float defaultRecieveCallTimer = 30;
    public float currentRecieveCallTimer;
    public bool doRecieveCall = true;
    public Routine? getCallRoutine;
    public Quillet.Engine.Transform? contactListContentParent;
    public ObjectTemplate? contactListTemplate;
    public int contactCount = 5;
    public bool isContactListOpen;
    /// <summary>
    /// Face indexes already given to rows of the open list; closing the list clears them, so the
    /// next opening draws afresh.
    /// </summary>
    public HashSet<int> excludedNumbers = new();

    public const float HIDDEN_Y = -650, SLIDE = 0.25f;
    /// <summary>The display keeps the newest digits only, so a long run of taps never overflows it.</summary>
    public const int SHOWN_DIGITS = 10;

    /// <summary>The noises of the animal on the line.</summary>
    AudioClip[] _talk = Array.Empty<AudioClip>();
    /// <summary>A call (ringing, ring-back or talk) is on screen: the keys, the list and the quiet timer wait.</summary>
    public bool IsInCall { get; private set; }

    /// <summary>
    /// Looked up at each use and null when the manager is missing or destroyed, so callers go
    /// through ?. and the calls run on in silence.
    /// </summary>
    static SoundManager? Sound => SoundManager.Instance.Alive() ? SoundManager.Instance : null;
    static bool SoundsOn => PrefsHandler.GetStatus(PrefsAttribute.SoundsStatus);

    protected override void OnCreate()
    {
        Sound?.PlayBgMusic(bgMusic);
        // The screens jump to HIDDEN_Y here without a slide and keep their X; later slides move
        // them between that height and 0.
        foreach (var screen in new[] { content, content_receivedCall, content_Holder_ContactList })
            if (screen != null) screen.AnchoredPosition = new Vector2(screen.AnchoredPosition.X, HIDDEN_Y);
        currentRecieveCallTimer = defaultRecieveCallTimer;
        if (endCallRecieverTransform != null) endCallRecieverOriginalXPos = endCallRecieverTransform.AnchoredPosition.X;
        if (DialledHolder != null) dialledGridLayout = DialledHolder.SceneObject.GetComponent<GridLayoutGroup>();
    }

    protected override void OnStart()
    {
        if (_gameCanvas != null) _gameCanvas.WorldCamera = Camera.Main;
        GameScreenHandler.Instance?.SetUpperPanelColor(_upperPanelColor);
        foreach (var canvas in new[] { _callScreenCanvas, _recieveCallScreenCanvas, _contactScreenCanvas })
            if (canvas != null) canvas.SortingLayerName = "Foreground";
    }

    protected override void OnUpdate()
    {
        if (!doRecieveCall) return;
        currentRecieveCallTimer -= (float)Runtime.Clock.DeltaTime;
        // ReceiveCallMethod turns doRecieveCall off and refills the timer, so this fires once per
        // quiet spell and not on each frame after zero.
        if (currentRecieveCallTimer <= 0) ReceiveCallMethod();
    }

    /// <summary>A phone left mid-call leaves no ring looping on the sound manager, which outlives the game.</summary>
    protected override void OnDestroy()
    {
        if (_audioSource.Alive())
        {
            _audioSource!.Loop = false;
            _audioSource.Stop();
        }
    }

    /// <summary>
    /// Refills the countdown whether it is switched on or off, so passing true also restarts a
    /// running spell: with 3 of 30 seconds left, a dialled digit puts it back to 30.
    /// </summary>
    public void SetDoRecieveCall(bool value)
    {
        doRecieveCall = value;
        ResetRecieveCallTimer();
    }

    public void ResetRecieveCallTimer() => currentRecieveCallTimer = defaultRecieveCallTimer;

    // ---- incoming calls ----

    public void ReceiveCallMethod()
    {
        EngineLog.Info("Get Call from Princess");
        SetDoRecieveCall(false);
        IsInCall = true;
        Sound?.PauseBgMusic();
        GameScreenHandler.HideBackButton();
        // An index of -1 means there are no faces: the picture stays as it is, and VoiceOf returns
        // an empty array, so the talk falls back on animalSounds.
        int face = animalFaces.Length > 0 ? Rand.Range(0, animalFaces.Length) : -1;
        if (animalFace_receivedCall != null && face >= 0) animalFace_receivedCall.Sprite = animalFaces[face];
        _talk = VoiceOf(animalVoices, face);
        content_receivedCall?.AnchorPosYTo(0, SLIDE);
        _endCall = false;
        _callConnectTime = 30;
        getCallRoutine = StartRoutine(GetCallMethod());
    }

    /// <summary>
    /// Rings for _callConnectTime, then clears Loop so that the last ring plays out instead of
    /// being cut, and closes the unanswered call. Answering stops this routine.
    /// </summary>
    IEnumerator GetCallMethod()
    {
        _audioSource = Sound?.PlaySound(callReceivedSound);
        if (_audioSource != null) _audioSource.Loop = true;
        yield return Wait.Seconds(_callConnectTime);
        if (_audioSource.Alive()) _audioSource!.Loop = false;
        _endCall = true;
        yield return WaitForSound(_audioSource, callReceivedSound);
        OnClick_End_ReceivedCall();
    }

    public void OnClick_Recieve_ReceivedCall()
    {
        // The ring has to stop here, because the talk soon puts its own source in _audioSource and
        // the looping one could no longer be reached through it.
        if (_audioSource.Alive())
        {
            _audioSource!.Loop = false;
            _audioSource.Stop();
        }
        _callActiveTime = Rand.Range(30f, 45f);
        Sound?.PlaySound(callStartSound);
        StopRoutine(_callRoutine);
        _callRoutine = StartRoutine(ProcessReceivedCall());
        endCallRecieverTransform?.AnchorPosXTo(0, SLIDE);
        receiveCallRecieverTransform?.SceneObject.SetActive(false);
        // Without this the ring routine would run on and close the answered call once its 30
        // seconds were up.
        StopRoutine(getCallRoutine);
    }

    IEnumerator ProcessReceivedCall()
    {
        // With sounds on, the talk starts 0.7 seconds after the pick-up sound does; with sounds
        // off there is nothing to wait for.
        if (SoundsOn) yield return Wait.Seconds(0.7f);
        _animalSoundRoutine = StartRoutine(PlayAnimalSound());
        yield return Wait.Seconds(_callActiveTime);
        _endCall = true;
        // The condition reads the field at each check, so it follows the source the talk used
        // last; a missing or destroyed source counts as finished.
        yield return Wait.Until(() => !_audioSource.Alive() || !_audioSource!.IsPlaying);
        OnClick_End_ReceivedCall();
    }

    /// <summary>
    /// Ends an incoming call at any stage: a ring nobody answered, a talk that ran out, or a
    /// hang-up before that. It may stop the very routine that called it, yet its remaining steps
    /// still run, because it is a plain method and not a routine.
    /// </summary>
    public void OnClick_End_ReceivedCall()
    {
        StopRoutine(_animalSoundRoutine);
        StopRoutine(_callRoutine);
        StopSource();
        Sound?.PlaySound(callEndSound);
        content_receivedCall?.AnchorPosYTo(HIDDEN_Y, SLIDE);
        endCallRecieverTransform?.AnchorPosXTo(endCallRecieverOriginalXPos, SLIDE);
        receiveCallRecieverTransform?.SceneObject.SetActive(true);
        IsInCall = false;
        // IsInCall must be false by now, as LatePlayBGMusic does nothing while it is true. The
        // delay gives the end sound 0.75 seconds before the music returns.
        if (SoundsOn) Invoke(LatePlayBGMusic, 0.75f);
        else LatePlayBGMusic();
        // An incoming call can arrive over the open contact list, which keeps the back button
        // hidden until it is closed.
        if (!isContactListOpen) GameScreenHandler.ShowBackButton();
        SetDoRecieveCall(true);
        StopRoutine(getCallRoutine);
    }

    /// <summary>The music comes back after an incoming call, unless another call has started in the meantime.</summary>
    public void LatePlayBGMusic()
    {
        if (!IsInCall) Sound?.ResumeBgMusic();
    }

    // ---- the animal's talk ----

    IEnumerator PlayAnimalSound()
    {
        // The animal's own noises win over the shared ones. If both are empty the clip is null,
        // and WaitForSound still spaces the rounds out.
        var pool = _talk.Length > 0 ? _talk : animalSounds;
        var clip = pool.Length > 0 ? pool[Rand.Range(0, pool.Length)] : null;
        _audioSource = Sound?.PlaySound_Voice(clip);
        yield return WaitForSound(_audioSource, clip);
        // Each sound gets a routine of its own and the handle is stored again, so stopping
        // _animalSoundRoutine halts the newest link of the chain. The next link makes a new random
        // pick.
        if (!_endCall) _animalSoundRoutine = StartRoutine(PlayAnimalSound());
    }

    /// <summary>
    /// Waits while the source plays. Without a sound manager (or a clip) it waits the clip's length, at least a
    /// moment, so a talk of sounds that cannot play still takes its time instead of starting sound after sound at once.
    /// </summary>
    static IEnumerator WaitForSound(AudioSource? source, AudioClip? clip)
    {
        // A 2-second clip that cannot play still takes 2 seconds; a null clip, or one of 0.1
        // seconds, takes 0.25.
        if (source.Alive() && source!.IsPlaying) yield return Wait.While(() => source.IsPlaying);
        else yield return Wait.Seconds(MathF.Max(clip?.Length ?? 0f, 0.25f));
    }

    /// <summary>
    /// Loop is cleared even when nothing is playing, so the source is not left set to repeat.
    /// </summary>
    void StopSource()
    {
        if (!_audioSource.Alive()) return;
        _audioSource!.Loop = false;
        if (_audioSource.IsPlaying) _audioSource.Stop();
    }

    /// <summary>
    /// The voices may be fewer than the faces: an index outside them, -1 included, gives an empty
    /// array and so the shared animalSounds.
    /// </summary>
    static AudioClip[] VoiceOf(AnimalVoice[] voices, int face) =>
        face >= 0 && face < voices.Length ? voices[face].clips : Array.Empty<AudioClip>();

    // ---- dialling and outgoing calls ----

    public void DialNumber(string numberChar)
    {
        if (IsInCall) return;
        if (dialTones.Length > 0) Sound?.PlaySound(dialTones[Rand.Range(0, dialTones.Length)]);
        dialledNumberCounter++;
        if (dialledNumberText != null)
        {
            // Tapping 1 to 9 and then 0, 1, 2 leaves 3456789012 on the display, while the counter
            // stands at 12.
            var text = dialledNumberText.Text + numberChar;
            dialledNumberText.Text = text.Length > SHOWN_DIGITS ? text[^SHOWN_DIGITS..] : text;
        }
        SetDoRecieveCall(true);
    }

    public void SelectButton(int buttonIndex)
    {
        _selected = buttonIndex;
        ConnectCall();
    }

    /// <summary>
    /// Needs at least one tap since the last reset, but the digits themselves do not matter: the
    /// animal is drawn at random.
    /// </summary>
    public void ConnectCall()
    {
        if (dialledNumberCounter <= 0) return;
        int face = animalFaces.Length > 0 ? Rand.Range(0, animalFaces.Length) : -1;
        StartCall(face >= 0 ? animalFaces[face] : null, VoiceOf(animalVoices, face));
    }

    /// <summary>
    /// Needs no dialled digits. Face and voice are checked against their own arrays, so an index
    /// missing from one can still use the other; a null face leaves the previous picture in place.
    /// </summary>
    public void ConnectContactCall(int faceIndex)
    {
        bool known = faceIndex >= 0 && faceIndex < animalFaces_ContactList.Length;
        StartCall(known ? animalFaces_ContactList[faceIndex] : null, VoiceOf(animalVoices_ContactList, faceIndex));
    }

    /// <summary>A call already on screen ignores a second one, which would leave its ring-back looping with no one to stop it.</summary>
    void StartCall(Sprite? face, AudioClip[] talk)
    {
        if (IsInCall) return;
        IsInCall = true;
        SetDoRecieveCall(false);
        Sound?.PauseBgMusic();
        GameScreenHandler.HideBackButton();
        Sound?.PlaySound(callStartSound);
        if (animalFace != null && face != null) animalFace.Sprite = face;
        _talk = talk;
        content?.AnchorPosYTo(0, SLIDE);
        _callConnectTime = Rand.Range(1f, 3f);
        _callActiveTime = Rand.Range(30f, 45f);
        _endCall = false;
        _callRoutine = StartRoutine(ProcessCall());
    }

    IEnumerator ProcessCall()
    {
        _audioSource = Sound?.PlaySound_Voice(callConnectingSound);
        if (_audioSource != null) _audioSource.Loop = true;
        yield return Wait.Seconds(_callConnectTime);
        if (_audioSource.Alive()) _audioSource!.Loop = false;
        // The ring-back's last pass plays out here. The null clip means that a ring-back that is
        // not playing costs only the minimum 0.25 seconds.
        yield return WaitForSound(_audioSource, null);
        _animalSoundRoutine = StartRoutine(PlayAnimalSound());
        yield return Wait.Seconds(_callActiveTime);
        _endCall = true;
        yield return Wait.Until(() => !_audioSource.Alive() || !_audioSource!.IsPlaying);
        EndCall();
    }

    /// <summary>
    /// Ends an outgoing call, from ProcessCall or earlier by a hang-up. Unlike the end of an
    /// incoming call, it resumes the music at once and clears the dialled digits, so the next call
    /// from the keys needs new ones.
    /// </summary>
    public void EndCall()
    {
        StopRoutine(_animalSoundRoutine);
        StopRoutine(_callRoutine);
        StopSource();
        Sound?.PlaySound(callEndSound);
        content?.AnchorPosYTo(HIDDEN_Y, SLIDE);
        IsInCall = false;
        Sound?.ResumeBgMusic();
        if (!isContactListOpen) GameScreenHandler.ShowBackButton();
        ResetDialled();
        SetDoRecieveCall(true);
    }

    public void ResetDialled()
    {
        dialledNumberCounter = 0;
        if (dialledNumberText != null) dialledNumberText.Text = "";
    }

    // ---- the contact list ----

    public void OnClick_OpenContactList()
    {
        if (IsInCall || isContactListOpen) return;
        Sound?.PlaySound(buttonSound);
        isContactListOpen = true;
        GameScreenHandler.Instance?.SetUpperPanelColor(_upperPanelColorForContactList);
        GameScreenHandler.HideBackButton();
        SetDoRecieveCall(true);
        content_Holder_ContactList?.AnchorPosYTo(0, SLIDE);
        InstantiateContacts();
    }

    public void OnClick_CloseContactList()
    {
        if (!isContactListOpen) return;
        Sound?.PlaySound(buttonSound);
        isContactListOpen = false;
        GameScreenHandler.Instance?.SetUpperPanelColor(_upperPanelColor);
        GameScreenHandler.ShowBackButton();
        SetDoRecieveCall(true);
        content_Holder_ContactList?.AnchorPosYTo(HIDDEN_Y, SLIDE);
        excludedNumbers.Clear();
        DestroyContacts();
    }

    public void InstantiateContacts()
    {
        if (contactListTemplate == null || contactListContentParent == null) return;
        if (animalFaces_ContactList.Length < contactCount)
            EngineLog.Warning($"Phone: {animalFaces_ContactList.Length} contact faces for {contactCount} rows; some faces show twice.");
        for (int i = 0; i < contactCount; i++)
        {
            var row = SceneObject.Instantiate(contactListTemplate, contactListContentParent);
            var script = row.GetComponent<ContactListTemplatesScript>();
            if (script == null) continue;
            AssignRandomImagesToContact(script);
            AssignRandomNumbersToContact(script);
            // Declared inside the loop, so each row's click handler captures its own face; it is
            // read only after the image step has set faceIndex.
            int face = script.faceIndex;
            row.GetComponent<Button>()?.OnClick.Add(() => ConnectContactCall(face));
        }
    }

    /// <summary>A face not yet in the list; once every face is in it (fewer faces than rows), any face.</summary>
    public void AssignRandomImagesToContact(ContactListTemplatesScript row)
    {
        int count = animalFaces_ContactList.Length;
        if (count == 0) return;
        int face = Rand.Range(0, count);
        // Redrawing can end only while some index is still free, hence the check. With 3 faces and
        // 5 rows the first three rows differ; then 3 is not below 3, and the last two take any
        // face.
        if (excludedNumbers.Count < count)
            while (excludedNumbers.Contains(face)) face = Rand.Range(0, count);
        excludedNumbers.Add(face);
        row.faceIndex = face;
        row.Init_Image(animalFaces_ContactList[face]);
    }

    public void AssignRandomNumbersToContact(ContactListTemplatesScript row) => row.Init_Number(GetRandomNumber());

    /// <summary>
    /// Six to eight digits, for display only: calling a row goes by its face, not by this number.
    /// </summary>
    public static string GetRandomNumber() => Rand.Range(100000, 99999999).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void DestroyContacts()
    {
        if (contactListContentParent == null) return;
        // Clears every child of the parent, not just rows made here. Counting down keeps the
        // remaining indexes right whether or not a destroyed child leaves the list at once.
        for (int i = contactListContentParent.ChildCount - 1; i >= 0; i--)
            SceneObject.Destroy(contactListContentParent.GetChild(i).SceneObject);
    }
}
