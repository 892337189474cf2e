using Quillet.Engine;

namespace KavoBase.Core.GameTemplates.Coloring;

/// <summary>
/// Finds the white areas of a line-art picture by a four-way flood fill. A pixel is white when its red is above 50.
/// Visited pixels stay visited for the life of the processor, so no two searches return the same pixel, except a
/// start pixel, which a search always returns.
/// <para>Pixel index p = x + y × width, x the column from the left, y the row from the bottom.</para>
/// </summary>
public sealed class ImageProcessor
{
    public const byte WhiteAbove = 50;

    readonly int[] _textureArray;
    readonly uint[] _visitedBitmask;
    readonly int _textureWidth, _textureHeight;
    int[] _queue = Array.Empty<int>();

    public ImageProcessor(Texture2D texture)
    {
        _textureWidth = texture.Width;
        _textureHeight = texture.Height;
        var px = texture.Pixels;
        _textureArray = new int[px.Length];
        for (int i = 0; i < px.Length; i++) _textureArray[i] = px[i].R > WhiteAbove ? 1 : 0;
        _visitedBitmask = new uint[(px.Length + 31) / 32];
    }

    public ImageProcessor(Texture2D texture, out List<List<int>> regions) : this(texture) => regions = AutoFindAllPixel();

    public int Width => _textureWidth;
    public int Height => _textureHeight;

    /// <summary>Every white area of at least two pixels, in the order of its lowest pixel index.</summary>
    public List<List<int>> AutoFindAllPixel()
    {
        var regions = new List<List<int>>();
        int count = _textureWidth * _textureHeight;
        for (int p = 0; p < count; p++)
        {
            if (IsVisited(p) || _textureArray[p] == 0) continue;
            var region = Fill(p);
            // A lone pixel is too small to colour; it stays visited.
            if (region.Count >= 2) regions.Add(region);
        }
        return regions;
    }

    /// <summary>
    /// The area a flood fill from pixel (startX, startY) reaches, in the order the fill takes its pixels. A start
    /// off the picture or on a dark pixel finds nothing: a line is no area, and a fill from it would run into
    /// every area the line touches.
    /// </summary>
    public List<int> FindContinuousPixels(int startX, int startY)
    {
        if ((uint)startX >= (uint)_textureWidth || (uint)startY >= (uint)_textureHeight) return new List<int>();
        int s = GetIndex(startX, startY);
        if (!IsWhitePixel(s)) return new List<int>();
        return Fill(s);
    }

    List<int> Fill(int start)
    {
        if (_queue.Length < _textureArray.Length) _queue = new int[_textureArray.Length];
        var q = _queue;
        int head = 0, tail = 0, w = _textureWidth, last = _textureArray.Length - w;
        SetVisited(start);
        q[tail++] = start;
        // Each pixel enters the queue once (it is marked when it enters), so the queue never outgrows the picture.
        while (head < tail)
        {
            int p = q[head++];
            int x = p % w;
            if (x > 0) Visit(p - 1, q, ref tail);
            if (x < w - 1) Visit(p + 1, q, ref tail);
            if (p >= w) Visit(p - w, q, ref tail);
            if (p < last) Visit(p + w, q, ref tail);
        }
        return new List<int>(new ArraySegment<int>(q, 0, tail));
    }

    void Visit(int n, int[] q, ref int tail)
    {
        uint bit = 0x80000000u >> (n & 31);
        ref uint word = ref _visitedBitmask[n >> 5];
        if ((word & bit) != 0 || _textureArray[n] == 0) return;
        word |= bit;
        q[tail++] = n;
    }

    public bool IsVisited(int index) => (_visitedBitmask[index >> 5] & (0x80000000u >> (index & 31))) != 0;

    public void SetVisited(int index) => _visitedBitmask[index >> 5] |= 0x80000000u >> (index & 31);

    public bool IsWhitePixel(int index) => _textureArray[index] == 1;

    public int GetIndex(int x, int y) => x + y * _textureWidth;

    public int GetBitmaskIndex(int x, int y) => (x + y * _textureWidth) / 32;

    public uint GetBitmaskMask(int x, int y) => 0x80000000u >> ((x + y * _textureWidth) % 32);

    /// <summary>The four-way neighbours inside the picture: left, right, the row below, the row above.</summary>
    public int[] GetNeighbors(int index)
    {
        int x = index % _textureWidth, y = index / _textureWidth;
        Span<int> n = stackalloc int[4];
        int k = 0;
        if (x > 0) n[k++] = index - 1;
        if (x < _textureWidth - 1) n[k++] = index + 1;
        if (y > 0) n[k++] = index - _textureWidth;
        if (y < _textureHeight - 1) n[k++] = index + _textureWidth;
        return n[..k].ToArray();
    }
}
