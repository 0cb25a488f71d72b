using Marovelle.Engine.Time;

namespace Marovelle.Engine.Animation;

/// <summary>
/// The members a frame system visits every frame. Members may be added or removed while the list
/// is being visited: an added one is visited from the next frame, a removed one is skipped at once.
/// A steady visit does not allocate.
/// </summary>
internal sealed class UpdateList<T>
    where T : class
{
    private readonly List<T?> _items = [];
    private int _visitDepth;
    private bool _hasGaps;

    public int Count => _items.Count;

    public void Add(T item) => _items.Add(item);

    public void Remove(T item)
    {
        int index = _items.IndexOf(item);
        if (index < 0)
            return;
        if (_visitDepth > 0)
        {
            _items[index] = null;
            _hasGaps = true;
        }
        else
        {
            _items.RemoveAt(index);
        }
    }

    /// <summary>Calls <paramref name="visit"/> on every member present when the visit began.</summary>
    public void Visit<TState>(TState state, Action<T, TState> visit)
    {
        int count = _items.Count;
        _visitDepth++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var item = _items[i];
                if (item is null)
                    continue;
                try
                {
                    visit(item, state);
                }
                catch (Exception exception)
                {
                    // One failing member must not stop the others or the frame.
                    GameLoop.Current.ReportException(exception);
                }
            }
        }
        finally
        {
            _visitDepth--;
        }

        if (_visitDepth == 0 && _hasGaps)
        {
            _items.RemoveAll(static item => item is null);
            _hasGaps = false;
        }
    }
}
