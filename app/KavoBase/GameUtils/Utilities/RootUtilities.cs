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

/// <summary>Gives its user-interface element a soft shadow.</summary>
public class UISoftShadowEffect : Component
{
    public const float SHADOW_SIZE = 10;
    public const float SHADOW_DISTANCE = 5;

    protected override void OnCreate()
    {
        var shadow = SceneObject.GetOrAddComponent<SoftShadow>();
        shadow.Softness = SHADOW_SIZE;
        shadow.Distance = new Vector2(SHADOW_DISTANCE, -SHADOW_DISTANCE);
    }
}
