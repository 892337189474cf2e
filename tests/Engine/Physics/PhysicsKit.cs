/*
 * Gives physics tests their scene builders, a way to advance time and a recorder of contact
 * callbacks. Builders create a named object, place it, add its collider and then, if a body kind
 * is given, a RigidBody. Tests advance with Steps, which drives the host until the physics
 * system's own counter has moved far enough, and then read a position or a ContactLog's lines.
 */
using System.Numerics;
using Quillet.Engine;

namespace Quillet.Tests.Engine.Physics;

/// <summary>Small builders for physics scenes in tests.</summary>
internal static class PhysicsKit
{
    /// <summary>
    /// A null body leaves out the RigidBody, which gives fixed scenery; leaving the argument out
    /// gives a dynamic box that falls. The angle is in degrees about z.
    /// </summary>
    public static SceneObject Box(string name, Vector2 position, Vector2 size, BodyKind? body = BodyKind.Dynamic, float angle = 0)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(position, 0);
        o.Transform.EulerAngles = new Vector3(0, 0, angle);
        o.AddComponent<BoxCollider>().Size = size;
        if (body is { } kind) o.AddComponent<RigidBody>().Kind = kind;
        return o;
    }

    public static SceneObject Ball(string name, Vector2 position, float radius, BodyKind? body = BodyKind.Dynamic)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(position, 0);
        o.AddComponent<CircleCollider>().Radius = radius;
        if (body is { } kind) o.AddComponent<RigidBody>().Kind = kind;
        return o;
    }

    /// <summary>A fixed floor whose top face is at <paramref name="top"/>.</summary>
    public static SceneObject Floor(float top = 0, float width = 40) => Box("Floor", new Vector2(0, top - 0.5f), new Vector2(width, 1), null);

    public static PhysicsSystem World(HeadlessHost host) => host.Runtime.GetSystem<PhysicsSystem>();

    /// <summary>Runs frames until <paramref name="steps"/> physics steps have passed.</summary>
    public static void Steps(HeadlessHost host, int steps)
    {
        // Frames and physics steps need not match one to one, so the step counter decides when to
        // stop. With zero steps no frame is run.
        var sys = World(host);
        int target = sys.StepCount + steps;
        while (sys.StepCount < target) host.Step();
    }

    public static Vector2 Pos(SceneObject o) => o.Transform.Position.XY();
}

/// <summary>Records the callbacks its object gets, as "kind:other" lines.</summary>
internal sealed class ContactLog : Component, ICollisionHandler, ITriggerHandler
{
    public readonly List<string> Lines = new();
    public readonly List<CollisionInfo> Enters = new();
    /// <summary>
    /// Off by default, so the lines hold only enters and exits and stay the same however many steps
    /// a contact lasts.
    /// </summary>
    public bool Stays = false;
    /// <summary>
    /// Called after a line is recorded, with the owner's name in front, as in "zone&gt;tenter:box",
    /// so several logs can feed one ordered list.
    /// </summary>
    public Action<string>? Also;

    void Add(string s) { Lines.Add(s); Also?.Invoke($"{Name}>{s}"); }

    /// <summary>
    /// The contact is stored before the line is added, so an Also callback can already find it in
    /// Enters.
    /// </summary>
    public void OnCollisionEnter(CollisionInfo c) { Enters.Add(c); Add("enter:" + c.OtherObject.Name); }
    public void OnCollisionStay(CollisionInfo c) { if (Stays) Add("stay:" + c.OtherObject.Name); }
    public void OnCollisionExit(CollisionInfo c) => Add("exit:" + c.OtherObject.Name);
    public void OnTriggerEnter(Collider other) => Add("tenter:" + other.Name);
    public void OnTriggerStay(Collider other) { if (Stays) Add("tstay:" + other.Name); }
    public void OnTriggerExit(Collider other) => Add("texit:" + other.Name);
}
