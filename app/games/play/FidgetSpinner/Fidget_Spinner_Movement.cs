/*
 * Turns an object by swipes through four speed levels and lets it coast to a halt. OnPointerUp
 * judges the swipe from the point OnPointerDown stored, then stops the spin, starts
 * RotateTheSpinner, or calls SpeedIncrease or SpeedDecrease. Swipes and routine meet in shared
 * fields: the swipe code sets speed, reducingSpeed and reducingTiming, and the routine rereads
 * them on its next frame. Speed with valueToMultiplyTimerSpeed is the nominal level (5/1, 10/2,
 * 15/3, 20/4), while reducingSpeed is the angle really turned.
 */
using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// The spinner itself. A swipe across it sets it turning with a whir; another swipe the same way speeds it up a
/// level, one the other way slows it a level and turns it back; a tap that does not move stops it. Left alone it
/// holds its speed for a while, then slows to a stop. All motion is counted in frames: a fixed angle a frame,
/// which the engine's fixed 60 frames a second keeps steady.
/// </summary>
public class Fidget_Spinner_Movement : Component, IPointerDownTarget, IBeginDragTarget, IDragTarget, IPointerUpTarget
{
    public static int spinnerNo;
    public AudioClip[] _continousRotationSounds = Array.Empty<AudioClip>();
    public AudioClip? _tapForMove;
    public AudioClip? _forOpppositeDirection;
    public AudioSource? _spinnerAudio, _startingAudio;
    public int counter;
    public float timerForSpeed;
    public Vector3 firstPos, secondPos;
    public float timing = 6;
    public float speed = 5;
    public float reducingTiming;
    public float reducingSpeed;
    /// <summary>
    /// The hold ends when reducingTiming falls below this. From 6, at 0.008 a frame, that takes
    /// about 125 frames, some two seconds.
    /// </summary>
    public float valueForStartReducing = 5;
    public float valueToMultiply = 1;
    public float rangeForDrag = 0.2f;
    public bool runSpinner;
    public string direction = "", directionForCompare = "";
    public float time = 0.008f;
    public float valueToReduceSpeed;
    public int valueToMultiplyTimerSpeed = 1;
    public int minSpeed = 5, maxSpeed = 20;

    public const string Clockwise = "Clockwise", AntiClockwise = "AntiClockwise";
    const float SpeedStep = 5;

    [ResetOnBoot]
    static void Reset() => spinnerNo = 0;

    protected override void OnStart() => SetValueForReducingSpeed();

    public void SetValueForReducingSpeed()
    {
        valueToReduceSpeed = time * valueToMultiplyTimerSpeed;
        reducingTiming = timing;
        reducingSpeed = speed;
    }

    public void ValueReset()
    {
        reducingTiming = timing;
        reducingSpeed = speed;
    }

    public void AfterCompletion()
    {
        speed = minSpeed;
        valueToMultiplyTimerSpeed = 1;
    }

    /// <summary>
    /// World units, to compare with the spinner's position and rangeForDrag. Without a main camera
    /// both ends are zero, so a release counts as a tap.
    /// </summary>
    static Vector3 WorldOf(PointerEvent e) => Camera.Main?.ScreenToWorld(new Vector3(e.Position, 0)) ?? Vector3.Zero;

    public void OnPointerDown(PointerEvent e) => firstPos = WorldOf(e);

    public void OnBeginDrag(PointerEvent e) => secondPos = WorldOf(e);

    public void OnDrag(PointerEvent e) => secondPos = WorldOf(e);

    public void OnPointerUp(PointerEvent e)
    {
        secondPos = WorldOf(e);
        // Squared, so the limit is a distance of 0.00001. A tap's length then falls under
        // rangeForDrag, and the method returns without starting a new spin.
        if (Vector3.DistanceSquared(secondPos, firstPos) < 1e-10f) StopRotation();
        EngineLog.Info("After the stopping ");
        // Must run before the directions are compared, as it also sets direction and the sign of
        // valueToMultiply.
        float length = ValueToCompare(secondPos.X - firstPos.X, secondPos.Y - firstPos.Y);
        if (length <= rangeForDrag) return;
        if (!runSpinner)
        {
            runSpinner = true;
            directionForCompare = direction;
            reducingTiming = timing;
            reducingSpeed = speed;
            StartRoutine(PlayStartingSound());
            StartRoutine(RotateTheSpinner());
            if (_spinnerAudio != null && _continousRotationSounds.Length > 0)
            {
                // The remainder wraps the index: spinner 7 with 3 clips plays clip 1.
                _spinnerAudio.Clip = _continousRotationSounds[spinnerNo % _continousRotationSounds.Length];
                _spinnerAudio.Play();
            }
            return;
        }
        EngineLog.Info("Running second Time ");
        if (direction == directionForCompare) SpeedIncrease();
        else
        {
            EngineLog.Info("oppposite direction move ");
            PluginManager.Instance?.PlaySound(_forOpppositeDirection);
            SpeedDecrease();
        }
        directionForCompare = direction;
    }

