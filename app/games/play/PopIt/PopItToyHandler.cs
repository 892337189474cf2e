using System.Collections;
using System.Numerics;
using Quillet.Engine;

namespace PopItGames.Common.Scripts;

/// <summary>
/// One pop-it toy; its children are its rows of bubbles. Each pop shakes the toy a little; when every bubble is
/// popped the toy waits a moment and turns over, its bubbles fresh again from the moment it is edge-on.
/// </summary>
public class PopItToyHandler : Component
{
    public PopSprite[] _popSprites = Array.Empty<PopSprite>();
    public readonly Vector3 _shakeStrength = new(0.01f, 0.01f, 0);
    public List<PopSetHandler> _popSetHandlers = new();
    public const float DURATION = 0.1f;
    public int _currentPopCount;
    public int _totalPopCount;

    const float FlipDelay = 1f, FlipSeconds = 1f;
    /// <summary>The back is shown at 190 rather than 180 degrees so that both turns take the arc through 270.</summary>
    const float BackAngle = 190f, EdgeOnAngle = 270f, EdgeOnWindow = 5f;

    protected override void OnStart()
    {
        if (_popSprites.Length == 0) EngineLog.Warning($"{Name}: no bubble looks are given; its bubbles keep the look they have.");
        else if (_popSprites.Length < Transform.ChildCount)
            EngineLog.Warning($"{Name}: {_popSprites.Length} bubble looks for {Transform.ChildCount} rows; the last look serves the rows after it.");
        int i = 0;
        foreach (var child in Transform.Children.ToArray())
        {
            var set = child.SceneObject.GetComponent<PopSetHandler>() ?? child.SceneObject.AddComponent<PopSetHandler>();
            _popSetHandlers.Add(set);
            _totalPopCount += set.InitPops();
            if (_popSprites.Length > 0) set.SetUpPop(_popSprites[Math.Min(i, _popSprites.Length - 1)], OnPop);
            else foreach (var pop in set._popHandlers) pop._onPop = OnPop;
            i++;
        }
    }

    public void OnPop()
    {
        _currentPopCount++;
        PopItGameHandler.Instance?.PlayPopSound();
        Transform.ShakeScale(DURATION, _shakeStrength, 2, 0, true);
        if (_currentPopCount < _totalPopCount) return;
        EngineLog.Info("All Complete!");
        PluginManager.Instance?.BlockTouch(true);
        StartRoutine(FlipToy());
    }

    public IEnumerator FlipToy()
    {
        yield return Wait.Seconds(FlipDelay);
        var start = Transform.LocalRotation;
        float target = YAngle(start) < 90f ? BackAngle : 0f;
        bool reset = false;
        _currentPopCount = 0;
        PluginManager.Instance?.BlockTouch(false);
        // The turn finishes on its own, also when the child switches to another toy meanwhile and this routine ends.
        Transform.LocalRotateTo(new Vector3(0, target, 0), FlipSeconds)
            .OnUpdate(() =>
            {
                if (reset || !EdgeOnReached(start, Transform.LocalRotation)) return;
                reset = true;
                ResetAllSets();
            })
            // However long the frames of the turn were, the toy never lands with its bubbles still pressed in.
            .OnComplete(() => { if (!reset) ResetAllSets(); });
    }

    void ResetAllSets()
    {
        foreach (var set in _popSetHandlers) set.ResetAllPops();
    }

    /// <summary>The toy's turn about its upright axis, in degrees from 0 to 360.</summary>
    public static float YAngle(Quaternion q) => Rotation.ToEuler(q).Y;

    /// <summary>
    /// True once a turn that began at <paramref name="start"/> is within the edge-on window or has gone past it: a
    /// slow frame can step over the few degrees of the window, and the bubbles must be made fresh all the same.
    /// </summary>
    public static bool EdgeOnReached(Quaternion start, Quaternion now)
    {
        if (MathF.Abs(DeltaAngle(YAngle(now), EdgeOnAngle)) <= EdgeOnWindow) return true;
        float toEdge = MathF.Abs(DeltaAngle(YAngle(start), EdgeOnAngle));
        float travelled = MathF.Abs(DeltaAngle(YAngle(start), YAngle(now)));
        return travelled >= toEdge - EdgeOnWindow;
    }

    static float DeltaAngle(float from, float to)
    {
        float d = ((to - from) % 360f + 540f) % 360f - 180f;
        return d;
    }
}
