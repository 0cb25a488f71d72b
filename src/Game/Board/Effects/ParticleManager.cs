using System.Numerics;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Board.Effects;

/// <summary>
/// Fires the scene's particle bursts by kind. The launchers are the direct children of this object, taken
/// once at its start in child order; the first child of a kind wins and a later one is skipped with a
/// warning. A kind without a launcher is not an error: its emission returns false.
/// </summary>
public sealed class ParticleManager : Behaviour
{
    private readonly Dictionary<ParticleType, ParticleLauncher> _particleEmitters = [];
    private Logger? _log;

    /// <summary>Emits a burst of <paramref name="type"/> at <paramref name="position"/> (screen pixels, y up) with a uniform scale.</summary>
    public bool Emit(ParticleType type, Vector3 position, float scale) => Emit(type, position, new Vector3(scale));

    /// <summary>
    /// Emits a burst of <paramref name="type"/> at <paramref name="position"/> (screen pixels, y up); the
    /// launcher is first scaled to <paramref name="scale"/> times its default scale. False when the scene has
    /// no launcher of that kind.
    /// </summary>
    public bool Emit(ParticleType type, Vector3 position, Vector3 scale)
    {
        if (!_particleEmitters.TryGetValue(type, out var launcher))
            return false;
        if (launcher.SceneObject.GetComponent<RectTransform>() is { } rect)
            rect.LocalScale = scale * launcher.defaultScale;
        launcher.Emit(position);
        return true;
    }

    [Inject]
    private void Construct(Logger log) => _log = log;

    protected override void Start() => LauncherRegistry.Fill(SceneObject, _particleEmitters, static launcher => launcher.type, _log, "Duplicate Particule Emitter type not allowed {0}");
}
