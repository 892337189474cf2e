namespace Quillet.Engine;

/// <summary>
/// Which components colour, alpha and sprite tracks drive. Renderers register themselves here with a getter
/// and a setter, so that clips stay independent of the drawing and UI code; the first registered component
/// found on a track's object is the one animated. Sprite renderers and UI graphics are built in; other
/// renderers call <see cref="RegisterColor{T}"/> and <see cref="RegisterSprite{T, TSprite}"/> once.
/// </summary>
public static class AnimationTargets
{
    sealed record ColorTarget(Type Type, Func<Component, Color> Get, Action<Component, Color> Set);
    sealed record SpriteTarget(Type Component, Type Sprite, Action<Component, object?> Set);

    static readonly List<ColorTarget> Colors = new();
    static readonly List<SpriteTarget> Sprites = new();
    static readonly object Gate = new();

    static AnimationTargets()
    {
        RegisterColor<SpriteRenderer>(r => r.Color, (r, c) => r.Color = c);
        RegisterSprite<SpriteRenderer, Sprite>((r, s) => r.Sprite = s);
        RegisterColor<Graphic>(g => g.Color, (g, c) => g.Color = c);
        RegisterSprite<Image, Sprite>((i, s) => i.Sprite = s);
    }

    public static void RegisterColor<T>(Func<T, Color> get, Action<T, Color> set) where T : Component
    {
        lock (Gate)
        {
            Colors.RemoveAll(c => c.Type == typeof(T));
            Colors.Add(new ColorTarget(typeof(T), c => get((T)c), (c, v) => set((T)c, v)));
        }
    }

    public static void RegisterSprite<T, TSprite>(Action<T, TSprite?> set) where T : Component where TSprite : class
    {
        lock (Gate)
        {
            Sprites.RemoveAll(s => s.Component == typeof(T));
            Sprites.Add(new SpriteTarget(typeof(T), typeof(TSprite), (c, v) => set((T)c, (TSprite?)v)));
        }
    }

    internal static (Func<Color> get, Action<Color> set)? FindColor(SceneObject obj)
    {
        lock (Gate)
        {
            foreach (var c in obj.Components)
                foreach (var t in Colors)
                    if (t.Type.IsInstanceOfType(c))
                    {
                        var comp = c;
                        return (() => t.Get(comp), v => t.Set(comp, v));
                    }
        }
        return null;
    }

    internal static Action<object?>? FindSprite(SceneObject obj, Type spriteType)
    {
        lock (Gate)
        {
            foreach (var c in obj.Components)
                foreach (var t in Sprites)
                    if (t.Component.IsInstanceOfType(c) && t.Sprite.IsAssignableFrom(spriteType))
                    {
                        var comp = c;
                        return v => t.Set(comp, v);
                    }
        }
        return null;
    }
}
