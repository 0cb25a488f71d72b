using System.Numerics;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Particles;
using Marovelle.Engine.Ui;

namespace Marovelle.Board.Effects;

/// <summary>
/// A particle system of the scene kept under a <see cref="ParticleManager"/> by its <see cref="type"/>. Each
/// emission starts the system when it is idle and emits <see cref="emitCount"/> particles with the system's
/// own settings; a system whose burst has died down stops by itself and costs nothing until the next one.
/// </summary>
public sealed class ParticleLauncher : Behaviour
{
    /// <summary>Emit once on the next frame (a switch for trying a launcher out).</summary>
    public bool shouldEmit;

    public int emitCount = 10;

    public ParticleType type;

    /// <summary>The launcher's scale for an emission of scale 1.</summary>
    public Vector3 defaultScale = Vector3.One;

    private ParticleSystem? _particleSystem;

    /// <summary>The system on the same object, looked up at start (or at the first emission before it).</summary>
    public ParticleSystem? ParticleSystem => _particleSystem ??= GetComponent<ParticleSystem>();

    /// <summary>Emits from the system's shape around the launcher.</summary>
    public void Emit()
    {
        if (Prepare() is { } system)
            system.Emit(emitCount);
    }

    /// <summary>Emits around <paramref name="position"/>, a point on screen (pixels, y up).</summary>
    public void Emit(Vector3 position) => Emit(new EmitParams(new Vector2(position.X, position.Y)));

    /// <summary>Emits with the given overrides; their position is a point on screen (pixels, y up).</summary>
    public void Emit(EmitParams emitParams)
    {
        if (Prepare() is not { } system)
            return;
        var rect = SceneObject.GetComponent<RectTransform>();
        var local = rect is not null && rect.ScreenPointToLocalPoint(emitParams.Position, out var point) ? point : emitParams.Position;
        system.Emit(emitParams with { Position = local }, emitCount);
    }

    protected override void Start() => _particleSystem ??= GetComponent<ParticleSystem>();

    protected override void Update()
    {
        if (!shouldEmit)
            return;
        shouldEmit = false;
        Emit();
    }

    private ParticleSystem? Prepare()
    {
        if (ParticleSystem is not { } system)
            return null;
        if (!system.IsPlaying)
            system.Play();
        return system;
    }
}
