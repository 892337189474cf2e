namespace Quillet.Engine;

/// <summary>
/// Copies a live object tree: objects with their names, tags, layers, active switches and local placement, and
/// components with their fields (see <see cref="CloneRules"/>). The caller holds activation, so the copy runs its
/// creation steps only once it is complete and placed.
/// </summary>
internal sealed class TreeCloner
{
    readonly CloneRules _rules = new();
    readonly List<(Component source, Component copy)> _components = new();

    /// <summary>Copies <paramref name="original"/> and everything under it; the copy's root lies at the active scene's root.</summary>
    public static SceneObject Copy(SceneObject original, out Func<Component, Component?> copyOf)
    {
        var cloner = new TreeCloner();
        var root = cloner.CopyObject(original, null);
        foreach (var (source, copy) in cloner._components)
        {
            cloner._rules.CopyFields(source, copy, source is Transform ? typeof(Transform) : typeof(Component));
            copy.Enabled = source.Enabled;
        }
        var rules = cloner._rules;
        copyOf = c => rules.Copy(c) as Component;
        return root;
    }

    SceneObject CopyObject(SceneObject source, SceneObject? parentCopy)
    {
        var st = source.Transform;
        var t = st.GetType() == typeof(Transform) ? new Transform() : (Transform)Activator.CreateInstance(st.GetType(), nonPublic: true)!;
        var copy = new SceneObject(source.Name, parentCopy, source.ActiveSelf, t) { Tag = source.Tag, Layer = source.Layer };
        t.LocalPosition = st.LocalPosition;
        t.LocalRotation = st.LocalRotation;
        t.LocalScale = st.LocalScale;
        _rules.Map(source, copy);
        _rules.Map(st, t);
        if (st.GetType() != typeof(Transform)) _components.Add((st, t));

        foreach (var c in source.Components)
        {
            if (c is Transform || c.destroyed) continue;
            Component? made = null;
            try { made = (Component?)Activator.CreateInstance(c.GetType(), nonPublic: true); }
            catch (Exception e) { EngineLog.LogException(e, $"copying {c}"); }
            if (made == null) { EngineLog.Error($"Clone of {source.Name}: {c.GetType().Name} could not be made; the copy goes without it."); continue; }
            copy.AddComponent(made);
            _rules.Map(c, made);
            _components.Add((c, made));
        }
        foreach (var child in st.Children.ToArray())
            CopyObject(child.SceneObject, copy);
        return copy;
    }
}
