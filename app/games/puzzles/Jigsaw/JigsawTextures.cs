using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>The textures cut for one jigsaw, and its picture card: they go with the puzzle.</summary>
public class JigsawTextures : Component
{
    public string picture = "";
    public List<Texture2D> owned = new();

    Task<Texture2D[]>? _edges;
    SpriteRenderer[] _edgeLooks = Array.Empty<SpriteRenderer>();
    float _edgePixelsPerUnit = 100f;

    /// <summary>
    /// The slots' glowing edges, worked out on worker threads while the game opens: each look gets its edge when
    /// they are ready, and at the latest when <see cref="ApplyEdges"/> is called (a piece is pressed).
    /// </summary>
    public void EdgesLater(Task<Texture2D[]> edges, SpriteRenderer[] looks, float pixelsPerUnit)
    {
        _edges = edges;
        _edgeLooks = looks;
        _edgePixelsPerUnit = pixelsPerUnit;
    }

    protected override void OnUpdate()
    {
        if (_edges is { IsCompleted: true }) ApplyEdges();
    }

    /// <summary>Gives each slot its edge, waiting for them if they are still being made.</summary>
    public void ApplyEdges()
    {
        var made = TakeEdges();
        if (made == null) return;
        for (int i = 0; i < made.Length && i < _edgeLooks.Length; i++)
        {
            owned.Add(made[i]);
            if (_edgeLooks[i].Alive()) _edgeLooks[i].Sprite = Sprite.FromTexture(made[i], _edgePixelsPerUnit, made[i].Name);
        }
    }

    // The edges once made, or null (logged) when they could not be: the slots then simply show no edge.
    Texture2D[]? TakeEdges()
    {
        var edges = _edges;
        _edges = null;
        if (edges == null) return null;
        try { return edges.GetAwaiter().GetResult(); }
        catch (Exception e)
        {
            EngineLog.LogException(e, $"{Name}: making the slots' edges");
            return null;
        }
    }

    protected override void OnDestroy()
    {
        if (TakeEdges() is { } unused) owned.AddRange(unused);
        foreach (var t in owned) t.Destroy();
        owned.Clear();
        PictureCards.Release(picture)?.Destroy();
    }
}
