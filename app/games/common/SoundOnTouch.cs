using System.Numerics;
using Quillet.Engine;

/// <summary>
/// Plays one of its clips when tapped (never the same one twice in a row when it has several) and ignores taps
/// until that clip has ended; tells the game-scene host about each accepted tap and each clip's end.
/// </summary>
public class SoundOnTouch : PointerClickHandler
{
    public AudioClip?[] toPlaySound = Array.Empty<AudioClip?>();
    public int lastSoundIndex = -1;
    public bool canClick = true;
    public bool doReset;
    public float resetTime;

    protected override void OnEnable() => OnClick += OnPointerClick;

    protected override void OnDisable() => OnClick -= OnPointerClick;

    public void OnPointerClick(SceneObject? selected, Vector3 screenPosition)
    {
        if (!canClick) return;
        PlayTheSound();
        GameScreenHandler.TouchedMethod();
    }

    public void PlayTheSound()
    {
        int n = toPlaySound?.Length ?? 0;
        if (n == 0) return;
        int index = 0;
        if (n >= 2)
        {
            do index = Rand.Range(0, n); while (index == lastSoundIndex);
            lastSoundIndex = index;
        }
        var clip = toPlaySound![index];
        SoundManager.Instance?.PlaySound(clip);
        // The clip's length counts even without a sound manager, so taps stay ignored for that long.
        resetTime = clip?.Length ?? 0f;
        canClick = false;
        doReset = true;
    }

    protected override void OnUpdate()
    {
        if (!doReset) return;
        resetTime -= Time.DeltaTime;
        if (resetTime > 0) return;
        GameScreenHandler.TouchAudioEndsMethod();
        canClick = true;
        doReset = false;
    }
}
