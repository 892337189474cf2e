using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;
using static Quillet.Content.Art.Palette;

namespace KavoBase.Core.GameTemplates.Maze;

/// <summary>
/// The maze's own drawings: the path's pieces (white, tinted by the maze's colour), the garden board of each maze
/// with its sandy trail and hedge walls, the meadow backdrop, the homes the walkers go to, and the sparkle.
/// </summary>
public static class MazeArt
{
    const int Version = 2;
    /// <summary>Pieces are this many pixels across and one world unit, so a tile's scale is its size.</summary>
    const int PiecePixels = 128;
    /// <summary>Board pixels per cell: about one pixel per screen pixel for the largest cells.</summary>
    const int BoardCellPixels = 160;
    /// <summary>The hedge round the board, in cells.</summary>
    public const float BoardMargin = 0.3f;
    /// <summary>The path's width and the trail's width, as shares of a cell.</summary>
    const float PathWidth = 0.4f, PathCore = 0.29f, TrailWidth = 0.52f;

    static readonly SKColor PathEdge = new(0xC8, 0xC8, 0xC8);

    // ---- path pieces ----

    static Sprite Piece(string name, Action<Painter> draw) =>
        Pictures.Store.Sprite(new ArtRecipe("maze-piece-" + name, ArtGroup.Screen, Version, PiecePixels, PiecePixels, draw) { PixelsPerUnit = PiecePixels });

    /// <summary>A band along <paramref name="centre"/>: a grey rim and a white core, square at the tile's edges so pieces meet.</summary>
    static void Band(Painter p, Func<SKPath> centre)
    {
        using (var c = centre()) p.Fill(Shapes.Band(c, PathWidth * 100, SKStrokeCap.Butt), PathEdge);
        using (var c = centre()) p.Fill(Shapes.Band(c, PathCore * 100, SKStrokeCap.Butt), White);
    }

    static SKPath Arc(float cx, float cy, float start)
    {
        var path = new SKPath();
        path.AddArc(new SKRect(cx - 50, cy - 50, cx + 50, cy + 50), start, 90);
        return path;
    }

    public static Sprite Horizontal => Piece("horizontal", p => Band(p, () => Shapes.Lines(new(0, 50), new(100, 50))));
    public static Sprite Vertical => Piece("vertical", p => Band(p, () => Shapes.Lines(new(50, 0), new(50, 100))));
    /// <summary>"┌": joins the right and the bottom edge.</summary>
    public static Sprite TopLeft => Piece("top-left", p => Band(p, () => Arc(100, 100, 180)));
    /// <summary>"┐": joins the left and the bottom edge.</summary>
    public static Sprite TopRight => Piece("top-right", p => Band(p, () => Arc(0, 100, 270)));
    /// <summary>"└": joins the right and the top edge.</summary>
    public static Sprite BottomLeft => Piece("bottom-left", p => Band(p, () => Arc(100, 0, 90)));
    /// <summary>"┘": joins the left and the top edge.</summary>
    public static Sprite BottomRight => Piece("bottom-right", p => Band(p, () => Arc(0, 0, 0)));

    /// <summary>The round pad the path starts from (and a pressed end of the path): it meets a piece on any side.</summary>
    public static Sprite Pad => Piece("pad", p =>
    {
        p.Fill(Shapes.RoundRect(0, 0, 100, 100, 30), PathEdge);
        p.Fill(Shapes.RoundRect(6, 6, 94, 94, 25), White);
    });

    /// <summary>The end's pad, with a star for arriving.</summary>
    public static Sprite EndPad => Piece("end-pad", p =>
    {
        p.Fill(Shapes.RoundRect(0, 0, 100, 100, 30), PathEdge);
        p.Fill(Shapes.RoundRect(6, 6, 94, 94, 25), White);
        p.Fill(Shapes.Star(50, 52, 30, 13), PathEdge);
    });

    public static MazeGenerator.MazeSprites Pieces => new(TopLeft, TopRight, BottomLeft, BottomRight, Horizontal, Vertical);

    // ---- the board ----

    /// <summary>The garden of a maze: hedges round it and between cells that are not joined, a sandy trail along every link.</summary>
    public static Sprite Board(MazeLayout layout, MazePlan plan) => Pictures.Store.Sprite(BoardRecipe(layout, plan));

    public static ArtRecipe BoardRecipe(MazeLayout layout, MazePlan plan)
    {
        float across = plan.Width + 2 * BoardMargin, down = plan.Height + 2 * BoardMargin;
        int w = (int)MathF.Round(across * BoardCellPixels), h = (int)MathF.Round(down * BoardCellPixels);
        return new ArtRecipe("maze-board-" + layout.Name, ArtGroup.Screen, Version, w, h, p => DrawBoard(p, plan, 100f / across))
        { PixelsPerUnit = BoardCellPixels };
    }

