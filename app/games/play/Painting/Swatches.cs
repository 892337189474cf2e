using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>What a swatch holds: a plain colour, a glitter texture or a pattern texture.</summary>
public enum MyPallateType { Color = 0, Glitter = 1, Pallete = 2 }

/// <summary>One swatch of a strip.</summary>
public sealed class ColorPlateScript : Component
{
    public MyPallateType myPallateType;
    public Color myColor = Color.White;
    public Sprite? mySprite;

    public void Init(Color color, Sprite? sprite)
    {
        myColor = color;
        mySprite = sprite;
    }
}

/// <summary>
/// The fixed magnifier over the strips: every <see cref="LookSeconds"/> it looks at what lies under its centre and
/// reports each swatch found there, topmost first.
/// </summary>
public sealed class MagniFierCaster : Component
{
    public const float LookSeconds = 0.1f;

    public static event Action<ColorPlateScript>? OnColorPlateSelcted;

    [ResetOnBoot]
    static void ResetEvent() => OnColorPlateSelcted = null;

    readonly List<PointerHit> _hits = new();

    // One wait yielded again and again: the looks make no garbage.
    static readonly SecondsWait LookWait = Wait.Seconds(LookSeconds);

    protected override void OnStart() => StartRoutine(MagniFierRoutine());

    IEnumerator MagniFierRoutine()
    {
        while (true)
        {
            yield return LookWait;
            Look();
        }
    }

    /// <summary>One look: every swatch under the magnifier's centre is reported.</summary>
    public void Look()
    {
        if (PointerEventSystem.Current is not { } events || Transform is not RectTransform rt) return;
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        var centre = (c[0] + c[2]) / 2;
        var screen = ScreenOf(rt, centre);
        events.RaycastUI(screen, _hits);
        foreach (var hit in _hits)
            if (hit.Object?.GetComponent<ColorPlateScript>() is { } plate) OnColorPlateSelcted?.Invoke(plate);
    }

    /// <summary>The screen point of a world point of a canvas (an overlay canvas's world is its screen).</summary>
    static Vector2 ScreenOf(RectTransform rt, Vector3 world)
    {
        var canvas = rt.SceneObject.GetComponentInParent<Canvas>();
        if (canvas is { Mode: CanvasMode.ScreenOverlay } || Camera.Main == null) return new Vector2(world.X, world.Y);
        var s = Camera.Main.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }
}
