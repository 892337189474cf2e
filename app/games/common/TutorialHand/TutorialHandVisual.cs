using System.Numerics;
using Quillet.Engine;

/// <summary>Builds the visible hand (its animator, the hand sprite and the ring) under an object of a builder.</summary>
public static class TutorialHandVisual
{
    public const string SortingLayer = "Overlay";
    public const float HandScale = 0.9f;

    /// <summary>Adds the animator to <paramref name="owner"/> and the pictures below it; returns the animator.</summary>
    public static Animator Build(SceneObject owner, int sortingOrder = 100)
    {
        var visual = owner.CreateChild(TutorialHandAnimations.VisualPath);
        var body = visual.CreateChild("Hand");
        body.Transform.LocalScale = new Vector3(HandScale, HandScale, 1);
        var hand = body.AddComponent<SpriteRenderer>();
        hand.Sprite = TutorialHandArt.Hand;
        hand.SortingLayerName = SortingLayer;
        hand.SortingOrder = sortingOrder + 1;

        var ring = visual.CreateChild("Ring").AddComponent<SpriteRenderer>();
        ring.Sprite = TutorialHandArt.Ring;
        ring.SortingLayerName = SortingLayer;
        ring.SortingOrder = sortingOrder;
        ring.Color = new Color(1, 1, 1, 0);

        var animator = owner.AddComponent<Animator>();
        animator.Controller = TutorialHandAnimations.Create();
        return animator;
    }
}
