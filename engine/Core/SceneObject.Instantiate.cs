using System.Numerics;

namespace Quillet.Engine;

public sealed partial class SceneObject
{
    /// <summary>Added to the name of every instance of a template and every clone of a live object.</summary>
    public const string CopySuffix = " (copy)";

    /// <summary>
    /// Builds a fresh instance of <paramref name="template"/> under <paramref name="parent"/> (or at the active scene's root).
    /// The builder's placement of the root is taken as local to the parent, or, with <paramref name="keepWorldPlacement"/>,
    /// as the world placement the instance keeps under the parent. Creation and enable steps run once it is placed.
    /// </summary>
    public static SceneObject Instantiate(ObjectTemplate template, Transform? parent = null, bool keepWorldPlacement = false)
    {
        ArgumentNullException.ThrowIfNull(template);
        var lifecycle = Runtime.Current!.Lifecycle;
        lifecycle.HoldActivation();
        try
        {
            var root = template.Build();
            Place(root, parent, keepWorldPlacement);
            return root;
        }
        finally { lifecycle.ReleaseActivation(); }
    }

    /// <summary>Builds a fresh instance of <paramref name="template"/> at a world position and rotation, under <paramref name="parent"/> if given.</summary>
    public static SceneObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var lifecycle = Runtime.Current!.Lifecycle;
        lifecycle.HoldActivation();
        try
        {
            var root = template.Build();
            Place(root, parent, false);
            root.Transform.Position = position;
            root.Transform.WorldRotation = rotation;
            return root;
        }
        finally { lifecycle.ReleaseActivation(); }
    }

    /// <summary>
    /// Clones a live object and its children. Without a parent the copy takes the original's world position and rotation;
    /// under a parent it takes the original's local placement, or its world placement with <paramref name="keepWorldPlacement"/>.
    /// The copy is as active as the original's own switch; an active copy runs its creation steps once complete.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool keepWorldPlacement = false) =>
        Clone(original, parent, keepWorldPlacement, null, out _);

    /// <summary>Clones a live object and its children at a world position and rotation, under <paramref name="parent"/> if given.</summary>
    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Clone(original, parent, false, (position, rotation), out _);

    /// <summary>Clones the object of <paramref name="original"/> and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool keepWorldPlacement = false) where T : Component
    {
        ArgumentNullException.ThrowIfNull(original);
        Clone(original.SceneObject, parent, keepWorldPlacement, null, out var copyOf);
        return (T)copyOf(original)!;
    }

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        ArgumentNullException.ThrowIfNull(original);
        Clone(original.SceneObject, parent, false, (position, rotation), out var copyOf);
        return (T)copyOf(original)!;
    }

    static SceneObject Clone(SceneObject original, Transform? parent, bool keepWorld, (Vector3 position, Quaternion rotation)? at,
        out Func<Component, Component?> copyOf)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new InvalidOperationException($"{original.Name} is destroyed and cannot be cloned.");
        var lifecycle = original.Runtime.Lifecycle;
        lifecycle.HoldActivation();
        try
        {
            var copy = TreeCloner.Copy(original, out copyOf);
            copy.Name = original.Name + CopySuffix;
            var from = original.Transform;
            var to = copy.Transform;
            if (at == null && (parent == null || keepWorld))
            {
                to.LocalPosition = from.Position;
                to.LocalRotation = from.WorldRotation;
                to.LocalScale = parent == null ? from.LocalScale : from.LossyScale;
            }
            Place(copy, parent, keepWorld);
            if (at is var (position, rotation))
            {
                to.Position = position;
                to.WorldRotation = rotation;
            }
            return copy;
        }
        finally { lifecycle.ReleaseActivation(); }
    }

    static void Place(SceneObject root, Transform? parent, bool keepWorld)
    {
        if (parent == null) return;
        if (!parent.IsAlive)
        {
            EngineLog.Warning($"{root.Name}: its parent {parent.SceneObject.Name} is destroyed; it is placed at the scene's root.");
            return;
        }
        root.Transform.SetParent(parent, keepWorld);
    }
}
