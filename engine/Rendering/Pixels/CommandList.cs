using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// A recorded list of drawing steps into render textures: set the target, set the projection, clear, draw meshes,
/// copy. <see cref="Execute"/> runs them at once, in order; the list stays recorded until <see cref="Reset"/>, so a
/// list can be refilled every frame without allocating. Meshes and materials are read when the list runs.
/// </summary>
public sealed class CommandList
{
    enum Kind { SetTarget, SetProjection, Clear, DrawMesh, Copy }

    struct Command
    {
        public Kind Kind;
        public RenderTexture? Target;
        public PixelProjection Projection;
        public Color Color;
        public Mesh? Mesh;
        public Matrix4x4 Matrix;
        public Material? Material;
        public Texture2D? Source;
    }

    readonly List<Command> _commands = new();

    public string Name { get; set; }
    public int Count => _commands.Count;

    public CommandList(string name = "Commands") { Name = name; }

    /// <summary>Forgets every recorded step.</summary>
    public void Reset() => _commands.Clear();

    /// <summary>Later steps draw into <paramref name="target"/>; the projection goes back to the 0–1 space.</summary>
    public void SetTarget(RenderTexture target) => _commands.Add(new Command { Kind = Kind.SetTarget, Target = target });

    public void SetProjection(PixelProjection projection) => _commands.Add(new Command { Kind = Kind.SetProjection, Projection = projection });

    public void Clear(Color color) => _commands.Add(new Command { Kind = Kind.Clear, Color = color });

    public void DrawMesh(Mesh mesh, Matrix4x4 matrix, Material material) =>
        _commands.Add(new Command { Kind = Kind.DrawMesh, Mesh = mesh, Matrix = matrix, Material = material });

    /// <summary>Copies a texture over the whole current target.</summary>
    public void Copy(Texture2D source) => _commands.Add(new Command { Kind = Kind.Copy, Source = source });

    /// <summary>Runs the steps in order. Steps before any target are skipped with one log line.</summary>
    public void Execute()
    {
        RenderTexture? target = null;
        var projection = PixelProjection.Unit;
        bool complained = false;
        foreach (var c in _commands)
        {
            switch (c.Kind)
            {
                case Kind.SetTarget: target = c.Target; projection = PixelProjection.Unit; continue;
                case Kind.SetProjection: projection = c.Projection; continue;
            }
            if (target == null)
            {
                if (!complained) EngineLog.Error($"Command list '{Name}': a {c.Kind} step comes before any target; skipped.");
                complained = true;
                continue;
            }
            switch (c.Kind)
            {
                case Kind.Clear: target.Clear(c.Color); break;
                case Kind.DrawMesh: PixelDraw.Mesh(target, c.Mesh!, c.Matrix, c.Material!, projection); break;
                case Kind.Copy: target.CopyFrom(c.Source!); break;
            }
        }
    }
}
