using Marovelle.Puzzle.Play;

namespace Marovelle.ContentBuilder.Levels;

/// <summary>
/// Builds a board backwards from the empty grid. Words are placed from the last one found to the
/// first: each goes on a path of neighbouring cells of the board as it stands just before that word
/// is played, and the letters already there are pushed up inside their columns, keeping their order.
/// Playing the words forwards then removes each path and lets the letters above fall back to where
/// they were, so the intended order always works. Every column must end exactly full.
/// </summary>
public static class ReverseGravityBuilder
{
    private const int PathAttempts = 80;
    private const int StepBudget = 600;
    private const int Repairs = 30;

    private static readonly (int Dx, int Dy)[] Directions =
        [(-1, 0), (-1, -1), (-1, 1), (1, 0), (1, -1), (1, 1), (0, -1), (0, 1)];

    /// <summary>
    /// The board for <paramref name="words"/> in play order, or null when this attempt found none.
    /// <paramref name="firstAmbiguousWord"/> names the first word that the finished board also lets
    /// a player trace off its own cells (or -1); that word and the ones found before it are then
    /// placed again on the board as it stood before them, a few times, before the attempt gives up.
    /// </summary>
    public static BoardLayout? Build(IReadOnlyList<string> words, int width, int height, Random random, Func<BoardLayout, int> firstAmbiguousWord)
    {
        var snapshots = new List<Int2>[words.Count][];
        var columns = new List<Int2>[width];
        for (int x = 0; x < width; x++)
        {
            columns[x] = new List<Int2>(height);
        }

        int next = words.Count - 1;
        for (int repair = 0; repair <= Repairs; repair++)
        {
            if (!PlaceDownFrom(next, words, columns, snapshots, height, random))
            {
                return null;
            }

            var layout = ToLayout(words, columns, height);
            if (layout is null)
            {
                return null;
            }

            int ambiguous = firstAmbiguousWord(layout);
            if (ambiguous < 0)
            {
                return layout;
            }

            next = ambiguous;
            columns = Copy(snapshots[ambiguous]);
        }

        return null;
    }

    private static bool PlaceDownFrom(int first, IReadOnlyList<string> words, List<Int2>[] columns, List<Int2>[][] snapshots, int height, Random random)
    {
        for (int k = first; k >= 0; k--)
        {
            snapshots[k] = Copy(columns);
            var path = FindPath(words[k].Length, columns, height, random);
            if (path is null)
            {
                return false;
            }

            Insert(columns, path, k);
        }

        return true;
    }

    private static List<Int2>[] Copy(List<Int2>[] columns)
    {
        var copy = new List<Int2>[columns.Length];
        for (int x = 0; x < columns.Length; x++)
        {
            copy[x] = [.. columns[x]];
        }

        return copy;
    }

    private static List<Int2>? FindPath(int length, List<Int2>[] columns, int height, Random random)
    {
        var search = new PathSearch(columns, height, length, random);
        for (int attempt = 0; attempt < PathAttempts; attempt++)
        {
            var start = search.PickStart();
            if (start is { } position && search.Run(position))
            {
                return search.Path;
            }
        }

        return null;
    }

    /// <summary>Puts the path's letters at their rows; the column's old letters fill the other rows in order.</summary>
    private static void Insert(List<Int2>[] columns, List<Int2> path, int wordIndex)
    {
        for (int x = 0; x < columns.Length; x++)
        {
            int added = 0;
            foreach (var position in path)
            {
                added += position.X == x ? 1 : 0;
            }

            if (added == 0)
            {
                continue;
            }

            var old = columns[x];
            var rebuilt = new List<Int2>(old.Count + added);
            int next = 0;
            for (int y = 0; y < old.Count + added; y++)
            {
                int letterIndex = path.IndexOf(new Int2(x, y));
                rebuilt.Add(letterIndex >= 0 ? new Int2(letterIndex, wordIndex) : old[next++]);
            }

            columns[x] = rebuilt;
        }
    }

    private static BoardLayout? ToLayout(IReadOnlyList<string> words, List<Int2>[] columns, int height)
    {
        int width = columns.Length;
        var board = new char[width * height];
        var places = new Int2[width * height];
        for (int x = 0; x < width; x++)
        {
            if (columns[x].Count != height)
            {
                return null;
            }

            for (int y = 0; y < height; y++)
            {
                var place = columns[x][y];
                board[x + (y * width)] = words[place.Y][place.X];
                places[x + (y * width)] = place;
            }
        }

        return new BoardLayout(width, height, new string(board), places);
    }

    /// <summary>A depth-first search for one path, with a step budget and a random neighbour order.</summary>
    private sealed class PathSearch(List<Int2>[] columns, int height, int length, Random random)
    {
        private readonly int[] _addedPerColumn = new int[columns.Length];
        private int _steps;

        public List<Int2> Path { get; } = new(length);

        /// <summary>A start cell, favouring the columns that still miss the most letters.</summary>
        public Int2? PickStart()
        {
            int totalMissing = 0;
            for (int x = 0; x < columns.Length; x++)
            {
                totalMissing += height - columns[x].Count;
            }

            if (totalMissing == 0)
            {
                return null;
            }

            int pick = random.Next(totalMissing);
            for (int x = 0; x < columns.Length; x++)
            {
                int missing = height - columns[x].Count;
                if (pick < missing)
                {
                    int reach = Math.Min(height, columns[x].Count + length);
                    return new Int2(x, random.Next(reach));
                }

                pick -= missing;
            }

            return null;
        }

        public bool Run(Int2 start)
        {
            Path.Clear();
            Array.Clear(_addedPerColumn);
            _steps = 0;
            return Visit(start);
        }

        private bool Visit(Int2 position)
        {
            if (++_steps > StepBudget || !CanTake(position))
            {
                return false;
            }

            Path.Add(position);
            _addedPerColumn[position.X]++;
            if (Path.Count == length ? IsComplete() : VisitNeighbours(position))
            {
                return true;
            }

            Path.RemoveAt(Path.Count - 1);
            _addedPerColumn[position.X]--;
            return false;
        }

        private bool VisitNeighbours(Int2 position)
        {
            Span<int> order = [0, 1, 2, 3, 4, 5, 6, 7];
            random.Shuffle(order);
            foreach (int d in order)
            {
                var next = new Int2(position.X + Directions[d].Dx, position.Y + Directions[d].Dy);
                if (Visit(next))
                {
                    return true;
                }
            }

            return false;
        }

        private bool CanTake(Int2 position) =>
            position.X >= 0 && position.X < columns.Length
            && position.Y >= 0 && position.Y < height
            && columns[position.X].Count + _addedPerColumn[position.X] < height
            && !Path.Contains(position);

        /// <summary>Every path cell must lie inside its column once the column holds its new letters.</summary>
        private bool IsComplete()
        {
            foreach (var position in Path)
            {
                if (position.Y >= columns[position.X].Count + _addedPerColumn[position.X])
                {
                    return false;
                }
            }

            return true;
        }
    }
}
