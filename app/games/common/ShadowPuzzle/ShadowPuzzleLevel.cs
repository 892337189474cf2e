using System.Numerics;
using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>
/// Builds a level of a shadow-matching puzzle from two library pictures: child 0 holds the two shadows, child 1 the
/// two coloured pieces; a piece and its shadow bear the picture's name. The colour holder is at twice the shadow
/// holder's scale, so a piece at half its shadow's scale is drawn the shadow's size.
/// </summary>
public static class ShadowPuzzleLevel
{
    public const string ShadowHolderName = "Shadows", ColourHolderName = "Colours";
    public const float ColourHolderScale = 2f;

    /// <summary>A piece is caught by the pointer over most of its picture.</summary>
    const float PieceBoxSize = 2f;
    /// <summary>A shadow counts a piece as over it only when their middles are near.</summary>
    const float ShadowBoxSize = 1f;

    public sealed record Layout(Vector3[] Shadows, Vector3[] Pieces, float ShadowScale, int ShadowOrder, int PieceOrder);

    public static void Build<TPiece>(SceneObject root, string[] pictures, Layout layout) where TPiece : ShadowPuzzlePiece, new()
    {
        var shadows = root.CreateChild(ShadowHolderName);
        var colours = root.CreateChild(ColourHolderName);
        colours.Transform.LocalScale = Vector3.One * ColourHolderScale;
        for (int i = 0; i < pictures.Length; i++)
        {
            string name = pictures[i];
            var shadow = shadows.CreateChild(name);
            shadow.Transform.LocalPosition = layout.Shadows[i % layout.Shadows.Length];
            shadow.Transform.LocalScale = Vector3.One * layout.ShadowScale;
            var look = shadow.AddComponent<SpriteRenderer>();
            look.Sprite = Pictures.Silhouette(name);
            look.SortingOrder = layout.ShadowOrder;
            var catcher = shadow.AddComponent<BoxCollider>();
            catcher.Size = new Vector2(ShadowBoxSize, ShadowBoxSize);
            catcher.IsTrigger = true;

            var piece = colours.CreateChild(name);
            piece.Transform.LocalPosition = layout.Pieces[i % layout.Pieces.Length];
            piece.Transform.LocalScale = Vector3.One * (layout.ShadowScale / ColourHolderScale);
            var picture = piece.AddComponent<SpriteRenderer>();
            picture.Sprite = Pictures.Sprite(name);
            picture.SortingOrder = layout.PieceOrder;
            var body = piece.AddComponent<RigidBody>();
            body.Kind = BodyKind.Kinematic;
            var box = piece.AddComponent<BoxCollider>();
            box.Size = new Vector2(PieceBoxSize, PieceBoxSize);
            box.IsTrigger = true;
            piece.AddComponent<DragDropHandler>();
            piece.AddComponent<TPiece>();
        }
    }
}
