using Quillet.Engine;
using Quillet.Tests.App.Games.Matching;

namespace Quillet.Tests.App.Games.Phone;

public class PhoneTests
{
    static AnimalCalling_Manager Phone => SceneObject.FindAll<AnimalCalling_Manager>().Single();
    static bool BackShown => GameScreenHandler.Instance!.backButton!.ActiveSelf;
    static AudioSource Music => SoundManager.Instance!.MusicSource!;
    static AudioSource[] Playing(AudioClip? clip) => SceneObject.FindAll<AudioSource>().Where(s => s.Clip == clip && s.IsPlaying).ToArray();
    static bool Shown(RectTransform? screen) => screen!.AnchoredPosition.Y == 0;
    static bool Hidden(RectTransform? screen) => screen!.AnchoredPosition.Y == AnimalCalling_Manager.HIDDEN_Y;

    /// <summary>The noises of the face now on <paramref name="face"/>: the animal's own voice.</summary>
    static AudioClip[] VoiceShown(Image face) => Phone.animalVoices[Array.IndexOf(Phone.animalFaces, face.Sprite)].clips;
    static bool Talking(AudioClip[] voice) => voice.Any(c => Playing(c).Length > 0);
    static bool AnyTalk => Phone.animalSounds.Any(c => Playing(c).Length > 0);

    static MatchingStage Open()
    {
        var stage = MatchingStage.Enter(PhoneTemplate.CategoryName);
        stage.RunUntil(() => !stage.Road.TouchBlocked, "the phone");
        return stage;
    }

    static void Tap(MatchingStage stage, string widget) => stage.TapCameraWidget(stage.Road.Find(widget));

    [Fact]
    public void A_child_dials_and_calls_an_animal_that_answers_in_its_own_voice_and_hangs_up()
    {
        using var stage = Open();
        var phone = Phone;
        Assert.True(BackShown);
        Assert.True(Music.IsPlaying && Music.Clip == phone.bgMusic);

        // Call with nothing dialled does nothing; digits show on the display.
        Tap(stage, "CallButton");
        Assert.False(phone.IsInCall);
        foreach (var digit in new[] { "Key5", "Key1", "Key9" }) Tap(stage, digit);
        Assert.Equal("519", phone.dialledNumberText!.Text);
        Assert.Contains(phone.dialTones, t => MatchingStage.Sounding(t));

        // Call: the screen slides up, the music pauses, the back button hides and the ring-back tone loops.
        Tap(stage, "CallButton");
        Assert.True(phone.IsInCall);
        Assert.False(BackShown);
        Assert.False(Music.IsPlaying);
        stage.Host.StepSeconds(0.3);
        Assert.True(Shown(phone.content));
        Assert.Single(Playing(phone.callConnectingSound));
        Assert.InRange(phone._callConnectTime, 1f, 3f);
        Assert.InRange(phone._callActiveTime, 30f, 45f);

        // Then the animal on the screen talks in its own voice.
        var voice = VoiceShown(phone.animalFace!);
        Assert.NotEmpty(voice);
        stage.RunUntil(() => Talking(voice), "the animal to talk", 60 * 6);
        Assert.Empty(Playing(phone.callConnectingSound));
        stage.Host.StepSeconds(5);
        Assert.True(Talking(voice), "the talk goes on sound after sound");

        // Hanging up stops the talk at once and clears the digits; music and back button return.
        stage.TapCameraWidget(phone.content!.Find(PhoneTemplate.CloseButton)!.SceneObject);
        Assert.False(AnyTalk);
        Assert.Equal("", phone.dialledNumberText.Text);
        Assert.Equal(0, phone.dialledNumberCounter);
        Assert.True(BackShown);
        Assert.True(Music.IsPlaying);
        Assert.True(MatchingStage.Sounding(phone.callEndSound));
        stage.Host.StepSeconds(0.3);
        Assert.True(Hidden(phone.content));

        // A call left alone ends by itself once the talk time is over and the last sound has finished.
        Tap(stage, "Key7");
        Tap(stage, "CallButton");
        double started = stage.Host.Runtime.Clock.Time;
        float ring = phone._callConnectTime, talk = phone._callActiveTime;
        stage.RunUntil(() => !phone.IsInCall, "the call to end by itself", 60 * 60);
        double lasted = stage.Host.Runtime.Clock.Time - started;
        double longestNoise = phone.animalSounds.Max(c => c.Length);
        Assert.InRange(lasted, ring + talk, ring + phone.callConnectingSound!.Length + talk + longestNoise + 0.1);
        Assert.True(BackShown);
        Assert.False(AnyTalk);

        stage.AssertNoErrors();
        stage.Road.BackToSelection();
        stage.AssertNoErrors();
    }