    public void StopRotation()
    {
        EngineLog.Info("Stop rotation is calling ");
        // Zeroing speed and timer lets RotateTheSpinner end itself: it turns by nothing for one
        // frame, which takes the timer to -0.008, and the frame after sees that and leaves.
        reducingSpeed = 0;
        runSpinner = false;
        timerForSpeed = 0;
        valueToMultiplyTimerSpeed = 1;
        speed = minSpeed;
        reducingTiming = 0;
        _spinnerAudio?.Stop();
    }

    /// <summary>Sets the sense of turning from a swipe and returns the swipe's length (the longer of its two sides).</summary>
    public float ValueToCompare(float dx, float dy)
    {
        var centre = Transform.Position;
        bool clockwise;
        // The same movement turns the spinner opposite ways on opposite sides of the centre. With
        // dx 1 and dy 0.2, a swipe begun above the centre is clockwise, one begun below it is not,
        // and the length is 1. Equal sides take the second branch.
        if (MathF.Abs(dx) > MathF.Abs(dy))
        {
            bool above = firstPos.Y > centre.Y, right = secondPos.X > firstPos.X;
            clockwise = above ? right : !right;
        }
        else
        {
            bool left = firstPos.X <= centre.X, up = secondPos.Y > firstPos.Y;
            clockwise = left ? up : !up;
        }
        if (clockwise) MoveClockwise(); else MoveAntiClockwise();
        return MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
    }

    public void MoveClockwise()
    {
        direction = Clockwise;
        valueToMultiply = -MathF.Abs(valueToMultiply);
        EngineLog.Info(Clockwise);
    }

    public void MoveAntiClockwise()
    {
        direction = AntiClockwise;
        valueToMultiply = MathF.Abs(valueToMultiply);
        EngineLog.Info(AntiClockwise);
    }

    public void SpeedIncrease()
    {
        // At 20/4 a swipe changes nothing, the hold timer included.
        if (speed > maxSpeed - SpeedStep || valueToMultiplyTimerSpeed > 3) return;
        speed += SpeedStep;
        valueToMultiplyTimerSpeed++;
        LevelChanged();
        EngineLog.Info("Speed Increase Speed " + speed + " ValueToMultiplyTimerSpeed " + valueToMultiplyTimerSpeed);
    }

    public void SpeedDecrease()
    {
        // At 5/1 the level stays, but the turn is already reversed, since ValueToCompare ran
        // first.
        if (speed <= minSpeed || valueToMultiplyTimerSpeed <= 1) return;
        speed -= SpeedStep;
        valueToMultiplyTimerSpeed--;
        LevelChanged();
        EngineLog.Info("Speed Decrease Speed " + speed + " ValueToMultiplyTimerSpeed " + valueToMultiplyTimerSpeed);
    }

    void LevelChanged()
    {
        reducingSpeed = speed;
        // The loss grows with the level so that coasting lasts equally long: 5 / 0.008 and 20 /
        // 0.032 are both 625 frames.
        valueToReduceSpeed = time * valueToMultiplyTimerSpeed;
        reducingTiming = timing;
    }

    public IEnumerator PlayStartingSound()
    {
        _startingAudio?.PlayOnce(_tapForMove);
        yield break;
    }

    public IEnumerator RotateTheSpinner()
    {
        TurnStep();
        while (true)
        {
            yield return null;
            float t = reducingTiming, s = reducingSpeed;
            if (t < valueForStartReducing && s > 0)
            {
                s -= valueToReduceSpeed;
                reducingSpeed = s;
            }
            // Lowers the nominal level as the real speed falls, so the next swipe steps from
            // there: coasting at 12 gives 15/3, and a swipe the same way then makes 20/4. Exactly
            // 5, 10, 15 or 20 fits no band and keeps the level.
            if (s > 15 && s < 20) SetLevel(20, 4);
            else if (s > 10 && s < 15) SetLevel(15, 3);
            else if (s > 5 && s < 10) SetLevel(10, 2);
            else if (s < 5) SetLevel(5, 1);
            if (t < 0 || s < 0)
            {
                EngineLog.Info("My spinner is stopped ");
                runSpinner = false;
                valueToMultiplyTimerSpeed = 1;
                reducingTiming = timing;
                reducingSpeed = minSpeed;
                speed = minSpeed;
                // The whir ends with the spin.
                _spinnerAudio?.Stop();
                yield break;
            }
            TurnStep();
        }
    }

    void SetLevel(float levelSpeed, int level)
    {
        speed = levelSpeed;
        valueToMultiplyTimerSpeed = level;
    }

    void TurnStep()
    {
        Transform.LocalRotation *= Rotation.Euler(0, 0, valueToMultiply * reducingSpeed);
        reducingTiming -= time;
        // Loudness follows the real speed: 5 of 20 gives 0.25, top speed gives 1.
        if (_spinnerAudio != null) _spinnerAudio.Volume = reducingSpeed / maxSpeed;
    }
}
