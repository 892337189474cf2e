using Quillet.Content.Art;
using Quillet.Engine;

namespace PaintingGame;

/// <summary>The picture categories of the painting game; the name is also the category's text and folder.</summary>
public enum PaintingLevelName { Animals = 0, Water = 1, Vehicles = 2, Garden = 3 }

/// <summary>One category: its pictures (page names, in display order) and their authored thumbnails.</summary>
public sealed class PaintingLevelUIInfo
{
    public PaintingLevelName levelname;
    public Color rightButtonColor = Color.White;
    public string Path = "";
    public List<string> levels = new();
    public List<Sprite> levelImage = new();
}

/// <summary>The painting game's categories, in display order.</summary>
public sealed class PaintingLevel_Scriptable
{
    public List<PaintingLevelUIInfo> PaintingLevelUI = new();

    /// <summary>The game's own list: four themes of colouring pages.</summary>
    public static PaintingLevel_Scriptable Default()
    {
        var data = new PaintingLevel_Scriptable();
        void Add(PaintingLevelName name, string colour, params string[] pictures)
        {
            var info = new PaintingLevelUIInfo { levelname = name, rightButtonColor = Color.FromHex(colour), Path = "PaintingGames/Levels/" + name };
            foreach (var p in pictures)
            {
                var page = ColouringPages.NameOf(p);
                info.levels.Add(page);
                info.levelImage.Add(Pictures.Sprite(page));
            }
            data.PaintingLevelUI.Add(info);
        }
        foreach (var (name, colour, pictures) in Themes) Add(name, colour, pictures);
        return data;
    }

    static readonly (PaintingLevelName name, string colour, string[] pictures)[] Themes =
    {
        (PaintingLevelName.Animals, "#FFB74D", new[] { "cat", "dog", "bear", "bunny", "lion", "elephant", "cow" }),
        (PaintingLevelName.Water, "#4FC3F7", new[] { "fish", "duck", "turtle", "frog", "penguin", "owl" }),
        (PaintingLevelName.Vehicles, "#E57373", new[] { "car", "bus", "boat", "rocket", "truck", "train" }),
        (PaintingLevelName.Garden, "#81C784", new[] { "flower", "tree", "sun", "house", "apple", "strawberry", "ice-cream" }),
    };

    /// <summary>The page pictures of every theme, for the template's preparation.</summary>
    public static IEnumerable<string> PageNames => Themes.SelectMany(t => t.pictures).Select(ColouringPages.NameOf);
}

/// <summary>The picture chosen on the level screen.</summary>
public static class LevelInfo
{
    public static string selectedLevel = "PaintingGames/Levels/Animals/page-cat";
    public static string MainLevelName = "";
    public static string SubLevelName = "";

    [ResetOnBoot]
    static void Reset()
    {
        selectedLevel = "PaintingGames/Levels/Animals/page-cat";
        MainLevelName = SubLevelName = "";
    }
}
