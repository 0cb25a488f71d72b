using Marovelle.Puzzle.Play;

namespace Marovelle.ContentBuilder.Levels;

/// <summary>
/// Builds boards that work in any order of finding the words. The columns are split into groups of
/// one to four, each group's rows into bands, and each word fills one band of one group along a
/// random path of neighbouring cells. Finding a word lowers everything above it in its group by the
/// same number of rows and touches no other group, so every other word keeps its shape.
/// </summary>
public static class BandedBoardBuilder
{
    private const int MaxGroupWidth = 4;
    private const int PlanAttempts = 400;

    private static readonly (int Dx, int Dy)[] Directions =
        [(-1, 0), (-1, -1), (-1, 1), (1, 0), (1, -1), (1, 1), (0, -1), (0, 1)];

    /// <summary>Bands that cover the board with exactly its number of words, or null when none were found.</summary>
    public static IReadOnlyList<Band>? Plan(BoardShape shape, Random random)
    {
        for (int attempt = 0; attempt < PlanAttempts; attempt++)
        {
            var bands = new List<Band>(shape.WordCount);
            bool isWhole = true;
            for (int x = 0; x < shape.Width && isWhole;)
            {
                int width = random.Next(1, Math.Min(MaxGroupWidth, shape.Width - x) + 1);
                isWhole = AddBands(bands, x, width, shape.Height, random);
                x += width;
            }

            if (isWhole && bands.Count == shape.WordCount)
            {
                return bands;
            }
        }

        return null;
    }

    /// <summary>The board with word k of <paramref name="words"/> on band k, each along its own random path.</summary>
    public static BoardLayout Build(IReadOnlyList<string> words, IReadOnlyList<Band> bands, BoardShape shape, Random random)
    {
        var board = new char[shape.CellCount];
        var places = new Int2[shape.CellCount];
        for (int k = 0; k < bands.Count; k++)
        {
            var band = bands[k];
            var path = RandomPath(band.Width, band.Height, random);
            for (int i = 0; i < path.Count; i++)
            {
                int cell = band.X + path[i].X + ((band.Y + path[i].Y) * shape.Width);
                board[cell] = words[k][i];
                places[cell] = new Int2(i, k);
            }
        }

        return new BoardLayout(shape.Width, shape.Height, new string(board), places);
    }

    private static bool AddBands(List<Band> bands, int x, int width, int height, Random random)
    {
        var heights = new List<int>();
        for (int y = 0; y < height;)
        {
            heights.Clear();
            for (int h = 1; h <= height - y; h++)
            {
                if (IsWordLength(width * h) && CanFill(width, height - y - h))
                {
                    heights.Add(h);
                }
            }

            if (heights.Count == 0)
            {
                return false;
            }

            int chosen = heights[random.Next(heights.Count)];
            bands.Add(new Band(x, y, width, chosen));
            y += chosen;
        }

        return true;
    }

    /// <summary>Whether bands of this width can fill the rows left: some number of bands of allowed heights sums to them.</summary>
    private static bool CanFill(int width, int rows)
    {
        if (rows == 0)
        {
            return true;
        }

        int lowest = (WordLengthSplitter.MinLength + width - 1) / width;
        int highest = WordLengthSplitter.MaxLength / width;
        for (int count = 1; count * lowest <= rows; count++)
        {
            if (rows <= count * highest)
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsWordLength(int length) => length is >= WordLengthSplitter.MinLength and <= WordLengthSplitter.MaxLength;

    /// <summary>A path through every cell of a small rectangle, each step to one of the eight neighbours.</summary>
    private static List<Int2> RandomPath(int width, int height, Random random)
    {
        var path = new List<Int2>(width * height);
        var visited = new bool[width * height];
        while (true)
        {
            var start = new Int2(random.Next(width), random.Next(height));
            if (Extend(start, path, visited, width, height, random))
            {
                return path;
            }
        }
    }

    private static bool Extend(Int2 cell, List<Int2> path, bool[] visited, int width, int height, Random random)
    {
        path.Add(cell);
        visited[cell.X + (cell.Y * width)] = true;
        if (path.Count == visited.Length)
        {
            return true;
        }

        Span<int> order = [0, 1, 2, 3, 4, 5, 6, 7];
        random.Shuffle(order);
        foreach (int d in order)
        {
            var next = new Int2(cell.X + Directions[d].Dx, cell.Y + Directions[d].Dy);
            if (next.X >= 0 && next.X < width && next.Y >= 0 && next.Y < height && !visited[next.X + (next.Y * width)]
                && Extend(next, path, visited, width, height, random))
            {
                return true;
            }
        }

        path.RemoveAt(path.Count - 1);
        visited[cell.X + (cell.Y * width)] = false;
        return false;
    }
}
