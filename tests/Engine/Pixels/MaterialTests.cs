/*
 * Exercises materials from plain property storage up to what a frame shows. A material evaluates
 * its program over a picture into a separate texture, and sprite renderers and UI images draw that
 * texture instead of the picture. The result is kept until an input changes, which the Evaluations
 * counter makes visible. Tests on frames have to step the host after a change before they read
 * LastFrame.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.Pixels.PixelFixtures;

namespace Quillet.Tests.Engine.Pixels;

public class MaterialTests
{
    /// <summary>
    /// Values come back under the name they were set with, and a missing name gives the caller's
    /// fallback. The copy keeps the program's name but has a program object of its own, so setting
    /// a property on it leaves the source at 0.5.
    /// </summary>
    [Fact]
    public void Properties_by_name_with_fallbacks_and_copies_are_independent()
    {
        var tex = new Texture2D(1, 1);
        var m = new Material(PixelPrograms.Overlay, "Sprite");
        m.SetTexture("_OverlayTex", tex);
        m.SetFloat("_OverlayOpacity", 0.5f);
        m.SetInt("_HideBase", 1);
        m.SetColor("_Tint", Color.Red);
        m.SetVector("_BrushScale", new Vector4(1, 2, 0, 0));

        Assert.Same(tex, m.GetTexture("_OverlayTex"));
        Assert.Equal(0.5f, m.GetFloat("_OverlayOpacity"));
        Assert.Equal(1, m.GetInt("_HideBase"));
        Assert.Equal(Color.Red, m.GetColor("_Tint"));
        Assert.Equal(2f, m.GetVector("_BrushScale").Y);
        Assert.Equal(7, m.GetInt("_Missing", 7));
        Assert.False(m.HasProperty("_Missing"));

        var copy = new Material(m);
        copy.SetFloat("_OverlayOpacity", 1);
        Assert.Equal(0.5f, m.GetFloat("_OverlayOpacity"));
        Assert.Equal(PixelPrograms.Overlay, copy.ProgramName);
        Assert.NotSame(m.Program, copy.Program);
    }

    /// <summary>
    /// Boots the engine and puts a 16×16 blue picture behind an 8×8 mask that is still 0
    /// throughout. The caller owns the returned host and has to dispose it.
    /// </summary>
    static (HeadlessHost host, SpriteRenderer renderer) MaskedPicture(out RenderTexture mask, out Material material)
    {
        var host = TestBoot.Engine();
        Camera.CreateMain();
        var picture = new Texture2D(16, 16, Blue, "picture");
        var o = new SceneObject("picture");
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.FromTexture(picture);
        mask = new RenderTexture(8, 8, RenderTextureFormat.R8, "mask");
        material = new Material(PixelPrograms.MaskReveal);
        material.MainTexture = picture;
        material.SetTexture("_MaskTex", mask);
        r.Material = material;
        return (host, r);
    }

    [Fact]
    public void A_mask_reveal_on_a_sprite_renderer_shows_the_picture_only_where_painted()
    {
        var (host, r) = MaskedPicture(out var mask, out var material);
        using var _ = host;
        host.Step();
        var shown = host.Backend.LastFrame!.ItemsOf(r)[0].Texture!;
        // The renderer's sprite keeps its own texture; only the drawn item carries the masked
        // result.
        Assert.NotSame(r.Sprite!.Texture, shown);
        Assert.Equal(0, shown.GetPixel(3, 3).A); // mask cleared to 0 hides all

        // The quad fills mask columns 0 to 3, which stretch over picture columns 0 to 7. Columns 3
        // and 12 are well away from that edge, so filtering of the mask can't blur the expected
        // values.
        PixelDraw.Quad(mask, new Rect(0, 0, 0.5f, 1), Paint(Color.White, PixelBlend.Max));
        host.Step();
        shown = host.Backend.LastFrame!.ItemsOf(r)[0].Texture!;
        Assert.Equal(Blue, shown.GetPixel(3, 3));
        Assert.Equal(0, shown.GetPixel(12, 3).A);

        mask.Clear(new Color(1, 0, 0, 1)); // all shown
        host.Step();
        Assert.Equal(Blue, host.Backend.LastFrame!.ItemsOf(r)[0].Texture!.GetPixel(12, 3));
    }

    /// <summary>
    /// Each group of steps may add one evaluation at most: five frames give 1, and three more after
    /// the mask is cleared give 2. Apply on the sprite's texture counts as a change even though no
    /// pixel was altered.
    /// </summary>
    [Fact]
    public void Results_are_worked_out_when_an_input_changes_not_every_frame()
    {
        var (host, r) = MaskedPicture(out var mask, out var material);
        using var _ = host;
        host.Step(5);
        Assert.Equal(1, material.Evaluations);
        mask.Clear(new Color(0.5f, 0, 0, 1));
        host.Step(3);
        Assert.Equal(2, material.Evaluations);
        material.SetInt("_Unrelated", 1); // any property change counts
        host.Step(3);
        Assert.Equal(3, material.Evaluations);
        r.Sprite!.Texture.Apply();
        host.Step();
        Assert.Equal(4, material.Evaluations);
    }

    [Fact]
    public void An_alpha_mask_and_an_overlay_combine_textures()
    {
        var basePic = new Texture2D(4, 4, Blue);
        var mask = new Texture2D(4, 4, Clear);
        mask.SetPixel(1, 1, new Color32(255, 255, 255, 255));
        var am = new Material(PixelPrograms.AlphaMask);
        am.SetTexture("_MaskTex", mask);
        // Point filtering keeps the single opaque mask texel from bleeding into its neighbours, so
        // (2, 1) can be expected at exactly 0.
        basePic.Filter = mask.Filter = TextureFilter.Point;
        var cut = am.Evaluate(basePic)!;
        Assert.Equal(Blue, cut.GetPixel(1, 1));
        Assert.Equal(0, cut.GetPixel(2, 1).A);

        var paint = new Texture2D(4, 4, Clear) { Filter = TextureFilter.Point };
        paint.SetPixel(0, 0, new Color32(255, 0, 0, 255));
        var overlay = new Material(PixelPrograms.Overlay);
        overlay.MainTexture = basePic;
        overlay.SetTexture("_OverlayTex", paint);
        var shown = overlay.Evaluate(basePic)!;
        Assert.Equal(Red, shown.GetPixel(0, 0));
        Assert.Equal(Blue, shown.GetPixel(3, 3));
        // With the base hidden only the overlay is left: its opaque red at half opacity gives
        // alpha 128 with red still 255, and its empty texels give alpha 0 where blue showed
        // before.
        overlay.SetInt("_HideBase", 1);
        overlay.SetFloat("_OverlayOpacity", 0.5f);
        shown = overlay.Evaluate(basePic)!;
        Assert.Equal(new Color32(255, 0, 0, 128), shown.GetPixel(0, 0));
        Assert.Equal(0, shown.GetPixel(3, 3).A);
    }

    /// <summary>
    /// The first OwnMaterial call copies the shared material and installs the copy on the renderer;
    /// later calls return that same copy. Changes to it therefore reach neither the shared material
    /// nor the other renderer. A cloned object must not end up editing the copy of the object it
    /// came from.
    /// </summary>
    [Fact]
    public void A_renderers_own_material_is_a_copy_and_a_clone_gets_its_own()
    {
        using var host = TestBoot.Engine();
        var shared = new Material(PixelPrograms.Texture);
        var a = new SceneObject("a").AddComponent<SpriteRenderer>();
        var b = new SceneObject("b").AddComponent<SpriteRenderer>();
        a.Material = b.Material = shared;
        var own = a.OwnMaterial();
        Assert.NotSame(shared, own);
        Assert.Same(own, a.OwnMaterial());
        own.SetColor("_Color", Color.Red);
        Assert.False(shared.HasProperty("_Color"));
        Assert.Same(shared, b.Material);

        var clone = SceneObject.Instantiate(a.SceneObject).GetComponent<SpriteRenderer>()!;
        Assert.NotSame(own, clone.OwnMaterial());
        Assert.Same(own, a.Material);
    }
}

public class ImageMaterialTests
{
    [Fact]
    public void An_image_with_a_material_draws_the_material_result_and_works_it_out_once()
    {
        using var host = TestBoot.Engine();
        var picture = new Texture2D(8, 8, PixelFixtures.Blue, "picture");
        var canvasObj = new SceneObject("canvas", transform: new RectTransform());
        canvasObj.AddComponent<Canvas>();
        var imgObj = new SceneObject("image", canvasObj, transform: new RectTransform());
        var image = imgObj.AddComponent<Image>();
        image.Sprite = Sprite.FromTexture(picture);
        var mask = new Texture2D(8, 8, PixelFixtures.Clear);
        var material = new Material(PixelPrograms.AlphaMask);
        material.SetTexture("_MaskTex", mask);
        image.Material = material;
        host.Step(3);
        // Items without a texture are left out, and the rest must all use one texture that isn't
        // the picture. Three frames with unchanged inputs cost one evaluation.
        var drawn = host.Backend.LastFrame!.Items.ToArray().Select(i => i.Texture).Where(t => t != null).ToArray();
        Assert.DoesNotContain(picture, drawn);
        Assert.Single(drawn.Distinct());
        Assert.Equal(0, drawn[0]!.GetPixel(2, 2).A); // an empty mask hides the picture
        Assert.Equal(1, material.Evaluations);
    }
}
