using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Triangles to draw into render textures: positions, texture coordinates, colours and 32-bit indices (so a mesh
/// of tens of thousands of stamps needs no splitting). Buffers grow and are kept: <see cref="Clear"/> and refill a
/// mesh every frame without allocating. Vertices without a colour are white; without texture coordinates, (0, 0).
/// </summary>
public sealed class Mesh
{
    Vector3[] _positions = new Vector3[16];
    Vector2[] _uvs = new Vector2[16];
    Color32[] _colors = new Color32[16];
    int[] _indices = new int[24];
    int _vertexCount, _indexCount;

    public string Name { get; set; }
    internal bool reportedBadIndex;

    public Mesh(string name = "Mesh") { Name = name; }

    public int VertexCount => _vertexCount;
    public int IndexCount => _indexCount;
    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _vertexCount);
    public ReadOnlySpan<Vector2> Uvs => _uvs.AsSpan(0, _vertexCount);
    public ReadOnlySpan<Color32> Colors => _colors.AsSpan(0, _vertexCount);
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, _indexCount);

    /// <summary>Empties the mesh, keeping its buffers.</summary>
    public void Clear() { _vertexCount = 0; _indexCount = 0; }

    /// <summary>Adds a vertex; returns its index.</summary>
    public int AddVertex(Vector3 position, Vector2 uv, Color32 color)
    {
        EnsureVertices(_vertexCount + 1);
        _positions[_vertexCount] = position; _uvs[_vertexCount] = uv; _colors[_vertexCount] = color;
        return _vertexCount++;
    }

    public int AddVertex(Vector3 position, Vector2 uv) => AddVertex(position, uv, new Color32(255, 255, 255, 255));

    public void AddTriangle(int a, int b, int c)
    {
        EnsureIndices(_indexCount + 3);
        _indices[_indexCount++] = a; _indices[_indexCount++] = b; _indices[_indexCount++] = c;
    }

    /// <summary>Replaces the vertices (colours white, texture coordinates zero until set) and drops the triangles.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        EnsureVertices(positions.Length);
        positions.CopyTo(_positions);
        _vertexCount = positions.Length;
        _uvs.AsSpan(0, _vertexCount).Clear();
        _colors.AsSpan(0, _vertexCount).Fill(new Color32(255, 255, 255, 255));
        _indexCount = 0;
    }

    /// <summary>Sets the texture coordinates of the first vertices (as many as given, at most <see cref="VertexCount"/>).</summary>
    public void SetUvs(ReadOnlySpan<Vector2> uvs) => uvs[..Math.Min(uvs.Length, _vertexCount)].CopyTo(_uvs);

    public void SetColors(ReadOnlySpan<Color32> colors) => colors[..Math.Min(colors.Length, _vertexCount)].CopyTo(_colors);

    public void SetColor(Color32 color) => _colors.AsSpan(0, _vertexCount).Fill(color);

    /// <summary>Replaces the triangle list (three indices per triangle).</summary>
    public void SetIndices(ReadOnlySpan<int> indices)
    {
        EnsureIndices(indices.Length);
        indices.CopyTo(_indices);
        _indexCount = indices.Length;
    }

    /// <summary>Room for this many vertices and indices without growing later.</summary>
    public void Reserve(int vertices, int indices) { EnsureVertices(vertices); EnsureIndices(indices); }

    /// <summary>
    /// A quad from <paramref name="min"/> to <paramref name="max"/> (z 0) with texture coordinates 0..1, two triangles.
    /// </summary>
    public static Mesh Quad(Vector2 min, Vector2 max, string name = "Quad")
    {
        var m = new Mesh(name);
        m.AddQuad(min, max, Vector2.Zero, Vector2.One, new Color32(255, 255, 255, 255));
        return m;
    }

    /// <summary>The sprite's rect as a quad around its pivot, in its local units, with the sprite's texture coordinates.</summary>
    public static Mesh FromSprite(Sprite sprite)
    {
        var b = sprite.Bounds;
        var m = new Mesh(sprite.Name);
        m.AddQuad(new Vector2(b.Min.X, b.Min.Y), new Vector2(b.Max.X, b.Max.Y), sprite.UvMin, sprite.UvMax, new Color32(255, 255, 255, 255));
        return m;
    }

    /// <summary>Adds an axis-aligned quad (counter-clockwise from the bottom-left); returns its first vertex index.</summary>
    public int AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color32 color)
    {
        int a = AddVertex(new Vector3(min.X, min.Y, 0), uvMin, color);
        AddVertex(new Vector3(max.X, min.Y, 0), new Vector2(uvMax.X, uvMin.Y), color);
        AddVertex(new Vector3(max.X, max.Y, 0), uvMax, color);
        AddVertex(new Vector3(min.X, max.Y, 0), new Vector2(uvMin.X, uvMax.Y), color);
        AddTriangle(a, a + 1, a + 2);
        AddTriangle(a + 2, a + 3, a);
        return a;
    }

    void EnsureVertices(int n)
    {
        if (n <= _positions.Length) return;
        int size = Math.Max(n, _positions.Length * 2);
        Array.Resize(ref _positions, size); Array.Resize(ref _uvs, size); Array.Resize(ref _colors, size);
    }

    void EnsureIndices(int n)
    {
        if (n > _indices.Length) Array.Resize(ref _indices, Math.Max(n, _indices.Length * 2));
    }

    public override string ToString() => $"Mesh {Name} ({_vertexCount} vertices, {_indexCount / 3} triangles)";
}
