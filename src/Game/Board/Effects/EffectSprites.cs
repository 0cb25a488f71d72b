using Marovelle.Engine.Assets;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Board.Effects;

/// <summary>
/// The pictures the effects and trails are drawn with, loaded by name once per scene and released with it.
/// A picture that cannot be loaded is logged by the asset registry and left out: its piece draws as a plain
/// tinted quad.
/// </summary>
public sealed class EffectSprites : IDisposable
{
    public const string RayName = "fx/ray";
    public const string PetalName = "fx/petal";
    public const string StreakName = "fx/streak";
    public const string GlowName = "fx/glow";
    public const string SparkleName = "fx/sparkle";
    public const string PuffName = "ui/disc";
    public const string StarName = "icons/star";
    public const string PlaneName = "world/plane";
    public const string TrailName = "world/trail";

    private static readonly string[] Names = [RayName, PetalName, StreakName, GlowName, SparkleName, PuffName, StarName, PlaneName, TrailName];

    private readonly AssetRegistry? _assets;
    private readonly Dictionary<string, Sprite?> _sprites = [];

    public EffectSprites(AssetRegistry assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        _assets = assets;
        foreach (var name in Names)
            _sprites[name] = assets.Load<Sprite>(name);
    }

    private EffectSprites()
    {
    }

    /// <summary>No pictures at all: every piece draws as a tinted quad.</summary>
    public static EffectSprites None { get; } = new();

    public Sprite? Ray => Get(RayName);

    public Sprite? Petal => Get(PetalName);

    public Sprite? Streak => Get(StreakName);

    public Sprite? Glow => Get(GlowName);

    public Sprite? Sparkle => Get(SparkleName);

    public Sprite? Puff => Get(PuffName);

    public Sprite? Star => Get(StarName);

    public Sprite? Plane => Get(PlaneName);

    public Sprite? Trail => Get(TrailName);

    public void Dispose()
    {
        if (_assets is null)
            return;
        foreach (var (name, sprite) in _sprites)
        {
            if (sprite is not null)
                _assets.Release<Sprite>(name);
        }

        _sprites.Clear();
    }

    private Sprite? Get(string name) => _sprites.GetValueOrDefault(name);
}
