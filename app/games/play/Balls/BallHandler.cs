using Quillet.Engine;
using VoduAppPlugin;

namespace Quillet.Games.Balls;

/// <summary>One ball: a bounce on a slope sounds, louder the harder it lands; soft touches and other objects are silent.</summary>
public class BallHandler : Component, ICollisionHandler
{
    public const string SLOPE_TAG = "Slop";
    public const int MIN_FORCE_MAGNITUDE = 10;
    public const float TOP_MAGNITUDE = 25.0f;

    public AudioClip? _ballDropAudioClip;
    AudioSource? _ballDropAudioSource;

    /// <summary>How loud the last bounce sounded, 0 to 1; 0 before the first.</summary>
    public float LastBounceVolume { get; private set; }

    protected override void OnStart() => _ballDropAudioSource = GetComponent<AudioSource>();

    public void OnCollisionEnter(CollisionInfo collision)
    {
        float speed = collision.RelativeVelocity.Length();
        if (speed <= MIN_FORCE_MAGNITUDE || collision.OtherObject.Tag != SLOPE_TAG) return;
        if (!PrefsHandler.GetStatus(PrefsAttribute.SoundsStatus) || _ballDropAudioSource == null) return;
        LastBounceVolume = BounceVolume(speed);
        _ballDropAudioSource.PlayOnce(_ballDropAudioClip, LastBounceVolume);
    }

    /// <summary>How loud a bounce at this impact speed sounds: in proportion up to the top speed, full above it.</summary>
    public static float BounceVolume(float speed) => Math.Min(speed, TOP_MAGNITUDE) / TOP_MAGNITUDE;
}
