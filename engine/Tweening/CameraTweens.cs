namespace Quillet.Engine;

/// <summary>Camera zoom. A camera's position moves with the transform tweens of its object.</summary>
public static class CameraTweens
{
    public static Tweener<float> OrthographicSizeTo(this Camera camera, float size, float duration) =>
        Tweens.To(() => camera.OrthographicSize, s => camera.OrthographicSize = s, size, duration).SetTarget(camera);
}
