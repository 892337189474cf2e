namespace Quillet.Content.Art;

/// <summary>Exact Euclidean distances to the nearest marked pixel (two passes of the lower-envelope method).</summary>
internal static class DistanceField
{
    // Far enough to lose to any real distance, small enough that adding squared pixel offsets stays exact.
    const double Far = 1e10;

    /// <summary>For every pixel, the distance in pixels to the nearest pixel for which <paramref name="marked"/> is true.</summary>
    public static float[] To(bool[] marked, int width, int height)
    {
        var d = new double[marked.Length];
        for (int i = 0; i < d.Length; i++) d[i] = marked[i] ? 0 : Far;
        int n = Math.Max(width, height);
        var line = new double[n];
        var result = new double[n];
        var roots = new int[n];
        var bounds = new double[n + 1];
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++) line[y] = d[x + y * width];
            Pass(line, result, height, roots, bounds);
            for (int y = 0; y < height; y++) d[x + y * width] = result[y];
        }
        for (int y = 0; y < height; y++)
        {
            Array.Copy(d, y * width, line, 0, width);
            Pass(line, result, width, roots, bounds);
            Array.Copy(result, 0, d, y * width, width);
        }
        var distances = new float[d.Length];
        for (int i = 0; i < d.Length; i++) distances[i] = (float)Math.Sqrt(d[i]);
        return distances;
    }

    // Squared distances along one line: the lower envelope of the parabolas rooted at each sample.
    static void Pass(double[] f, double[] dst, int n, int[] v, double[] z)
    {
        int k = 0;
        v[0] = 0; z[0] = double.NegativeInfinity; z[1] = double.PositiveInfinity;
        for (int q = 1; q < n; q++)
        {
            double s = Meet(f, v[k], q);
            while (s <= z[k]) { k--; s = Meet(f, v[k], q); }
            k++;
            v[k] = q; z[k] = s; z[k + 1] = double.PositiveInfinity;
        }
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            int p = v[k];
            dst[q] = (double)(q - p) * (q - p) + f[p];
        }
    }

    static double Meet(double[] f, int p, int q) => (f[q] + (double)q * q - (f[p] + (double)p * p)) / (2.0 * (q - p));
}
