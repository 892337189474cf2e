using Quillet.Engine;

namespace Zindle.Fireworks.FireworkDrawing;

/// <summary>Drives the pen from the drawing demonstration each frame while the demonstration moves along its path.</summary>
public class DrawingTutorialMotion : Component
{
    protected override void OnUpdate() => DrawingSwipeHandler.Instance?.TutorialMove();
}