    static void DrawBoard(Painter p, MazePlan plan, float u)
    {
        float right = (plan.Width + 2 * BoardMargin) * u, bottom = (plan.Height + 2 * BoardMargin) * u;
        SKPoint Centre(MazeCell c) => new((BoardMargin + c.Column + 0.5f) * u, (BoardMargin + plan.Height - 1 - c.Row + 0.5f) * u);
        SKPoint Corner(int column, int rowFromTop) => new((BoardMargin + column) * u, (BoardMargin + rowFromTop) * u);

        p.Part(Shapes.RoundRect(0.6f, 0.6f, right - 0.6f, bottom - 0.6f, u * 0.35f), Leaf, line: 1.2f, shine: false);
        var grass = Lighten(Lime, 0.25f);
        p.Fill(Shapes.RoundRect(BoardMargin * u * 0.6f, BoardMargin * u * 0.6f, right - BoardMargin * u * 0.6f, bottom - BoardMargin * u * 0.6f, u * 0.25f), grass);
        // Tufts of grass and a few flowers, the same every time.
        var rng = new Random(plan.Width * 31 + plan.Height);
        for (int i = 0; i < plan.Width * plan.Height * 3; i++)
        {
            float x = BoardMargin * u + (float)rng.NextDouble() * plan.Width * u, y = BoardMargin * u + (float)rng.NextDouble() * plan.Height * u;
            if (i % 5 == 0) p.Dot(x, y, u * 0.045f, Rainbow[i % Rainbow.Length]);
            else p.Dot(x, y, u * 0.03f, Darken(grass, 0.15f));
        }

        // The trail: a darker rim first, then the sand, so crossings stay smooth.
        foreach (var (width, colour) in new[] { (TrailWidth + 0.06f, Tan), (TrailWidth, Sand) })
        {
            foreach (var (from, to) in plan.Links)
                p.Fill(Shapes.Bar(Centre(from).X, Centre(from).Y, Centre(to).X, Centre(to).Y, width * u), colour);
            foreach (var cell in plan.Trail) p.Dot(Centre(cell).X, Centre(cell).Y, width * u / 2, colour);
        }

        // Hedges between neighbours that are not joined.
        var joined = new HashSet<(MazeCell, MazeCell)>(plan.Links.SelectMany(l => new[] { (l.From, l.To), (l.To, l.From) }));
        float hedge = u * 0.2f;
        for (int c = 0; c < plan.Width; c++)
            for (int r = 0; r < plan.Height; r++)
            {
                var cell = new MazeCell(c, r);
                int top = plan.Height - 1 - r;
                if (c + 1 < plan.Width && !joined.Contains((cell, new MazeCell(c + 1, r))))
                    Hedge(p, Corner(c + 1, top), Corner(c + 1, top + 1), hedge);
                if (r > 0 && !joined.Contains((cell, new MazeCell(c, r - 1))))
                    Hedge(p, Corner(c, top + 1), Corner(c + 1, top + 1), hedge);
            }
        // The hedge round the grid, and a bush on every corner of it.
        Hedge(p, Corner(0, 0), Corner(plan.Width, 0), hedge);
        Hedge(p, Corner(plan.Width, 0), Corner(plan.Width, plan.Height), hedge);
        Hedge(p, Corner(plan.Width, plan.Height), Corner(0, plan.Height), hedge);
        Hedge(p, Corner(0, plan.Height), Corner(0, 0), hedge);
        for (int c = 0; c <= plan.Width; c++)
            for (int t = 0; t <= plan.Height; t++)
            {
                var at = Corner(c, t);
                p.Part(Shapes.Scallop(at.X, at.Y, hedge * 0.9f, hedge * 0.9f, 6, 0.35f), Green, line: 0.6f, shine: false);
            }
    }

    static void Hedge(Painter p, SKPoint a, SKPoint b, float width)
    {
        p.Fill(Shapes.Bar(a.X, a.Y, b.X, b.Y, width * 1.3f), Darken(Leaf, 0.35f));
        p.Fill(Shapes.Bar(a.X, a.Y, b.X, b.Y, width), Green);
    }

    // ---- backdrop, sparkle, tile ----

    public const int BackdropWidth = 480, BackdropHeight = 270;

