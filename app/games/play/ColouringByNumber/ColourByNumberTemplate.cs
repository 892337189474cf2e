/*
 * Registers the game template and one page template per entry of ColourByNumberPages.Pictures,
 * each with a preparation step that makes art or sounds ahead. The game object only holds sounds
 * and settings; ColourByNumberGame loads pages by number and places them under it. BuildPage puts
 * together a ColoringManager picture, its paint board, a numbered marker for each area and an
 * empty button column, then hands the markers, colours and button template to
 * ColorByNumberManager. PreparePage and BuildPage both take their groups from
 * ColourByNumberPages.Groups, which caches them, so both work from the same points.
 */
using System.Numerics;
using KavoBase.Core.GameTemplates.Coloring;
using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;

namespace KavoBase.GameTemplates.ColorByNumber;

/// <summary>
/// The colour-by-number templates: the game ("ColouringByNumber"), one page template per page
/// ("ColourByNumber_" and its number) with its picture, paint board, numbered areas and colour buttons, and the
/// colour button.
/// </summary>
public sealed class ColourByNumberTemplate : IAssetRegistrar
{
    public const string CategoryName = "ColouringByNumber";
    public const string Location = "Assets/GamePrefabs/" + CategoryName + ".prefab";
    /// <summary>
    /// The path must end as ColourByNumberGame.TemplateKey does, since the game asks for pages by
    /// that key; page 3 is ColourByNumber_3.prefab.
    /// </summary>
    public const string PageLocation = "Assets/GamePrefabs/ColourByNumber_{0}.prefab";

    /// <summary>The 1024-pixel pictures show at 100 pixels per unit; this scale fits them below the top panel.</summary>
    const float PictureScale = 0.86f;
    public static readonly Vector3 PicturePosition = new(-1.1f, -0.64f, 0);
    const float NumberSize = 0.42f;
    static readonly Color NumberInk = Color.FromHex("#3A2C50");
    const float ButtonSize = 128, ButtonPitch = 150;

    public void Register(AssetCatalog catalog)
    {
        catalog.Register<ObjectTemplate>(Location, () => new ObjectTemplate(CategoryName, BuildGame), "GamePrefabs")
            .PreparedBy(() => Parallel.Invoke(
                () => _ = ColouringArt.Swatch, () => _ = ColouringArt.Ring,
                () => SoundKit.Prepare(KitEffect.Victory3, KitEffect.Pop, KitEffect.Boing)));
        for (int i = 0; i < ColourByNumberPages.Pictures.Length; i++)
        {
            // The lambdas run later, when i has moved on; without this copy they would all use its
            // final value, past the end of Pictures.
            int index = i;
            catalog.Register<ObjectTemplate>(string.Format(PageLocation, i), () => Page(index), "GamePrefabs").PreparedBy(() => PreparePage(index));
        }
    }

    public static ObjectTemplate Page(int index) => new("ColourByNumber_" + index, root => BuildPage(root, ColourByNumberPages.Pictures[index]));

    /// <summary>A page's pictures, its numbered areas, the digits and its working copies, made on the cores before the builder asks for them.</summary>
    static void PreparePage(int index)
    {
        var picture = ColourByNumberPages.Pictures[index];
        Parallel.Invoke(
            () => Pictures.Prepare(ColouringPages.NameOf(picture), picture),
            () => Pictures.Prepare(Enumerable.Range(0, 9).Select(g => Glyphs.NameOf((char)('1' + g)))));
        // Groups reads both pictures, so it comes after the step that prepares them.
        var groups = ColourByNumberPages.Groups(picture);
        PreparedPicture.Prepare(Pictures.Texture(ColouringPages.NameOf(picture)), groups.SelectMany(g => g.Points));
    }

    public static ObjectTemplate ColourButton() => new("ColorButton", MakeButton);

    static void BuildGame(SceneObject root)
    {
        var game = root.AddComponent<ColourByNumberGame>();
        game.bgMusic = SoundKit.Music(KitMusic.Lullaby);
        game.victorySound = SoundKit.Effect(KitEffect.Victory3);
        game.rightSound = SoundKit.Effect(KitEffect.Pop);
        game.wrongSound = SoundKit.Effect(KitEffect.Boing);
        game.totalTemplates = ColourByNumberPages.Pictures.Length;
        game.contentParent = root.Transform;
    }

