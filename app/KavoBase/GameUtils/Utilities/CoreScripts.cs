using System.Collections;
using Quillet.Engine;
using VoduAppPlugin;

namespace KavoBase.Core.Scripts;

/// <summary>An event raised by a call, for wiring one event to many listeners.</summary>
public class ImplicitEvent : Component
{
    public readonly EventList @event = new();

    public void Invoke() => @event.Invoke();
}

/// <summary>Raises its event once, <see cref="delayInSeconds"/> after it starts.</summary>
public class DelayedEvent : ImplicitEvent
{
    public float delayInSeconds;

    protected override void OnStart() => StartRoutine(RaiseLater());

    IEnumerator RaiseLater()
    {
        yield return Wait.Seconds(delayInSeconds);
        Invoke();
    }
}

/// <summary>Raises a list of events in order.</summary>
public class EventSequence : Component
{
    public EventList[] events = Array.Empty<EventList>();

    public void InvokeEventSequence()
    {
        foreach (var e in events) e?.Invoke();
    }
}

/// <summary>Gives its canvas the main camera, at start or on request.</summary>
public class CanvasCameraSetter : Component
{
    public bool updateCameraOnStart = true;
    public Canvas? _canvas;

    protected override void OnCreate() => _canvas = GetComponent<Canvas>();

    protected override void OnStart()
    {
        if (updateCameraOnStart) UpdateCamera();
    }

    public void UpdateCamera()
    {
        if (_canvas != null) _canvas.WorldCamera = Camera.Main;
    }
}

/// <summary>Hides its object on screens no wider than <see cref="minScreenRatioToDisable"/> (width over height).</summary>
public class DisableByScreenAspectRatio : Component
{
    public float minScreenRatioToDisable = 1.5f;

    protected override void OnCreate()
    {
        var cam = Camera.Main;
        if (cam != null && cam.Aspect <= minScreenRatioToDisable) SceneObject.SetActive(false);
    }
}

/// <summary>A looping sound with fades, or played with a random volume and pitch; silent while sounds are switched off.</summary>
public class LoopingAudio : Component
{
    public const float AudioVariationMultiplier = 0.35f;
    const float FadeSeconds = 0.5f, FullVolume = 0.8f;

    public AudioSource? audioSource;
    public AudioClip? audioClip;

    public AudioSource AudioSource
    {
        get
        {
            if (audioSource != null) return audioSource;
            audioSource = AddComponent<AudioSource>();
            audioSource.Loop = true;
            audioSource.Clip = audioClip;
            return audioSource;
        }
    }

    static bool SoundsOn => PrefsHandler.GetStatus(PrefsAttribute.SoundsStatus);

    public void PlaySound()
    {
        var source = AudioSource;
        Tweens.Kill(source);
        if (!SoundsOn) return;
        source.Volume = 0;
        source.Pitch = 1;
        source.Play();
        source.VolumeTo(FullVolume, FadeSeconds);
    }

    public void PlaySoundWithVariation()
    {
        var source = AudioSource;
        Tweens.Kill(source);
        if (!SoundsOn) return;
        source.Volume = Rand.Range(0.65f, 1f);
        source.Pitch = Rand.Range(1 - AudioVariationMultiplier, 1 + AudioVariationMultiplier);
        source.Play();
    }

    public void StopSound()
    {
        var source = AudioSource;
        source.VolumeTo(0, FadeSeconds).OnComplete(source.Stop);
    }

    public void ChangeClip(AudioClip clip) => AudioSource.Clip = clip;
}

/// <summary>Deals out the positions of its transforms, or the sibling order of a parent's children, at random.</summary>
public class PositionShuffler : Component
{
    public Quillet.Engine.Transform[] transforms = Array.Empty<Quillet.Engine.Transform>();
    public bool shuffleAtAwake = true;
    public bool shuffleChildren;
    public Quillet.Engine.Transform? parentOfChildrenToShuffle;

    protected override void OnEnable()
    {
        if (shuffleAtAwake) Shuffle();
        if (shuffleChildren) Shuffle_Children();
    }

    public void Shuffle()
    {
        EngineLog.Info("Shuffled");
        var positions = transforms.Select(t => t.Position).ToList();
        positions.Shuffle();
        for (int k = 0; k < transforms.Length; k++) transforms[k].Position = positions[k];
    }

    public void Shuffle_Children()
    {
        EngineLog.Info("Shuffled Children");
        var parent = parentOfChildrenToShuffle ?? Transform;
        int n = parent.ChildCount;
        var p = Enumerable.Range(0, n).ToList();
        p.Shuffle();
        for (int i = 0; i < n; i++) parent.GetChild(i).SetSiblingIndex(p[i]);
    }
}
