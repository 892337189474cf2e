namespace Quillet.Engine;

/// <summary>
/// A reusable object tree, defined by a builder that runs afresh for every instance. The builder's objects stay
/// dormant while it runs: creation and enable steps wait until the whole tree is built and placed, so they see
/// every field the builder set. Instantiate it through <see cref="SceneObject.Instantiate(ObjectTemplate, Transform?, bool)"/>.
/// </summary>
public sealed class ObjectTemplate
{
    readonly Action<SceneObject>? _fill;
    readonly Func<SceneObject>? _make;

    /// <summary>The template's name; instances are named after it with <see cref="SceneObject.CopySuffix"/>.</summary>
    public string Name { get; }

    /// <summary>A template whose builder fills a plain root object that the engine makes.</summary>
    public ObjectTemplate(string name, Action<SceneObject> build)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        _fill = build ?? throw new ArgumentNullException(nameof(build));
    }

    /// <summary>A template whose builder makes its own root (for a root with a special transform) and returns it.</summary>
    public ObjectTemplate(string name, Func<SceneObject> build)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        _make = build ?? throw new ArgumentNullException(nameof(build));
    }

    /// <summary>Runs the builder; the caller holds activation. A builder that throws is logged and what it built is kept.</summary>
    internal SceneObject Build()
    {
        SceneObject? root = null;
        try
        {
            if (_fill != null)
            {
                root = new SceneObject(Name);
                _fill(root);
            }
            else
            {
                root = _make!();
                if (root == null) EngineLog.Error($"Template {Name}: the builder returned no object; an empty one stands in.");
            }
        }
        catch (Exception e)
        {
            EngineLog.LogException(e, $"building template {Name}");
        }
        root ??= new SceneObject(Name);
        root.Name = Name + SceneObject.CopySuffix;
        return root;
    }

    public override string ToString() => Name;
}
