using System.Runtime.InteropServices;

namespace Quillet.Engine;

/// <summary>The name of the GL renderer of the current context, and whether it draws on the processor.</summary>
internal static partial class GlRenderer
{
    const int GlRendererName = 0x1F01;

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GetString(int name);

    /// <summary>The renderer's name, or "" where GL cannot be asked (no desktop GL library, no context).</summary>
    public static string Name()
    {
        if (!OperatingSystem.IsLinux()) return "";
        try { return Marshal.PtrToStringUTF8(GetString(GlRendererName)) ?? ""; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return ""; }
    }

    // Mesa's software rasterisers, and the software fallbacks of other drivers.
    static readonly string[] SoftwareNames = { "llvmpipe", "softpipe", "swrast", "software rasterizer", "basic render driver", "swiftshader" };

    /// <summary>True for a renderer that draws on the processor; an unknown name counts as a GPU.</summary>
    public static bool IsSoftware(string? renderer) =>
        !string.IsNullOrEmpty(renderer) && SoftwareNames.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));
}
