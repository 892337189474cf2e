using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Tells components about the step's contact changes: exits first (so that moving from one contact to another
/// within a step ends on the new one), then enters, then stays; solid contacts before triggers within each;
/// pairs in a fixed order. Both sides hear of each pair, the lower-id collider's side first. Only components that
/// are enabled on active objects are called, so destroyed ones never are.
/// </summary>
internal static class ContactDispatcher
{
    enum Phase { Enter, Stay, Exit }

    public static void Dispatch(PairSet contacts, PairSet triggers)
    {
        Collisions(contacts.Exited, Phase.Exit);
        Triggers(triggers.Exited, Phase.Exit);
        Collisions(contacts.Entered, Phase.Enter);
        Triggers(triggers.Entered, Phase.Enter);
        StayingCollisions(contacts);
        Triggers(triggers.Stayed, Phase.Stay);
    }

    static void Collisions(List<ColliderPair> pairs, Phase phase)
    {
        foreach (var p in pairs)
        {
            CollisionSide(p, p.A, p.B, p.BodyA, p.BodyB, -p.Normal, -p.RelativeVelocity, phase);
            CollisionSide(p, p.B, p.A, p.BodyB, p.BodyA, p.Normal, p.RelativeVelocity, phase);
        }
    }

    // The staying pairs whose sides have collision handlers, in dispatch order, kept while neither the pairs nor
    // any object's components change: a pile at rest has hundreds of staying pairs and usually no handler at all.
    static readonly List<(ColliderPair pair, bool a, bool b)> Handled = new();
    static PairSet? _handledSet;
    static int _handledStayed = -1, _handledComponents = -1;

    [ResetOnBoot] static void Forget() { Handled.Clear(); _handledSet = null; _handledStayed = _handledComponents = -1; }

    static void StayingCollisions(PairSet contacts)
    {
        if (_handledSet != contacts || _handledStayed != contacts.StayedVersion || _handledComponents != SceneObject.AnyComponentsVersion)
        {
            Handled.Clear();
            foreach (var p in contacts.Stayed)
            {
                bool a = HasHandlers(p.A, p.BodyA), b = HasHandlers(p.B, p.BodyB);
                if (a || b) Handled.Add((p, a, b));
            }
            _handledSet = contacts; _handledStayed = contacts.StayedVersion; _handledComponents = SceneObject.AnyComponentsVersion;
        }
        // By index: a handler may add components, which the next step takes into account.
        for (int i = 0; i < Handled.Count; i++)
        {
            var (p, a, b) = Handled[i];
            if (a) CollisionSide(p, p.A, p.B, p.BodyA, p.BodyB, -p.Normal, -p.RelativeVelocity, Phase.Stay);
            if (b) CollisionSide(p, p.B, p.A, p.BodyB, p.BodyA, p.Normal, p.RelativeVelocity, Phase.Stay);
        }
    }

    // Enabled or not (that may change without the components changing): those whose kind hears stays.
    static bool HasHandlers(Collider own, RigidBody? body)
    {
        var walk = HandlersOf<ICollisionHandler>(own, body);
        return Hears(walk.First, Phase.Stay) || Hears(walk.Second, Phase.Stay);
    }

