using Quillet.Engine;

/// <summary>Builds a step-by-step hand tutorial: the handler on the root, the animated hand two levels below it.</summary>
public static class HandTutorialBuilder
{
    public static HandTutorialHandler Build(SceneObject parent, HandAnimation[] steps, SceneObject? touchPanel = null, string name = "HandTutorial")
    {
        var root = parent.CreateChild(name, active: false);
        var handler = root.AddComponent<HandTutorialHandler>();
        handler.handAnimations = steps;
        handler.touchPanel = touchPanel;
        var holder = root.CreateChild("Hand");
        TutorialHandVisual.Build(holder.CreateChild("Pointer"));
        root.SetActive(true);
        return handler;
    }
}
