namespace Quillet.Engine;

/// <summary>
/// The table of pixel programs by name. The engine's own are registered here; an app adds its own with
/// <see cref="Register"/> (a later registration of a name replaces the earlier one for materials made after it).
/// </summary>
public static class PixelPrograms
{
    /// <summary>"_MainTex" × "_Color" × vertex colour.</summary>
    public const string Texture = "Texture";
    /// <summary>Brush stamps: "_BrushTex" × "_BrushColor" × vertex colour; "_BlendOp" picks the blend (0 over, 1 add, 2 erase, 3 max).</summary>
    public const string Brush = "Brush";
    /// <summary>"_MainTex" shown where the single-channel "_MaskTex" is red (its red channel scales the alpha).</summary>
    public const string MaskReveal = "MaskReveal";
    /// <summary>"_MainTex" with its alpha multiplied by the alpha of "_MaskTex".</summary>
    public const string AlphaMask = "AlphaMask";
    /// <summary>"_OverlayTex" × "_OverlayOpacity" over "_MainTex"; "_HideBase" 1 shows the overlay alone.</summary>
    public const string Overlay = "Overlay";

    static readonly Dictionary<string, Func<PixelProgram>> Table = new(StringComparer.Ordinal)
    {
        [Texture] = () => new TextureProgram(),
        [Brush] = () => new BrushProgram(),
        [MaskReveal] = () => new MaskProgram(useRed: true),
        [AlphaMask] = () => new MaskProgram(useRed: false),
        [Overlay] = () => new OverlayProgram(),
    };

    public static void Register(string name, Func<PixelProgram> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(factory);
        lock (Table) Table[name] = factory;
    }

    public static bool IsRegistered(string name) { lock (Table) return Table.ContainsKey(name); }

    /// <summary>A new instance of the named program, or null when no program has that name.</summary>
    public static PixelProgram? Create(string name)
    {
        Func<PixelProgram>? factory;
        lock (Table) Table.TryGetValue(name, out factory);
        return factory?.Invoke();
    }
}
