/*
 * Compiles both programs once in the constructor and looks up their uniform locations, which
 * callers use to set the cut-off, mask texture, target size and side before drawing. Construction,
 * use and disposal need the window's GL context to be current.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillet.Engine;

/// <summary>
/// The two fragment programs of sprite masking: one writes a mask's shape (alpha above the cut-off) into the mask
/// buffer, the other draws a masked item only inside (or only outside) what the mask buffer holds.
/// </summary>
internal sealed class RaylibMaskShaders : IDisposable
{
    /// <summary>
    /// Discarded fragments leave the buffer as it was, so overlapping masks add up. With a cutoff
    /// of 0.5, alpha 0.5 is dropped and 0.6 writes full white.
    /// </summary>
    const string WriteSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float cutoff;
        out vec4 finalColor;
        void main()
        {
            if (texture(texture0, fragTexCoord).a <= cutoff) discard;
            finalColor = vec4(1.0);
        }
        """;

    /// <summary>
    /// The mask is sampled by screen position, not sprite coordinates, so targetSize must be in the
    /// target's pixels: x 200.5 of 800 reads near 0.25. A showInside of 1 keeps fragments where the
    /// mask's red exceeds 0.5; other values keep the rest.
    /// </summary>
    const string MaskedSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D maskTexture;
        uniform vec2 targetSize;
        uniform int showInside;
        out vec4 finalColor;
        void main()
        {
            bool inside = texture(maskTexture, gl_FragCoord.xy / targetSize).r > 0.5;
            if (inside != (showInside == 1)) discard;
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    public Shader Write { get; }
    public Shader Masked { get; }
    public int CutoffLoc { get; }
    public int MaskTextureLoc { get; }
    public int TargetSizeLoc { get; }
    public int ShowInsideLoc { get; }

    public RaylibMaskShaders()
    {
        // A null vertex source selects raylib's default vertex shader, which supplies fragTexCoord
        // and fragColor.
        Write = RL.LoadShaderFromMemory(null, WriteSource);
        Masked = RL.LoadShaderFromMemory(null, MaskedSource);
        CutoffLoc = RL.GetShaderLocation(Write, "cutoff");
        MaskTextureLoc = RL.GetShaderLocation(Masked, "maskTexture");
        TargetSizeLoc = RL.GetShaderLocation(Masked, "targetSize");
        ShowInsideLoc = RL.GetShaderLocation(Masked, "showInside");
        if (!RL.IsShaderValid(Write) || !RL.IsShaderValid(Masked)) EngineLog.Error("Mask shaders failed to compile; masked sprites draw unmasked.");
    }

    public bool Valid => RL.IsShaderValid(Write) && RL.IsShaderValid(Masked);

    public void Dispose()
    {
        RL.UnloadShader(Write);
        RL.UnloadShader(Masked);
    }
}
