using System.Numerics;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Meshes;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Particles;

/// <summary>
/// Draws the <see cref="ParticleSystem"/> of its object inside the interface: one quad per particle,
/// centred on it in this rectangle's local space, turned by its rotation, coloured by its colour
/// times <see cref="Graphic.Color"/>, showing the system's sprite (a plain square without one). Its place
/// among its siblings decides whether the particles show in front of or behind them. It also tells
/// the system how far the rectangle moved, so world-simulated particles stay put.
/// </summary>
public sealed class ParticleGraphic : Graphic
{
    private ParticleSystem? _system;
    private Vector2 _lastScreenOrigin;
    private bool _hasOrigin;
    private bool _hasDrawnParticles;

    /// <summary>The system on this object, or null.</summary>
    public ParticleSystem? System => _system is { IsDestroyed: false } system ? system : _system = GetComponent<ParticleSystem>();

    public override Texture? MainTexture => System?.Sprite?.Texture;

    protected override void LateUpdate()
    {
        if (System is not { } system)
            return;
        FollowRectangle(system);
        if (system.ParticleCount > 0 || _hasDrawnParticles)
            SetVerticesDirty();
    }

    protected internal override void OnPopulateMesh(VertexHelper helper)
    {
        var particles = System is { } system ? system.Particles : [];
        _hasDrawnParticles = particles.Length > 0;
        var uv = System?.Sprite?.UvRect ?? new Rect(0f, 0f, 1f, 1f);
        for (int i = 0; i < particles.Length; i++)
            AddParticle(helper, particles[i], uv);
    }

    private void FollowRectangle(ParticleSystem system)
    {
        var toScreen = RectTransform.LocalToScreen;
        var origin = toScreen.Translation;
        if (_hasOrigin && origin != _lastScreenOrigin && Matrix3x2.Invert(toScreen, out var toLocal))
            system.Origin += Vector2.TransformNormal(origin - _lastScreenOrigin, toLocal);
        _lastScreenOrigin = origin;
        _hasOrigin = true;
    }

    private void AddParticle(VertexHelper helper, in Particle particle, Rect uv)
    {
        float half = particle.Size / 2f;
        float radians = particle.Rotation * MathF.PI / 180f;
        var right = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * half;
        var up = new Vector2(-right.Y, right.X);
        var color = (particle.Color * Color).ToColor32();
        int start = helper.CurrentVertCount;
        helper.AddVert(Corner(particle.Position - right - up), color, uv.Min);
        helper.AddVert(Corner(particle.Position - right + up), color, new Vector2(uv.XMin, uv.YMax));
        helper.AddVert(Corner(particle.Position + right + up), color, uv.Max);
        helper.AddVert(Corner(particle.Position + right - up), color, new Vector2(uv.XMax, uv.YMin));
        helper.AddTriangle(start, start + 1, start + 2);
        helper.AddTriangle(start + 2, start + 3, start);
    }

    private static Vector3 Corner(Vector2 point) => new(point.X, point.Y, 0f);
}
