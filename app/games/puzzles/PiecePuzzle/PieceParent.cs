using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// The root of a puzzle: the finished picture (hidden until the end), the dotted outline with the slots and the
/// loose pieces, whose places are shuffled when the puzzle is made.
/// </summary>
public class PieceParent : Component
{
    public Quillet.Engine.Transform? correctParent, dottedParent, floatingParent;
    public float lowMultiplier = 0.5f;
    public Vector3 correctParentOriginalScale, dottedParentOriginalScale, floatingParentOriginalScale;
    public List<SceneObject> floatingImagesGO = new();
    public List<Vector3> floatingPos = new();

    /// <summary>Textures cut for this puzzle; they go with it.</summary>
    public List<Texture2D> ownedTextures = new();

    protected override void OnCreate()
    {
        ArrangeFloatingImages();
        correctParentOriginalScale = correctParent?.LocalScale ?? Vector3.One;
        dottedParentOriginalScale = dottedParent?.LocalScale ?? Vector3.One;
        floatingParentOriginalScale = floatingParent?.LocalScale ?? Vector3.One;
    }

    protected override void OnDestroy()
    {
        foreach (var texture in ownedTextures) texture.Destroy();
        ownedTextures.Clear();
    }

    /// <summary>Gives the loose pieces a random permutation of their own places.</summary>
    public void ArrangeFloatingImages()
    {
        foreach (var piece in floatingImagesGO) floatingPos.Add(piece.Transform.LocalPosition);
        foreach (var piece in floatingImagesGO)
        {
            int i = Rand.Range(0, floatingPos.Count);
            piece.Transform.LocalPosition = floatingPos[i];
            floatingPos.RemoveAt(i);
        }
    }

    public void DoCompleteAnim(float animDuration) => StartRoutine(CoDoCompleteAnim(animDuration));

    /// <summary>Everything drops to a smaller size at once, then the finished picture grows back over it.</summary>
    public IEnumerator CoDoCompleteAnim(float animDuration)
    {
        floatingParent?.ScaleTo(floatingParentOriginalScale * lowMultiplier, 0).SetEase(Ease.OutBack);
        correctParent?.ScaleTo(correctParentOriginalScale * lowMultiplier, 0).SetEase(Ease.OutBack);
        dottedParent?.ScaleTo(dottedParentOriginalScale * lowMultiplier, 0).SetEase(Ease.OutBack);
        yield return null;
        if (correctParent == null) yield break;
        if (correctParent.SceneObject.GetComponent<SpriteRenderer>() is { } picture) picture.Enabled = true;
        correctParent.ScaleTo(correctParentOriginalScale, animDuration * 0.5f).SetEase(Ease.OutBack);
    }
}
