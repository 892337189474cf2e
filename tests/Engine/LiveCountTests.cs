/*
 * Checks that the engine's counts of live objects and textures, and its references to destroyed
 * components, fall back once things are gone. The counts are read at the start and compared as
 * differences, because they need not begin at zero. The last test uses a weak reference: it
 * destroys a component, lets the engine finish its frames, forces a collection and expects the
 * component to be unreachable.
 */
using Quillet.Engine;

namespace Quillet.Tests.Engine;

/// <summary>The read-only counts that leak checks watch: they rise with what is made and fall back when it is gone.</summary>
public class LiveCountTests
{
    [Fact]
    public void Objects_count_while_alive_whether_active_or_not_and_drop_on_destroy_and_scene_change()
    {
        using var host = TestBoot.Engine();
        var lifecycle = host.Runtime.Lifecycle;
        int start = lifecycle.LiveObjectCount;

        var root = new SceneObject("root");
        root.CreateChild("a");
        root.CreateChild("b", active: false);
        // The root and its two children make 3 objects, and the clone copies all three, the
        // inactive one included: 6.
        var clone = SceneObject.Instantiate(root);
        Assert.Equal(start + 6, lifecycle.LiveObjectCount);

        SceneObject.Destroy(clone);
        Assert.Equal(start + 6, lifecycle.LiveObjectCount); // deferred to the end of the frame
        host.Step();
        Assert.Equal(start + 3, lifecycle.LiveObjectCount);

        // GetChild(0) is asked again for each call: "a" goes first, "b" moves up to index 0 and
        // goes second, which leaves the root alone.
        SceneObject.DestroyImmediate(root.Transform.GetChild(0).SceneObject);
        SceneObject.DestroyImmediate(root.Transform.GetChild(0).SceneObject); // destroying twice counts once
        Assert.Equal(start + 1, lifecycle.LiveObjectCount);

        host.Runtime.Scenes.LoadNow(0); // the old scene's objects go with it
        Assert.Equal(start, lifecycle.LiveObjectCount);
    }

    [Fact]
    public void Textures_and_their_pixel_bytes_count_until_destroyed_once()
    {
        int start = Texture2D.LiveCount;
        long bytes = Texture2D.LiveBytes;
        var a = new Texture2D(4, 4);
        var b = new Texture2D(2, 2, new Color32(255, 255, 255, 255));
        Assert.Equal(start + 2, Texture2D.LiveCount);
        // A pixel takes 4 bytes: 4 × 4 and 2 × 2 pixels make 20, so 80 bytes.
        Assert.Equal(bytes + 4 * (16 + 4), Texture2D.LiveBytes);
        // 8 × 2 is again 16 pixels, so the bytes stay the same; 8 × 8 raises them to 4 × 68 = 272.
        a.Reallocate(8, 2);
        Assert.Equal(bytes + 4 * (16 + 4), Texture2D.LiveBytes);
        a.Reallocate(8, 8);
        Assert.Equal(bytes + 4 * (64 + 4), Texture2D.LiveBytes);
        a.Destroy();
        // The second call must change nothing, or the counts would fall below what is really
        // alive.
        a.Destroy();
        Assert.Equal(start + 1, Texture2D.LiveCount);
        Assert.Equal(bytes + 4 * 4, Texture2D.LiveBytes);
        b.Destroy();
        Assert.Equal(start, Texture2D.LiveCount);
        Assert.Equal(bytes, Texture2D.LiveBytes);
    }

    sealed class Heavy : Component
    {
        public byte[] Load = new byte[1 << 20];
        protected internal override void OnUpdate() { }
        protected internal override void OnLateUpdate() { }
    }

    /// <summary>
    /// Kept out of line so that the strong references in o and heavy end with this call. Inlined
    /// into the test, they could keep the component alive through the collection.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference Destroyed(HeadlessHost host, bool whole, string body)
    {
        var o = new SceneObject("heavy");
        var heavy = o.AddComponent<Heavy>();
        if (body is "collider" or "rigid body") o.AddComponent<BoxCollider>();
        if (body == "rigid body") o.AddComponent<RigidBody>();
        // A camera draws it, so the render system's memory of what it drew holds it until it goes.
        if (body == "sprite") Camera.CreateMain();
        if (body == "sprite") o.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(new Texture2D(4, 4, new Color32(255, 0, 0)));
        host.Step(2);
        if (whole) SceneObject.Destroy(o);
        else SceneObject.Destroy(heavy);
        return new WeakReference(heavy);
    }

    [Theory]
    [InlineData(true, "none")]
    [InlineData(false, "none")]
    [InlineData(true, "collider")]
    [InlineData(true, "rigid body")]
    [InlineData(true, "sprite")]
    public void A_destroyed_object_is_let_go_by_the_engine_at_the_end_of_its_frame(bool wholeObject, string body)
    {
        using var host = TestBoot.Engine();
        // Twenty more components go on updating, so the engine's work continues after the heavy
        // one has gone.
        for (int i = 0; i < 20; i++) new SceneObject("busy" + i).AddComponent<Heavy>().Load = Array.Empty<byte>();
        var weak = Destroyed(host, wholeObject, body);
        host.Step();
        // What a frame drew stays readable until the next frame is drawn.
        if (body == "sprite") host.Step();
        // An object with a finalizer, and what it refers to, outlives the first collection; once
        // the finalizers have run, the second can free them.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(weak.IsAlive, "the destroyed component is still reachable");
    }
}
