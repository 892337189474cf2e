using System.Numerics;
using Quillet.Engine;

/// <summary>Scales an object down on screens wider than 16:9 (and up on narrower ones), within limits, when it starts.</summary>
public class ScaleControllerResolutionBased : Component
{
    public float defaultScale = 1f;
    public float minScale = 0.8f;
    public float maxScale = 1.2f;

    protected override void OnStart()
    {
        float aspect = Screen.Width / (float)Math.Max(1, Screen.Height);
        float s = Math.Clamp(16f / 9f / aspect, minScale, maxScale);
        Transform.LocalScale = new Vector3(s, s, s);
    }
}

/// <summary>Scales an object by how much wider than its target shape the screen is, every time it is enabled.</summary>
public class ScreenScaler : Component
{
    public Vector2 targetSize = new(16, 9);
    public float minScale = 0.5f;
    public float maxScale = 2f;

    protected override void OnEnable() => ScaleObject();

    public void ScaleObject()
    {
        float aspect = Screen.Width / (float)Math.Max(1, Screen.Height);
        float s = Math.Clamp(aspect / (targetSize.X / targetSize.Y), minScale, maxScale);
        Transform.LocalScale = new Vector3(s, s, s);
    }
}
