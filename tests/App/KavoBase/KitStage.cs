using System.Numerics;
using KavoBase.GameUtils.Scripts;
using Quillet.Engine;
using Quillet.Tests.Engine.UI;

namespace Quillet.Tests.App.KavoBase;

/// <summary>A bare scene for the interaction kit: the app's layers, a main camera, and builders of kit things.</summary>
sealed class KitStage : IDisposable
{
    public HeadlessHost Host { get; }

    KitStage(HeadlessHost host) { Host = host; }

    public void Dispose() => Host.Dispose();

    public static KitStage Start()
    {
        var host = UIFixtures.Boot();
        Runtime.Current!.LayerNames.Define(8, Entity.InteractionLayerName);
        Camera.CreateMain();
        return new KitStage(host);
    }

    static SceneObject Thing(string name, Vector2 at, Vector2 size, Color32 colour)
    {
        var o = new SceneObject(name, active: false);
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(new Texture2D((int)(size.X * 100), (int)(size.Y * 100), colour));
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    public Container Container(string name, Vector2 at, string tag = "", float size = 2)
    {
        var o = Thing(name, at, new Vector2(size), new Color32(250, 200, 80));
        var c = o.AddComponent<Container>();
        c.tagToCompare = tag;
        c.storageParent = o.Transform;
        o.SetActive(true);
        return c;
    }

    public T Draggable<T>(string name, Vector2 at, string tag = "", Action<Draggable, SceneObject>? setUp = null) where T : HoverAction, new()
    {
        var o = Thing(name, at, new Vector2(1), new Color32(80, 160, 250));
        var d = o.AddComponent<Draggable>();
        d.tagToCompare = tag;
        d.isHover = true;
        var action = o.AddComponent<T>();
        setUp?.Invoke(d, o);
        o.SetActive(true);
        Host.Step();
        return action;
    }

    public Draggable Draggable(string name, Vector2 at, string tag = "")
    {
        var o = Thing(name, at, new Vector2(1), new Color32(80, 160, 250));
        var d = o.AddComponent<Draggable>();
        d.tagToCompare = tag;
        o.SetActive(true);
        Host.Step();
        return d;
    }

    /// <summary>Presses at <paramref name="from"/> and carries the finger to <paramref name="to"/>, waits for the thing to catch up and wiggles there.</summary>
    public void CarryTo(Vector2 from, Vector2 to)
    {
        Host.PointerDownWorld(from.X, from.Y);
        for (int i = 1; i <= 10; i++)
        {
            var p = Vector2.Lerp(from, to, i / 10f);
            Host.PointerMoveWorld(p.X, p.Y);
        }
        Host.StepSeconds(0.4);
        Wiggle(to);
    }

    /// <summary>Two small moves that keep the finger where it is, so the drag reports once more from there.</summary>
    public void Wiggle(Vector2 at)
    {
        Host.PointerMoveWorld(at.X + 0.05f, at.Y);
        Host.PointerMoveWorld(at.X, at.Y);
    }

    public void Drop(Vector2 from, Vector2 to)
    {
        CarryTo(from, to);
        Host.PointerUp();
    }
}
