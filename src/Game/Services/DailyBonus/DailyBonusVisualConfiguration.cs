using Marovelle.Engine.Assets;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Services.DailyBonus;

/// <summary>
/// The calendar's look, shared by its cells and the current bonus: the colours of collected, current and coming
/// days, and one picture per bonus index, loaded by name when the scene is injected and held until the object goes.
/// </summary>
public sealed class DailyBonusVisualConfiguration : Behaviour
{
    private readonly List<Sprite?> _icons = [];
    private AssetRegistry? _assets;

    public Color currentColor = Color.White;

    public Color pastColor = Color.White;

    public Color futurColor = Color.White;

    /// <summary>Scene data: the picture of each bonus index, by asset name.</summary>
    public IReadOnlyList<string> IconNames { get; set; } = [];

    /// <summary>The loaded pictures, one per bonus index (null where a name did not load).</summary>
    public IReadOnlyList<Sprite?> icons => _icons;

    /// <summary>The picture of bonus <paramref name="bonusIndex"/>; an index past the list takes the last picture.</summary>
    public Sprite? Icon(int bonusIndex) => _icons.Count == 0 ? null : _icons[Math.Clamp(bonusIndex, 0, _icons.Count - 1)];

    [Inject]
    private void Construct(AssetRegistry assets)
    {
        _assets = assets;
        foreach (string name in IconNames)
            _icons.Add(assets.Load<Sprite>(name));
    }

    protected override void OnDestroy()
    {
        for (int i = 0; i < _icons.Count; i++)
        {
            if (_icons[i] is not null)
                _assets!.Release<Sprite>(IconNames[i]);
        }

        _icons.Clear();
    }
}