    [Fact]
    public void The_contact_list_shows_five_different_animals_calls_one_and_keeps_the_back_button_hidden_until_it_closes()
    {
        using var stage = Open();
        var phone = Phone;
        Tap(stage, "ContactsButton");
        stage.Host.StepSeconds(0.3);
        Assert.True(Shown(phone.content_Holder_ContactList));
        Assert.False(BackShown);
        var rows = phone.contactListContentParent!.Children.Select(c => c.SceneObject.GetComponent<ContactListTemplatesScript>()!).ToArray();
        Assert.Equal(5, rows.Length);
        Assert.Equal(5, rows.Select(r => r.faceIndex).Distinct().Count());
        Assert.All(rows, r => Assert.Same(phone.animalFaces_ContactList[r.faceIndex], r.princessImage!.Sprite));
        Assert.All(rows, r => Assert.InRange(r.contactNumber!.Text.Length, 6, 8));

        // Tapping a row calls that animal; hanging up with the list open leaves the back button hidden.
        var row = rows[2];
        stage.TapCameraWidget(row.SceneObject);
        Assert.True(phone.IsInCall);
        Assert.Same(phone.animalFaces_ContactList[row.faceIndex], phone.animalFace!.Sprite);
        var voice = phone.animalVoices_ContactList[row.faceIndex].clips;
        stage.RunUntil(() => Talking(voice), "the contact to talk", 60 * 6);
        stage.Host.StepSeconds(0.5);
        stage.TapCameraWidget(phone.content!.Find(PhoneTemplate.CloseButton)!.SceneObject);
        Assert.False(BackShown);
        stage.Host.StepSeconds(0.3);

        // Closing shows it again and takes the rows away; opening again draws new ones.
        stage.TapCameraWidget(phone.content_Holder_ContactList!.Find(PhoneTemplate.CloseButton)!.SceneObject);
        Assert.True(BackShown);
        stage.Host.StepSeconds(0.3);
        Assert.True(Hidden(phone.content_Holder_ContactList));
        Assert.Equal(0, phone.contactListContentParent.ChildCount);
        Assert.Empty(phone.excludedNumbers);
        Tap(stage, "ContactsButton");
        Assert.Equal(5, phone.contactListContentParent.ChildCount);
        stage.AssertNoErrors();
    }

    [Fact]
    public void After_thirty_quiet_seconds_an_animal_calls_and_is_answered_and_an_unanswered_call_stops_ringing_after_thirty_more()
    {
        using var stage = Open();
        var phone = Phone;
        Assert.True(BackShown);

        // A digit dialled during the quiet time postpones the call to 30 s after it.
        stage.Host.StepSeconds(20);
        Tap(stage, "Key3");
        stage.Host.StepSeconds(29);
        Assert.False(phone.IsInCall);
        stage.RunUntil(() => phone.IsInCall, "the incoming call", 90);
        Assert.Contains("Get Call from Princess", stage.Road.LogLines);
        Assert.False(BackShown);
        Assert.False(Music.IsPlaying);
        Assert.True(Playing(phone.callReceivedSound).Single().Loop, "the ring loops");
        stage.Host.StepSeconds(0.3);
        Assert.True(Shown(phone.content_receivedCall));

        // Answered: the ring stops, the caller talks in its own voice, the hang-up button moves to the middle.
        var voice = VoiceShown(phone.animalFace_receivedCall!);
        Tap(stage, "AnswerButton");
        Assert.Empty(Playing(phone.callReceivedSound));
        Assert.False(phone.receiveCallRecieverTransform!.SceneObject.ActiveSelf);
        stage.RunUntil(() => Talking(voice), "the caller to talk", 60);
        Assert.Equal(0, phone.endCallRecieverTransform!.AnchoredPosition.X, 1);
        stage.TapCameraWidget(phone.endCallRecieverTransform.SceneObject);
        Assert.False(AnyTalk);
        Assert.True(BackShown);
        Assert.False(Music.IsPlaying);
        stage.Host.StepSeconds(0.8);
        Assert.True(Music.IsPlaying, "the music comes back a moment after the call");
        Assert.Equal(phone.endCallRecieverOriginalXPos, phone.endCallRecieverTransform.AnchoredPosition.X, 1);
        Assert.True(phone.receiveCallRecieverTransform.SceneObject.ActiveSelf);

        // Left alone it rings again after 30 s, for 30 s and the ring clip in progress, then hangs up itself.
        stage.Host.StepSeconds(28.5);
        Assert.False(phone.IsInCall);
        stage.RunUntil(() => phone.IsInCall, "the second incoming call", 60);
        double rang = stage.Host.Runtime.Clock.Time;
        stage.RunUntil(() => !phone.IsInCall, "the unanswered call to stop", 60 * 35);
        Assert.InRange(stage.Host.Runtime.Clock.Time - rang, 30, 30 + phone.callReceivedSound!.Length + 0.1);
        Assert.Empty(Playing(phone.callReceivedSound));
        Assert.True(BackShown);
        stage.AssertNoErrors();
        stage.Road.BackToSelection();
    }

