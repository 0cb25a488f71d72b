/*
 * Checks ParticleGraphic, which turns the particles of the ParticleSystem on the same rectangle
 * into a UI mesh. Tests emit particles, step the host and call Rebuild before reading the mesh.
 */
using System.Numerics;
using Marovelle.Engine.Particles;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Meshes;

namespace Marovelle.Engine.Tests.Particles;

public sealed class ParticleGraphicTests : IDisposable
{
    private const float Frame = 1f / 8f;

    private readonly HeadlessHost _host = new();
    private readonly RectTransform _rect = RectTransform.Create("burst");
    private readonly ParticleSystem _system;
    private readonly ParticleGraphic _graphic;

    public ParticleGraphicTests()
    {
        _system = _rect.SceneObject.AddComponent<ParticleSystem>();
        _graphic = _rect.SceneObject.AddComponent<ParticleGraphic>();
        _system.StartLifetime = 0.25f;
        _system.StartSize = 2f;
    }

    [Fact]
    public void EachLiveParticleIsOneTintedQuadAndTheMeshEmptiesWhenTheyDie()
    {
        _graphic.Color = new Color(1f, 1f, 1f, 0.5f);
        // Without the shape the particles sit exactly at (10, 20). With size 2 each quad reaches 1
        // to every side, so its first corner is (9, 19). Three quads take 3 × 4 vertices and 3 × 6
        // indices.
        _system.Emit(new EmitParams(new Vector2(10f, 20f), ApplyShapeToPosition: false), 3);
        _host.Step(1, Frame);
        Rebuild();

        Assert.Equal(12, _graphic.MeshVertices.Count);
        Assert.Equal(18, _graphic.MeshIndices.Count);
        Assert.Equal(new Vector3(9f, 19f, 0f), _graphic.MeshVertices[0].Position);
        // The alpha of 0.5 becomes 127.5 of 255 and is rounded up to 128.
        Assert.Equal(128, _graphic.MeshVertices[0].Color.A);

        // The lifetime of 0.25 s is two frames, so after three in total the particles are dead.
        _host.Step(2, Frame);
        Rebuild();
        Assert.Empty(_graphic.MeshVertices);
    }

    [Fact]
    public void MovingTheRectangleLeavesWorldParticlesBehind()
    {
        _system.SimulationSpace = SimulationSpace.World;
        _system.StartLifetime = 10f;
        _host.Step(1, Frame);
        _system.Emit(new EmitParams(Vector2.Zero, ApplyShapeToPosition: false), 1);

        _rect.AnchoredPosition = new Vector2(30f, 0f);
        _host.Step(2, Frame);

        // Particle positions are relative to the rectangle: it moved 30 to the right, so a
        // particle that stayed in place now reads -30.
        Assert.Equal(-30f, _system.Particles[0].Position.X, 3);
    }

    public void Dispose() => _host.Dispose();

    private void Rebuild() => _graphic.RebuildMeshIfDirty(new VertexHelper());
}
