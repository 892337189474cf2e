using System.Numerics;
using Quillet.Engine;
using Quillet.Tests.Engine.Rendering;

namespace Quillet.Tests.Engine.Effects;

/// <summary>Effects set up the way a template builds them: fields set on a dormant object, then activated.</summary>
internal static class EffectFixtures
{
    public const float Ppu = DrawFixtures.PixelsPerUnit;

    public static HeadlessHost Boot() => DrawFixtures.Boot();

    public static T Make<T>(Action<T> set, Vector3 at = default, SceneObject? parent = null) where T : Component, new()
    {
        var o = new SceneObject(typeof(T).Name, parent, active: false);
        o.Transform.LocalPosition = at;
        var c = o.AddComponent<T>();
        set(c);
        o.SetActive(true);
        return c;
    }

    /// <summary>A system that only does what the test asks: no rate, no motion, long lives, soft dots of size 1.</summary>
    public static ParticleSystem Quiet(Action<ParticleSystem> set, Vector3 at = default) => Make<ParticleSystem>(ps =>
    {
        ps.RatePerSecond = 0;
        ps.StartSpeed = 0;
        ps.StartLifetime = 100;
        ps.Duration = 100;
        set(ps);
    }, at);

    public static DrawList Frame(HeadlessHost host) => DrawFixtures.Frame(host);

    /// <summary>The vertices of the items that <paramref name="r"/> drew in the last frame.</summary>
    public static List<DrawVertex> VerticesOf(DrawList list, Renderer r, int item = -1)
    {
        var items = list.ItemsOf(r);
        var result = new List<DrawVertex>();
        for (int i = 0; i < items.Count; i++)
        {
            if (item >= 0 && i != item) continue;
            var it = items[i];
            for (int v = it.VertexStart; v < it.VertexStart + it.VertexCount; v++) result.Add(list.Vertices[v]);
        }
        return result;
    }

    /// <summary>A world point in screen pixels under the fixture camera.</summary>
    public static Vector2 Screen(float x, float y) => DrawFixtures.ScreenOf(x, y);
}
