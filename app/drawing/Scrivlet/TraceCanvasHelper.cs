using Quillet.Engine;

namespace Scrivlet;

/// <summary>Gives its canvas the main camera when it has none, so the canvas sorts with the tracing rig's sprites.</summary>
public class TraceCanvasHelper : Component
{
    protected override void OnCreate()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas != null && canvas.WorldCamera == null) canvas.WorldCamera = Camera.Main;
    }
}
