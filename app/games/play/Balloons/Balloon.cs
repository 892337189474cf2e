using System.Numerics;
using Quillet.Engine;

namespace Quillet.Games.Balloons;

/// <summary>One balloon: it drifts up with a gentle sway, comes back from below when it leaves the top, and pops at a touch.</summary>
public class Balloon : Component, IPointerDownTarget
{
    public BalloonsGame? game;
    public float riseSpeed = 1f;
    public float swayPhase;
    public float topY = 7f, bottomY = -7.5f;
    /// <summary>The x the sway swings about.</summary>
    public float baseX;

    protected override void OnUpdate()
    {
        var p = Transform.LocalPosition;
        p.Y += riseSpeed * Time.DeltaTime;
        if (p.Y > topY) p.Y = bottomY;
        p.X = baseX + 0.35f * MathF.Sin(Time.Now * 1.3f + swayPhase);
        Transform.LocalPosition = p;
        Transform.LocalEulerAngles = new Vector3(0, 0, 6 * MathF.Sin(Time.Now * 1.3f + swayPhase + 0.6f));
    }

    public void OnPointerDown(PointerEvent e) => Pop();

    public void Pop()
    {
        if (!SceneObject.ActiveSelf) return;
        SceneObject.SetActive(false);
        game?.OnBalloonPopped(this);
    }
}
