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
        var clone = SceneObject.Instantiate(root);
        Assert.Equal(start + 6, lifecycle.LiveObjectCount);

        SceneObject.Destroy(clone);
        Assert.Equal(start + 6, lifecycle.LiveObjectCount); // deferred to the end of the frame
        host.Step();
        Assert.Equal(start + 3, lifecycle.LiveObjectCount);

        SceneObject.DestroyImmediate(root.Transform.GetChild(0).SceneObject);
        SceneObject.DestroyImmediate(root.Transform.GetChild(0).SceneObject); // destroying twice counts once
        Assert.Equal(start + 1, lifecycle.LiveObjectCount);

        host.Runtime.Scenes.LoadNow(0); // the old scene's objects go with it
        Assert.Equal(start, lifecycle.LiveObjectCount);
    }

    [Fact]
    public void Textures_count_until_destroyed_once()
    {
        int start = Texture2D.LiveCount;
        var a = new Texture2D(4, 4);
        var b = new Texture2D(2, 2, new Color32(255, 255, 255, 255));
        Assert.Equal(start + 2, Texture2D.LiveCount);
        a.Destroy();
        a.Destroy();
        Assert.Equal(start + 1, Texture2D.LiveCount);
        b.Destroy();
        Assert.Equal(start, Texture2D.LiveCount);
    }
}
