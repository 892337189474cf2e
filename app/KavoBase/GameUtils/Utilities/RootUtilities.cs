using System.Numerics;
using Quillet.Engine;

/// <summary>Sets the blur amount of the sprite-effects program on a material (materials name their properties).</summary>
public static class SpriteBlurEffect
{
    public const string BlurIntensity = "_BlurIntensity";

    public static void SetBlurValue(Material material, int value) => material.SetInt(BlurIntensity, value);
}

/// <summary>An event a game raises by a call.</summary>
public class GameEvent : Component
{
    public readonly EventList Event = new();

    public void InvokeGameEvent() => Event.Invoke();
}

/// <summary>Keeps the end of the text typed into a field in view inside its scroll view.</summary>
public class ScrollText : Component
{
    public InputField? inputField;
    public ScrollView? scrollRect;
    public RectTransform? contentRectTransform;
    public float contentHeight, viewportHeight;

    protected override void OnStart()
    {
        if (contentRectTransform != null) contentHeight = contentRectTransform.Rect.Height;
        if (scrollRect?.Viewport != null) viewportHeight = scrollRect.Viewport.Rect.Height;
        inputField?.OnValueChanged.Add(OnTextValueChanged);
    }

    public void OnTextValueChanged(string value)
    {
        if (contentRectTransform == null) return;
        float d = contentHeight - viewportHeight;
        float textHeight = inputField?.TextLabel?.PreferredSize.Y ?? 0;
        contentRectTransform.AnchoredPosition = d > 0 ? new Vector2(0, MathF.Min(textHeight - viewportHeight, d)) : Vector2.Zero;
    }
}

/// <summary>Gives its user-interface element a soft shadow that sinks in while the element is pressed.</summary>
public class UISoftShadowEffect : Component
{
    public const float SHADOW_SIZE = 10;
    public const float SHADOW_DISTANCE = 5;

    protected override void OnCreate()
    {
        var offset = new Vector2(SHADOW_DISTANCE, -SHADOW_DISTANCE);
        var shadow = SceneObject.GetOrAddComponent<SoftShadow>();
        shadow.Softness = SHADOW_SIZE;
        shadow.Distance = offset;
        var states = SceneObject.GetOrAddComponent<InteractiveShadow>();
        states.SelectedSize = SHADOW_SIZE;
        states.HoverSize = SHADOW_SIZE;
        states.ClickedSize = 0;
        states.SelectedDistance = offset;
        states.HoverDistance = offset;
        states.ClickedDistance = Vector2.Zero;
    }
}

/// <summary>Holds chosen axes of a camera rig's position at fixed coordinates while the rest follows.</summary>
public class CameraRigLockAtPosition : CameraRigExtension
{
    public bool LockX, LockY, LockZ;
    public Vector3 CameraPosition;

    protected override void PostStage(CameraRig2D rig, CameraRigStage stage, ref Vector3 position)
    {
        if (stage != CameraRigStage.Body) return;
        if (LockX) position.X = CameraPosition.X;
        if (LockY) position.Y = CameraPosition.Y;
        if (LockZ) position.Z = CameraPosition.Z;
    }
}

/// <summary>Starts its endless list over each time it is enabled.</summary>
public class TriggerInfiniteScroll : Component
{
    public InfiniteScroll? infiniteScroll;

    protected override void OnEnable()
    {
        if (infiniteScroll.Alive()) infiniteScroll!.Init();
    }
}
