namespace KavoBase.Core.GameTemplates.Maze;

/// <summary>A cell of a maze's grid: column from the left, row from the bottom.</summary>
public readonly record struct MazeCell(int Column, int Row)
{
    public override string ToString() => $"({Column},{Row})";
}

/// <summary>
/// An authored maze: who walks it, where to, and its plan, drawn top row first. Cells sit at the even places of
/// the even lines: "S" the start, "E" the end, "o" a cell of the trail, "." a cell off it. Between cells, "-" on a
/// cell line and "|" on the line between two rows join them; a space is a wall. The trail must be a tree (one way
/// into every cell), so each link points away from the start.
/// </summary>
public sealed record MazeLayout(string Name, string Walker, string Home, string[] Plan)
{
    public MazePlan Read() => MazePlan.Parse(this);
}

/// <summary>A maze plan read into cells and links, with what is wrong with it, if anything.</summary>
public sealed class MazePlan
{
    public int Width { get; private set; }
    public int Height { get; private set; }
    public MazeCell Start { get; private set; }
    public MazeCell End { get; private set; }
    /// <summary>Every cell of the trail.</summary>
    public HashSet<MazeCell> Trail { get; } = new();
    /// <summary>The links, each from the cell nearer the start to the one farther on.</summary>
    public List<(MazeCell From, MazeCell To)> Links { get; } = new();
    /// <summary>The solution from the start to the end.</summary>
    public List<MazeCell> Solution { get; } = new();
    public List<string> Problems { get; } = new();
    public bool IsSound => Problems.Count == 0;

    public static MazePlan Parse(MazeLayout layout)
    {
        var plan = new MazePlan();
        plan.Read(layout.Plan ?? Array.Empty<string>());
        return plan;
    }

    void Read(string[] lines)
    {
        if (lines.Length == 0 || lines.Length % 2 == 0) { Problems.Add($"a plan needs an odd number of lines, not {lines.Length}"); return; }
        int length = lines.Max(l => l.Length);
        if (length % 2 == 0) { Problems.Add($"a plan line needs an odd length, not {length}"); return; }
        Width = (length + 1) / 2;
        Height = (lines.Length + 1) / 2;
        char At(int line, int place) => place < lines[line].Length ? lines[line][place] : ' ';
        MazeCell CellAt(int line, int place) => new(place / 2, Height - 1 - line / 2);

        int starts = 0, ends = 0;
        var joins = new Dictionary<MazeCell, List<MazeCell>>();
        for (int line = 0; line < lines.Length; line += 2)
            for (int place = 0; place < length; place += 2)
            {
                var cell = CellAt(line, place);
                switch (At(line, place))
                {
                    case 'S': Start = cell; starts++; Trail.Add(cell); break;
                    case 'E': End = cell; ends++; Trail.Add(cell); break;
                    case 'o': Trail.Add(cell); break;
                    case '.': break;
                    default: Problems.Add($"cell {cell} is '{At(line, place)}'"); break;
                }
            }
        if (starts != 1) Problems.Add($"{starts} start cells");
        if (ends != 1) Problems.Add($"{ends} end cells");

        void Join(MazeCell a, MazeCell b, char mark)
        {
            if (!Trail.Contains(a) || !Trail.Contains(b)) { Problems.Add($"'{mark}' between {a} and {b} joins a cell off the trail"); return; }
            (joins.TryGetValue(a, out var la) ? la : joins[a] = new()).Add(b);
            (joins.TryGetValue(b, out var lb) ? lb : joins[b] = new()).Add(a);
        }
        for (int line = 0; line < lines.Length; line++)
            for (int place = 0; place < length; place++)
            {
                bool cellLine = line % 2 == 0, cellPlace = place % 2 == 0;
                if (cellLine && cellPlace) continue;
                char mark = At(line, place);
                if (mark == ' ') continue;
                if (cellLine && mark == '-') Join(CellAt(line, place - 1), CellAt(line, place + 1), mark);
                else if (!cellLine && cellPlace && mark == '|') Join(CellAt(line - 1, place), CellAt(line + 1, place), mark);
                else Problems.Add($"'{mark}' at line {line + 1}, place {place + 1} is not a link");
            }
        if (starts != 1 || ends != 1) return;

        // Walk out from the start: each cell's links point away from it; a second way into a cell is a circle.
        var parent = new Dictionary<MazeCell, MazeCell> { [Start] = Start };
        var queue = new Queue<MazeCell>();
        queue.Enqueue(Start);
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            if (!joins.TryGetValue(cell, out var next)) continue;
            foreach (var n in next)
            {
                if (parent[cell] == n && n != cell) continue;
                if (parent.ContainsKey(n)) { Problems.Add($"the trail runs in a circle through {cell} and {n}"); continue; }
                parent[n] = cell;
                Links.Add((cell, n));
                if (cell == End) Problems.Add($"the trail goes on past the end, into {n}");
                queue.Enqueue(n);
            }
        }
        foreach (var cell in Trail.Where(c => !parent.ContainsKey(c))) Problems.Add($"cell {cell} cannot be reached from the start");
        if (!parent.ContainsKey(End)) return;
        for (var c = End; ; c = parent[c])
        {
            Solution.Insert(0, c);
            if (c == Start) break;
        }
    }
}

/// <summary>The authored mazes, smallest first: an animal going home, a car to its garage.</summary>
public static class MazeLayouts
{
    public static readonly MazeLayout[] All =
    {
        new("DogKennel", "dog", "kennel", new[]
        {
            "S-o-o",
            "|   |",
            "o o-o",
            "|    ",
            "o-o-E",
        }),
        new("DuckPond", "duck", "pond", new[]
        {
            "o-o-S",
            "|   |",
            "o o-o",
            "|   |",
            "E o-o",
        }),
        new("CarGarage", "car", "garage", new[]
        {
            "S o-o-o",
            "| | | |",
            "o-o o o",
            "    | |",
            "o-o-o E",
        }),
        new("BunnyBurrow", "bunny", "burrow", new[]
        {
            "S-o-o-o",
            "| |   |",
            "o o o-o",
            "| |    ",
            "o o-o-o",
            "|     |",
            "o-o-o E",
        }),
        new("MouseHole", "mouse", "mousehole", new[]
        {
            "o-o-o-o-S",
            "|     | |",
            "o o-o-o o",
            "| | |   |",
            "o o o-o o",
            "  | |   |",
            "E-o o o-o",
        }),
        new("CowBarn", "cow", "barn", new[]
        {
            "S-o-o-o-o",
            "|   | | |",
            "o o o o o",
            "| | |    ",
            "o o-o-o-o",
            "| |     |",
            "o o-o-o o",
            "|     | |",
            "o-o-o o E",
        }),
        new("PenguinIgloo", "penguin", "igloo", new[]
        {
            "o-o-o-o-o E",
            "|         |",
            "o-o-o o-o-o",
            "|     |    ",
            "o o-o-o o o",
            "| | |   | |",
            "o o o-o-o o",
            "| |       |",
            "S-o-o-o-o-o",
        }),
        new("BearCave", "bear", "cave", new[]
        {
            "S-o-o-o-o-o",
            "|   | |   |",
            "o-o o o-o o",
            "|   |      ",
            "o o-o-o-o-o",
            "| |       |",
            "o o-o-o-o o",
            "|       |  ",
            "o o-o o-o-o",
            "| |   |   |",
            "o-o-o E o-o",
        }),
    };
}
