using Quillet.Engine;

/// <summary>Keeps inactive objects under names, at most one per name, as children of the pool's object.</summary>
public class SceneObjectPool : SceneSingleton<SceneObjectPool>
{
    readonly Dictionary<string, SceneObject> _pool = new();

    /// <summary>Takes the object pooled under <paramref name="name"/> out of the pool, to the scene's root, still inactive.</summary>
    public SceneObject? GetObject(string name)
    {
        if (!_pool.Remove(name, out var obj)) return null;
        if (obj.IsDestroyed) return null;
        obj.Transform.SetParent(null);
        return obj;
    }

    /// <summary>Pools <paramref name="obj"/> under <paramref name="name"/>, inactive; false (nothing changed) when the name is taken.</summary>
    public bool PutObject(string name, SceneObject obj)
    {
        if (_pool.ContainsKey(name)) return false;
        _pool[name] = obj;
        obj.Transform.SetParent(SceneObject.Transform);
        obj.SetActive(false);
        return true;
    }
}
