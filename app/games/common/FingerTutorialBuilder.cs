using Quillet.Engine;

/// <summary>Builds the finger tutorials for game templates: the drag-and-drop hand and the tap hand, hidden until a game shows them.</summary>
public static class FingerTutorialBuilder
{
    public static FingerDragDropTutoScript DragDropHand(SceneObject parent, string name = "TutorialHand", bool active = false)
    {
        var root = parent.CreateChild(name, active);
        var script = root.AddComponent<FingerDragDropTutoScript>();
        script.anim = TutorialHandVisual.Build(root);
        return script;
    }

    public static FingerTapScript TapHand(SceneObject parent, Quillet.Engine.Transform? target, bool tap = true, bool rub = false, string name = "TapHand", bool active = false)
    {
        var root = parent.CreateChild(name, active);
        var script = root.AddComponent<FingerTapScript>();
        script.anim = TutorialHandVisual.Build(root);
        script.targetTransform = target;
        script.isTap = tap;
        script.isRub = rub;
        return script;
    }
}