    public static Sprite Backdrop => Pictures.Store.Sprite(ArtRecipe.InPixels("maze-backdrop", ArtGroup.Screen, Version, BackdropWidth, BackdropHeight, p =>
    {
        var c = p.Canvas;
        using (var sky = new SKPaint { IsAntialias = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 270),
                new[] { new SKColor(0x8E, 0xD8, 0xFF), new SKColor(0xE8, 0xF8, 0xFF) }, SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 480, 270, sky);
        }
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = White.WithAlpha(230);
        foreach (var (x, y) in new[] { (60f, 40f), (400f, 60f), (250f, 28f) })
        {
            c.DrawCircle(x, y, 14, paint);
            c.DrawCircle(x + 16, y - 6, 17, paint);
            c.DrawCircle(x + 34, y, 13, paint);
        }
        paint.Color = Lighten(Green, 0.35f);
        c.DrawOval(90, 250, 200, 90, paint);
        c.DrawOval(400, 260, 220, 100, paint);
        paint.Color = Lighten(Green, 0.15f);
        c.DrawRect(0, 225, 480, 45, paint);
        var rng = new Random(5);
        for (int i = 0; i < 26; i++)
        {
            paint.Color = Rainbow[i % Rainbow.Length].WithAlpha(200);
            c.DrawCircle(rng.Next(0, 480), rng.Next(232, 268), 2.5f, paint);
        }
    }));

    public static Sprite Sparkle => Pictures.Store.Sprite(new ArtRecipe("maze-sparkle", ArtGroup.Screen, Version, 96, 96, p =>
    {
        p.Flat(Shapes.Star(50, 50, 46, 14, 4, 3f), Yellow, line: 3f);
        p.Dot(50, 50, 9, White);
    })
    { PixelsPerUnit = 96 / 0.5f });

    /// <summary>The selection tile's picture: a little garden maze with its trail, a paw at the start and a house at the end.</summary>
    public static Sprite Icon => Pictures.Store.Sprite(new ArtRecipe("maze-icon", ArtGroup.Screen, Version, 256, 256, p =>
    {
        p.Part(Shapes.RoundRect(6, 6, 94, 94, 14), Leaf, shine: false);
        p.Fill(Shapes.RoundRect(13, 13, 87, 87, 10), Lighten(Lime, 0.25f));
        using (var trail = Shapes.Lines(new(26, 26), new(74, 26), new(74, 50), new(26, 50), new(26, 74), new(74, 74)))
            p.Fill(Shapes.Band(trail, 16, SKStrokeCap.Round), Sand);
        using (var path = Shapes.Lines(new(26, 26), new(74, 26), new(74, 50), new(40, 50)))
            p.Stroke(path, 7, Red);
        p.Dot(26, 26, 8, Red);
        p.Part(Shapes.RoundRect(64, 70, 84, 86, 2), Yellow, line: 2.2f, shine: false);
        p.Part(Shapes.Polygon(2, new(60, 72), new(74, 58), new(88, 72)), Red, line: 2.2f, shine: false);
    }));

    // ---- homes ----

    /// <summary>A home from the picture library when it has one, else drawn here.</summary>
    public static Sprite Home(string name) => ArtBook.Find(name) is { } library
        ? Pictures.Store.Sprite(library)
        : Pictures.Store.Sprite(new ArtRecipe("maze-home-" + name, ArtGroup.Screen, Version, 256, 256, HomeDrawing(name)));

    /// <summary>The homes drawn here; the others come from the picture library.</summary>
    public static readonly string[] OwnHomes = { "kennel", "pond", "garage", "burrow", "mousehole", "barn", "cave" };

    public static bool HasHome(string name) => OwnHomes.Contains(name) || ArtBook.Find(name) != null;

    static Action<Painter> HomeDrawing(string name) => name switch
    {
        "kennel" => Kennel,
        "pond" => Pond,
        "garage" => Garage,
        "burrow" => Burrow,
        "mousehole" => MouseHole,
        "barn" => Barn,
        "cave" => Cave,
        _ => Unknown,
    };

    static void Unknown(Painter p) => p.Part(Shapes.Star(50, 52, 40, 18), Yellow);

    static void Kennel(Painter p)
    {
        p.Part(Shapes.RoundRect(20, 46, 80, 90, 3), Tan);
        p.Inside(Shapes.RoundRect(20, 46, 80, 90, 3), () =>
        {
            for (float y = 58; y < 90; y += 11) p.Line(20, y, 80, y, p.Detail * 0.6f, Darken(Tan, 0.3f));
        });
        p.Part(Shapes.RoundRect(37, 58, 63, 90, 13, 13, 0, 0), Chocolate, shine: false);
        p.Part(Shapes.Polygon(3, new(50, 16), new(92, 52), new(8, 52)), Red);
        // A bone over the door.
        p.Part(Shapes.Union(Shapes.RoundRect(40, 38, 60, 44, 3), Shapes.Circle(40, 38, 3.5f), Shapes.Circle(40, 44, 3.5f),
            Shapes.Circle(60, 38, 3.5f), Shapes.Circle(60, 44, 3.5f)), Cream, p.Detail, false);
    }

    static void Pond(Painter p)
    {
        p.Part(Shapes.Ellipse(50, 64, 44, 26), Sky);
        p.Fill(Shapes.Ellipse(50, 66, 34, 17), Lighten(Sky, 0.3f));
        p.Part(Shapes.Cut(Shapes.Circle(34, 64, 9), Shapes.Polygon(0, new(34, 64), new(46, 58), new(46, 66))), Green, p.Detail, false);
        p.Part(Shapes.Circle(64, 72, 7), Green, p.Detail, false);
        p.Part(Shapes.Circle(62, 58, 4), Pink, p.Detail * 0.8f, false);
        foreach (var x in new[] { 12f, 18f, 84f })
        {
            p.Line(x, 62, x, 28, p.Detail, Leaf);
            p.Part(Shapes.RoundRect(x - 3, 24, x + 3, 40, 3), Brown, p.Detail * 0.8f, false);
        }
    }

    static void Garage(Painter p)
    {
        p.Part(Shapes.RoundRect(14, 40, 86, 90, 2), Silver);
        p.Part(Shapes.Polygon(3, new(50, 14), new(94, 44), new(6, 44)), Blue);
        p.Part(Shapes.RoundRect(25, 52, 75, 90, 2, 2, 0, 0), Grey, shine: false);
        for (float y = 60; y < 90; y += 7) p.Line(27, y, 73, y, p.Detail * 0.6f, Slate);
        p.Part(Shapes.Circle(50, 32, 6), Yellow, p.Detail, false);
    }

    static void Burrow(Painter p)
    {
        p.Part(Shapes.Smooth(new(6, 90), new(16, 50), new(50, 30), new(84, 50), new(94, 90)), Green);
        p.Fill(Shapes.Ellipse(50, 80, 20, 13), Chocolate);
        p.Fill(Shapes.Ellipse(50, 84, 16, 9), Ink);
        // A carrot by the door.
        p.Part(Shapes.Polygon(2, new(78, 62), new(88, 66), new(76, 88)), Orange, p.Detail, false);
        p.Part(Shapes.Leaf(new(83, 64), new(86, 50), 6), Leaf, p.Detail * 0.8f, false);
        p.Dot(30, 48, 3, Yellow);
        p.Dot(64, 42, 3, Pink);
    }

    static void MouseHole(Painter p)
    {
        p.Part(Shapes.RoundRect(8, 22, 92, 92, 4), Cream, shine: false);
        p.Inside(Shapes.RoundRect(8, 22, 92, 92, 4), () =>
        {
            var line = Darken(Cream, 0.3f);
            for (int row = 0; row < 5; row++)
            {
                float y = 22 + row * 14;
                p.Line(8, y, 92, y, p.Detail * 0.6f, line);
                for (float x = 8 + (row % 2) * 14; x < 92; x += 28) p.Line(x, y, x, y + 14, p.Detail * 0.6f, line);
            }
        });
        p.Part(Shapes.RoundRect(32, 52, 68, 92, 18, 18, 0, 0), Ink, shine: false);
        // Cheese waiting at the door.
        p.Part(Shapes.Polygon(2, new(70, 92), new(92, 92), new(92, 74)), Yellow, p.Detail, false);
        p.Dot(86, 86, 2, Darken(Yellow, 0.3f));
    }

    static void Barn(Painter p)
    {
        p.Part(Shapes.Polygon(3, new(12, 44), new(50, 16), new(88, 44), new(88, 90), new(12, 90)), Red);
        p.Part(Shapes.RoundRect(30, 56, 70, 90, 2), Cherry, shine: false);
        p.Line(30, 56, 70, 90, p.LineWidth, White);
        p.Line(70, 56, 30, 90, p.LineWidth, White);
        p.Flat(Shapes.RoundRect(42, 30, 58, 44, 2), Yellow);
        p.Line(12, 44, 50, 16, p.LineWidth * 0.9f, White);
        p.Line(50, 16, 88, 44, p.LineWidth * 0.9f, White);
    }

    static void Cave(Painter p)
    {
        p.Part(Shapes.Smooth(new(4, 90), new(10, 46), new(36, 24), new(64, 20), new(90, 44), new(96, 90)), Slate);
        p.Fill(Shapes.Blob(30, 44, 7, 0.2f, 5, 2), Lighten(Slate, 0.25f));
        p.Fill(Shapes.Blob(70, 38, 6, 0.2f, 5, 3), Lighten(Slate, 0.25f));
        p.Part(Shapes.Smooth(new(28, 90), new(30, 62), new(50, 50), new(70, 62), new(72, 90)), Ink, shine: false);
        p.Part(Shapes.Scallop(18, 86, 12, 7, 6), Green, p.Detail, false);
        p.Part(Shapes.Scallop(84, 86, 12, 7, 6), Green, p.Detail, false);
    }
}
