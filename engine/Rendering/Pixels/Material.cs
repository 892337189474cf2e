using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Named properties (textures, colours, floats, vectors, ints) and the pixel program that reads them, chosen by
/// name from <see cref="PixelPrograms"/>. A material may be shared by several renderers or owned by one
/// (<see cref="Renderer.OwnMaterial"/>); copying one gives an independent material with the same values.
/// <para>
/// Used two ways: as the paint of mesh draws into render textures (<see cref="CommandList"/>, <see cref="PixelDraw"/>),
/// and on a renderer, whose texture it turns into a result texture (<see cref="Evaluate"/>), worked out again only
/// when a property or an input texture changed.
/// </para>
/// </summary>
public sealed class Material
{
    public const string MainTextureName = "_MainTex";

    readonly Dictionary<string, MaterialValue> _values = new(StringComparer.Ordinal);
    string _programName;
    PixelProgram? _program;
    bool _programResolved;
    MaterialResults? _results;
    /// <summary>The renderer this material was copied for by <see cref="Renderer.OwnMaterial"/>, if any.</summary>
    internal Renderer? owner;

    public string Name { get; set; }
    /// <summary>Bumped by every property change; with the input textures' versions it tells when results are stale.</summary>
    public int Version { get; private set; }
    /// <summary>The blend of mesh draws, unless the program picks one from the properties.</summary>
    public PixelBlend Blend { get => _blend; set { _blend = value; Version++; } }
    PixelBlend _blend = PixelBlend.Alpha;

    public Material(string programName = PixelPrograms.Texture, string? name = null)
    {
        _programName = programName;
        Name = name ?? programName;
    }

    /// <summary>A copy with the same program, blend and values; later changes to either do not reach the other.</summary>
    public Material(Material source)
    {
        _programName = source._programName;
        Name = source.Name;
        _blend = source._blend;
        foreach (var (k, v) in source._values) _values[k] = v;
    }

    /// <summary>The pixel program's registered name. An unknown name logs once and draws nothing.</summary>
    public string ProgramName
    {
        get => _programName;
        set { _programName = value; _program = null; _programResolved = false; Version++; }
    }

    /// <summary>This material's own instance of its program, or null when the name is not registered.</summary>
    public PixelProgram? Program
    {
        get
        {
            if (!_programResolved)
            {
                _programResolved = true;
                _program = PixelPrograms.Create(_programName);
                if (_program == null) EngineLog.Error($"Material '{Name}': no pixel program named '{_programName}'; it draws nothing.");
            }
            return _program;
        }
    }

    public Texture2D? MainTexture { get => GetTexture(MainTextureName); set => SetTexture(MainTextureName, value); }

    // ---- properties ----
    public bool HasProperty(string name) => _values.ContainsKey(name);
    public IEnumerable<string> PropertyNames => _values.Keys;

    public void SetTexture(string name, Texture2D? texture) => Set(name, new MaterialValue { Kind = MaterialValueKind.Texture, Texture = texture });
    /// <summary>Sets a render texture's picture: the material reads what was last drawn into it.</summary>
    public void SetTexture(string name, RenderTexture? texture) => SetTexture(name, texture?.Texture);
    public void SetColor(string name, Color color) => Set(name, new MaterialValue { Kind = MaterialValueKind.Vector, Vector = Texels.ToVector(color) });
    public void SetFloat(string name, float value) => Set(name, new MaterialValue { Kind = MaterialValueKind.Vector, Vector = new Vector4(value, 0, 0, 0) });
    public void SetVector(string name, Vector4 value) => Set(name, new MaterialValue { Kind = MaterialValueKind.Vector, Vector = value });
    public void SetInt(string name, int value) => Set(name, new MaterialValue { Kind = MaterialValueKind.Int, Int = value });

    public Texture2D? GetTexture(string name) => _values.TryGetValue(name, out var v) ? v.Texture : null;
    public Color GetColor(string name, Color fallback = default) => _values.TryGetValue(name, out var v) ? Texels.ToColor(v.AsVector) : fallback;
    public Vector4 GetVector(string name, Vector4 fallback = default) => _values.TryGetValue(name, out var v) ? v.AsVector : fallback;
    public float GetFloat(string name, float fallback = 0) => _values.TryGetValue(name, out var v) ? v.AsVector.X : fallback;
    public int GetInt(string name, int fallback = 0) => _values.TryGetValue(name, out var v) ? v.AsInt : fallback;

    void Set(string name, MaterialValue value)
    {
        _values[name] = value;
        Version++;
    }

    /// <summary>Fills <paramref name="versions"/> with the versions of the texture properties, in a stable order.</summary>
    internal void TextureVersions(List<int> versions)
    {
        versions.Clear();
        foreach (var v in _values.Values) if (v.Texture != null) versions.Add(v.Texture.Version);
    }

    /// <summary>
    /// The texture a renderer draws instead of <paramref name="baseTexture"/> (its sprite's texture): the program run
    /// once over every pixel of the main texture ("_MainTex" when set, else the base texture), at that texture's size.
    /// Worked out again only when a property or an input texture changed; the base texture itself when the program is unknown.
    /// </summary>
    public Texture2D? Evaluate(Texture2D? baseTexture)
    {
        _results ??= new MaterialResults(this);
        return _results.For(baseTexture);
    }

    /// <summary>
    /// Destroys the result textures worked out so far, for the owner of a material that goes away; a later
    /// <see cref="Evaluate"/> works them out again.
    /// </summary>
    public void DestroyResults()
    {
        _results?.DestroyAll();
        _results = null;
    }

    /// <summary>How many times results were worked out (tests watch that they are not redone per frame).</summary>
    public int Evaluations => _results?.Evaluations ?? 0;

    public override string ToString() => $"Material {Name} ({_programName})";
}

internal enum MaterialValueKind { Texture, Vector, Int }

internal struct MaterialValue
{
    public MaterialValueKind Kind;
    public Texture2D? Texture;
    public Vector4 Vector;
    public int Int;

    public readonly Vector4 AsVector => Kind == MaterialValueKind.Int ? new Vector4(Int, 0, 0, 0) : Vector;
    public readonly int AsInt => Kind == MaterialValueKind.Int ? Int : (int)Vector.X;
}