    static void BuildPage(SceneObject root, string pictureName)
    {
        var manager = root.AddComponent<ColorByNumberManager>();
        var pageName = ColouringPages.NameOf(pictureName);
        var texture = Pictures.Texture(pageName);

        var picture = root.CreateChild("Picture");
        picture.Transform.LocalPosition = PicturePosition;
        picture.Transform.LocalScale = new Vector3(PictureScale, PictureScale, 1);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.FromTexture(texture, 100f, pageName);
        // Local units, before PictureScale: 1024 pixels give 10.24, which the scale brings to
        // about 8.8 on the page.
        picture.AddComponent<BoxCollider>().Size = new Vector2(texture.Width / 100f, texture.Height / 100f);
        var coloring = picture.AddComponent<ColoringManager>();
        // Set through the field, as the property would switch PaintInput off while the page is
        // only being built; ColoringManager.OnStart does it instead.
        coloring._isBucketColoring = true;
        coloring.UseSpeed = true;
        // Fill time follows the area's size: a reach of 200 pixels is 2 units, times 1.414 plus
        // 0.5 gives 3.33, and dividing by 5 sets FillDuration to about 0.67 seconds.
        coloring.FillSpeed = 5;

        // Must be made before the areas, because ColoringManager.OnStart takes child 0 as the
        // paint board. Its sorting order of 1 puts fills at 2, below the numbers at 20.
        var board = picture.CreateChild("PaintBoard");
        var boardRenderer = board.AddComponent<SpriteRenderer>();
        boardRenderer.Sprite = renderer.Sprite;
        boardRenderer.SortingOrder = 1;
        board.AddComponent<PaintManager>().InputEnabled = false;

        var groups = ColourByNumberPages.Groups(pictureName);
        var data = new ColorByNumberManager.Data[groups.Count];
        for (int g = 0; g < groups.Count; g++)
        {
            var areas = new Transform[groups[g].Points.Count];
            for (int j = 0; j < areas.Length; j++)
            {
                var (x, y) = groups[g].Points[j];
                var area = picture.CreateChild($"Area_{g}_{j}");
                // Turns the pixel's centre into an offset from the picture's middle at 100 pixels
                // a unit: in a 1024-wide picture x = 0 gives -5.115 and x = 512 gives 0.005.
                area.Transform.LocalPosition = new Vector3((x + 0.5f - texture.Width / 2f) / 100f, (y + 0.5f - texture.Height / 2f) / 100f, 0);
                // The number sits on its area, above every fill.
                var number = area.AddComponent<SpriteRenderer>();
                // One digit is enough, since ColourByNumberPages.Make gives at most 6 groups.
                number.Sprite = Pictures.Sprite(Glyphs.NameOf((char)('1' + g)));
                number.SortingOrder = 20;
                // Ink-dark, so a number never reads as a colour of its own.
                number.Color = NumberInk;
                area.Transform.LocalScale = new Vector3(NumberSize, NumberSize, 1);
                areas[j] = area.Transform;
            }
            data[g] = new ColorByNumberManager.Data { Color = groups[g].Colour, Number = (g + 1).ToString(), ColorAreas = areas };
        }
        manager._colorData = data;

        var canvas = UiFactory.ScreenCanvas("ColourButtonsCanvas", root, 10);
        var column = UiFactory.Rect("ColourButtons", canvas.SceneObject, new Vector2(1, 0.5f), new Vector2(1, 0.5f),
            new Vector2(ButtonPitch + 20, ButtonPitch * groups.Count), new Vector2(-150, -60));
        manager._buttonParent = column;
        manager._button = ColourButton();
        // The buttons stand in a column, the first on top.
        var layout = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        // Spacing and column height agree: 4 buttons of 128 with 3 gaps of 22 take 578 of the
        // column's 600.
        layout.Spacing = ButtonPitch - ButtonSize;
        layout.ChildAlignment = TextAlign.MiddleCenter;
    }

    /// <summary>A paint blob tinted with the button's colour, its number on it, and as its first child the ring that marks the chosen one.</summary>
    static SceneObject MakeButton()
    {
        var root = new SceneObject("ColorButton", null, true, new RectTransform());
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = new Vector2(ButtonSize);
        var image = root.AddComponent<Image>();
        image.Sprite = ColouringArt.Swatch;
        image.PreserveAspect = true;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = image;
        // Must stay the first child, ahead of the label; at 1.2 times 128 it is 153.6 wide and
        // reaches past the swatch.
        UiFactory.Icon("Highlight", root, ColouringArt.Ring, new Vector2(ButtonSize * 1.2f), new Vector2(0.5f, 0.5f), Vector2.Zero, Color.White);
        var label = UiFactory.Text("Number", root, "", 64, Color.White);
        label.OutlineWidth = 4f;
        label.OutlineColor = Color.FromHex("#2E223F");
        return root;
    }
}
