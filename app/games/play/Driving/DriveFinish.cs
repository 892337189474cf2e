using System.Numerics;
using KavoBase.GameTemplates.DrivingSingleLane;
using Quillet.Engine;

/// <summary>
/// The end of the one-lane drive: when the vehicle passes the flag the pedals stop, it brakes, stars pop and the
/// game ends. A vehicle lying on its roof or side for a moment is set back on its wheels, so that a drive never gets stuck.
/// </summary>
public class DriveFinish : Component
{
    public const float UprightAfter = 1.2f;
    /// <summary>A tilt beyond this counts as fallen over (on its back wheels, its side or its roof).</summary>
    public const float FallenAngle = 75f;

    public DSLManager? manager;
    public RigidBody? chassis;
    public RigidBody[] wheels = Array.Empty<RigidBody>();
    public float finishX;
    public DrivePedal[] pedals = Array.Empty<DrivePedal>();
    public MiniGame? game;
    public AudioClip? finishClip;
    public float endDelay = 1.5f;
    bool _finished;
    float _fallenFor;

    public bool IsFinished => _finished;

    protected override void OnUpdate()
    {
        if (chassis == null || manager == null) return;
        if (!_finished && chassis.Position.X > finishX)
        {
            _finished = true;
            foreach (var p in pedals) { p.Release(); p.pedalsOn = false; }
            manager.HorizontalAxisValue = 0;
            PluginManager.Instance?.PlaySound(finishClip);
            for (int i = 0; i < 4; i++) GameScreenHandler.SpawnStar(chassis.Transform.Position + new Vector3(i - 1.5f, 1.5f + (i % 2) * 0.6f, -2));
            game?.EndGame(endDelay);
        }
        float tilt = MathF.Abs(MathX.DeltaAngle(0, chassis.Angle));
        _fallenFor = tilt > FallenAngle ? _fallenFor + Time.DeltaTime : 0;
        if (_fallenFor >= UprightAfter) Upright();
    }

    void Upright()
    {
        _fallenFor = 0;
        var lift = new Vector2(0, 1.2f);
        float angle = chassis!.Angle;
        var centre = chassis.Position;
        var undo = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle * MathX.Deg2Rad);
        foreach (var wheel in wheels)
        {
            var off = Vector2.Transform(wheel.Position - centre, undo);
            wheel.Position = centre + off + lift;
            wheel.Velocity = Vector2.Zero;
            wheel.AngularVelocity = 0;
        }
        chassis.Position = centre + lift;
        chassis.Angle = 0;
        chassis.Velocity = Vector2.Zero;
        chassis.AngularVelocity = 0;
        EngineLog.Info($"{Name}: the vehicle was set back on its wheels.");
    }
}