    static bool Hears(SceneObject? obj, Phase phase)
    {
        if (obj == null || obj.IsDestroyed) return false;
        // By index: walking the read-only list with foreach would box its enumerator on every call.
        var list = obj.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is ICollisionHandler && Handles(list[i].GetType(), phase)) return true;
        return false;
    }

    // What each kind of handler implements, rather than leaving to the interface's empty default: a collision
    // callback nobody hears is neither made nor called (a resting ball that only hears enters costs nothing).
    static readonly Dictionary<Type, int> PhasesByKind = new();

    static bool Handles(Type kind, Phase phase)
    {
        if (!PhasesByKind.TryGetValue(kind, out int phases))
        {
            var map = kind.GetInterfaceMap(typeof(ICollisionHandler));
            for (int i = 0; i < map.InterfaceMethods.Length; i++)
            {
                if (map.TargetMethods[i].DeclaringType == typeof(ICollisionHandler)) continue;
                phases |= map.InterfaceMethods[i].Name switch
                {
                    nameof(ICollisionHandler.OnCollisionEnter) => 1 << (int)Phase.Enter,
                    nameof(ICollisionHandler.OnCollisionStay) => 1 << (int)Phase.Stay,
                    _ => 1 << (int)Phase.Exit,
                };
            }
            PhasesByKind[kind] = phases;
        }
        return (phases & (1 << (int)phase)) != 0;
    }

    static void CollisionSide(ColliderPair p, Collider own, Collider other, RigidBody? body, RigidBody? otherBody, Vector2 normal, Vector2 relative, Phase phase)
    {
        CollisionInfo? info = null;
        foreach (var (component, h) in HandlersOf<ICollisionHandler>(own, body))
        {
            if (!Handles(component.GetType(), phase)) continue;
            info ??= Make(p, own, other, body, otherBody, normal, relative, phase);
            try
            {
                switch (phase)
                {
                    case Phase.Enter: h.OnCollisionEnter(info); break;
                    case Phase.Stay: h.OnCollisionStay(info); break;
                    default: h.OnCollisionExit(info); break;
                }
            }
            catch (Exception e) { EngineLog.LogException(e, component.ToString()); }
        }
    }

    static CollisionInfo Make(ColliderPair p, Collider own, Collider other, RigidBody? body, RigidBody? otherBody, Vector2 normal, Vector2 relative, Phase phase)
    {
        var contacts = phase == Phase.Exit || p.PointCount == 0 ? Array.Empty<ContactPoint>() : new ContactPoint[p.PointCount];
        for (int i = 0; i < contacts.Length; i++) contacts[i] = new ContactPoint(p.Points[i], normal);
        return new CollisionInfo(own, other, body, otherBody, contacts, relative);
    }

    static void Triggers(List<ColliderPair> pairs, Phase phase)
    {
        foreach (var p in pairs)
        {
            TriggerSide(p.A, p.B, p.BodyA, phase);
            TriggerSide(p.B, p.A, p.BodyB, phase);
        }
    }

    static void TriggerSide(Collider own, Collider other, RigidBody? body, Phase phase)
    {
        foreach (var (component, h) in HandlersOf<ITriggerHandler>(own, body))
        {
            try
            {
                switch (phase)
                {
                    case Phase.Enter: h.OnTriggerEnter(other); break;
                    case Phase.Stay: h.OnTriggerStay(other); break;
                    default: h.OnTriggerExit(other); break;
                }
            }
            catch (Exception e) { EngineLog.LogException(e, component.ToString()); }
        }
    }

    /// <summary>
    /// The enabled handlers of a contact's side: on the collider's object, then on its body's object when the body
    /// sits elsewhere (a parent). Walked by index without allocating, so handlers added meanwhile are heard too.
    /// </summary>
    static HandlerWalk<T> HandlersOf<T>(Collider own, RigidBody? body) where T : class
    {
        var first = own.SceneObject;
        var second = body != null && body.IsAlive && body.SceneObject != first ? body.SceneObject : null;
        // Most colliders have no handler at all: what their objects hold is looked up once, not every step.
        return new HandlerWalk<T>(Holds<T>(first, ref own.handlers) ? first : null,
            second != null && Holds<T>(second, ref body!.handlers) ? second : null);
    }

    /// <summary>Whether <paramref name="obj"/> has a component of kind <typeparamref name="T"/>, enabled or not, from what <paramref name="seen"/> keeps.</summary>
    static bool Holds<T>(SceneObject obj, ref HandlerKinds seen) where T : class
    {
        if (obj.IsDestroyed) return false;
        if (seen.Version != obj.ComponentsVersion || !seen.Known)
        {
            bool collision = false, trigger = false;
            var list = obj.Components;
            for (int i = 0; i < list.Count; i++)
            {
                collision |= list[i] is ICollisionHandler;
                trigger |= list[i] is ITriggerHandler;
            }
            seen = new HandlerKinds(obj.ComponentsVersion, collision, trigger);
        }
        return typeof(T) == typeof(ICollisionHandler) ? seen.Collision : seen.Trigger;
    }

    struct HandlerWalk<T>(SceneObject? first, SceneObject? second) where T : class
    {
        int _pass, _index = -1;

        /// <summary>Whether either side's object has a handler component at all.</summary>
        public readonly bool HasObjects => first != null || second != null;

        public readonly SceneObject? First => first;
        public readonly SceneObject? Second => second;

        public (Component component, T handler) Current { get; private set; }

        public readonly HandlerWalk<T> GetEnumerator() => this;

        public bool MoveNext()
        {
            for (; _pass < 2; _pass++, _index = -1)
            {
                var obj = _pass == 0 ? first : second;
                if (obj == null || obj.IsDestroyed) continue;
                var list = obj.Components;
                while (++_index < list.Count)
                {
                    if (list[_index] is T h && list[_index].IsActiveAndEnabled)
                    {
                        Current = (list[_index], h);
                        return true;
                    }
                }
            }
            return false;
        }
    }
}

/// <summary>Which contact handlers an object's components include, as of a version of its component list.</summary>
internal readonly record struct HandlerKinds(int Version, bool Collision, bool Trigger)
{
    public bool Known { get; init; } = true;
}
