using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Turns the <see cref="ScrollView"/> on its object into an endless list: the content's children stand in a column
/// (a row when the view scrolls horizontally only) <see cref="Spacing"/> apart, and an item scrolled farther than
/// half the list's length from the view's centre moves round to the other end, so the list never runs out.
/// The content should not be scaled against the view.
/// </summary>
public sealed class InfiniteScroll : Component
{
    /// <summary>Distance between the centres of neighbouring items, in canvas units.</summary>
    public float Spacing { get; set; } = 100;

    ScrollView? View => GetComponent<ScrollView>();

    protected internal override void OnStart() => Init();

    /// <summary>Lines the items up again from the first, with the content back at its start and not moving.</summary>
    public void Init()
    {
        var view = View; var content = view?.Content;
        if (view == null || content == null) return;
        view.Movement = ScrollMovement.Unrestricted;
        view.Velocity = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        int axis = view.Vertical ? 1 : 0;
        for (int i = 0; i < content.ChildCount; i++)
        {
            if (content.GetChild(i) is not RectTransform item) continue;
            var p = Vector2.Zero;
            // Down a column, rightwards along a row.
            p[axis] = axis == 1 ? -i * Spacing : i * Spacing;
            item.AnchoredPosition = p;
        }
    }

    protected internal override void OnLateUpdate()
    {
        var view = View; var content = view?.Content;
        if (view == null || content == null) return;
        var frame = view.Viewport.Alive() ? view.Viewport! : Transform as RectTransform;
        int n = content.ChildCount;
        if (frame == null || n == 0 || Spacing <= 0) return;
        int axis = view.Vertical ? 1 : 0;
        float length = n * Spacing;
        float centre = frame.Rect.Center[axis];
        for (int i = 0; i < n; i++)
        {
            if (content.GetChild(i) is not RectTransform item) continue;
            float away = frame.WorldToLocalPoint(item.Position)[axis] - centre;
            float turns = MathF.Round(away / length);
            if (turns == 0) continue;
            var p = item.AnchoredPosition;
            p[axis] -= turns * length;
            item.AnchoredPosition = p;
        }
    }
}
