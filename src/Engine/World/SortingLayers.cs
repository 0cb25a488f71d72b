namespace Marovelle.Engine.World;

/// <summary>
/// The named sorting layers of the world, back to front. Sprite renderers and canvases name a layer; a
/// higher layer draws over a lower one whatever their order in layer. "Default" is always defined; a name
/// not defined sorts as "Default".
/// </summary>
public sealed class SortingLayers
{
    public const string Default = "Default";

    private readonly List<string> _names = [Default];

    public IReadOnlyList<string> Names => _names;

    /// <summary>Sets the layers, back to front; "Default" is added at the back when <paramref name="names"/> leaves it out.</summary>
    public void Define(params string[] names)
    {
        _names.Clear();
        if (Array.IndexOf(names, Default) < 0)
            _names.Add(Default);
        for (int i = 0; i < names.Length; i++)
        {
            if (!_names.Contains(names[i]))
                _names.Add(names[i]);
        }
    }

    /// <summary>The layer's place from back to front, relative to "Default" (negative behind it).</summary>
    public int ValueOf(string? name)
    {
        int defaultIndex = _names.IndexOf(Default);
        int index = name is null ? -1 : _names.IndexOf(name);
        return (index < 0 ? defaultIndex : index) - defaultIndex;
    }
}