    [Fact]
    public void Taps_that_would_leave_a_loop_playing_or_the_music_paused_are_harmless()
    {
        using var stage = Open();
        var phone = Phone;

        // A second call while one is on does not start another ring-back that nobody would stop.
        phone.DialNumber("1");
        phone.SelectButton(0);
        phone.ConnectContactCall(0);
        phone.SelectButton(0);
        stage.Step();
        Assert.Single(Playing(phone.callConnectingSound));
        phone.EndCall();
        stage.Step();
        Assert.Empty(Playing(phone.callConnectingSound));

        // The music's late return after an incoming call waits for no call in the meantime.
        phone.ReceiveCallMethod();
        phone.OnClick_End_ReceivedCall();
        phone.DialNumber("2");
        phone.SelectButton(0);
        stage.Host.StepSeconds(1);
        Assert.False(Music.IsPlaying, "the music stays paused during the new call");
        phone.EndCall();

        // The display keeps the newest digits, however many are dialled.
        for (int i = 0; i < 40; i++) phone.DialNumber((i % 10).ToString());
        Assert.Equal(AnimalCalling_Manager.SHOWN_DIGITS, phone.dialledNumberText!.Text.Length);
        Assert.EndsWith("789", phone.dialledNumberText.Text);
        Assert.Equal(40, phone.dialledNumberCounter);

        // Fewer faces than rows: the list still opens, some faces twice.
        phone.animalFaces_ContactList = phone.animalFaces_ContactList.Take(3).ToArray();
        phone.OnClick_OpenContactList();
        Assert.Equal(5, phone.contactListContentParent!.ChildCount);
        Assert.Contains(EngineLog.Recent, m => m.Message.Contains("3 contact faces for 5 rows"));
        phone.OnClick_CloseContactList();

        // The phone going away mid-ring leaves no ring looping on the sound manager, which stays.
        phone.ReceiveCallMethod();
        stage.Step();
        Assert.Single(Playing(phone.callReceivedSound));
        SceneObject.Destroy(phone.SceneObject);
        stage.Host.StepSeconds(phone.callReceivedSound!.Length + 0.1);
        Assert.Empty(Playing(phone.callReceivedSound));
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type is LogType.Exception);
    }

    [Fact]
    public void Every_animal_has_its_own_audible_noises_and_the_phone_tones_are_sound()
    {
        using var host = TestBoot.Engine();
        Assert.True(PhoneSounds.Animals.Count >= 8);
        var all = PhoneSounds.Animals.SelectMany(PhoneSounds.Talk)
            .Concat(PhoneSounds.DialTones()).Append(PhoneSounds.Ring()).Append(PhoneSounds.RingBack()).Append(PhoneSounds.HangUp()).ToArray();
        Assert.All(all, clip =>
        {
            float peak = 0;
            foreach (var v in clip.Samples) { Assert.False(float.IsNaN(v), clip.Name); peak = MathF.Max(peak, MathF.Abs(v)); }
            Assert.InRange(peak, 0.3f, 0.81f);
            Assert.InRange(clip.Length, 0.1f, 3f);
        });
        Assert.Equal(all.Length, all.Distinct().Count());
    }
}
