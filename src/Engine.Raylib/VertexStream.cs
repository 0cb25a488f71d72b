using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;
using Raylib_cs;

namespace Marovelle.Engine.Raylib;

/// <summary>
/// Hands a batch's triangles to the GPU in bulk: the vertices a run of triangles uses are converted once
/// into one buffer upload, their indices into another, and one indexed draw call draws them all. rlgl's
/// indexed draw takes 16-bit indices, so a batch is cut into runs whose vertices span at most 65,536
/// slots. A small ring of buffers lets the GPU still read one run while the next is written.
/// </summary>
internal sealed class VertexStream : IDisposable
{
    private const int MaximumVertices = ushort.MaxValue + 1;
    private const int MaximumIndices = 3 * 32768;
    private const int RingSize = 4;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private readonly GpuVertex[] _vertices = new GpuVertex[MaximumVertices];
    private readonly ushort[] _indices = new ushort[MaximumIndices];
    private readonly Buffers[] _ring = new Buffers[RingSize];
    private int _next;
    private RenderStatistics _statistics;

    public unsafe VertexStream(InterfaceShader shader)
    {
        for (int i = 0; i < RingSize; i++)
        {
            uint vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(vao);
            uint vbo = Rlgl.LoadVertexBuffer(null, MaximumVertices * sizeof(GpuVertex), true);
            int stride = sizeof(GpuVertex);
            Attribute(shader.PositionAttribute, 3, GlFloat, false, stride, 0);
            Attribute(shader.TexCoordAttribute, 2, GlFloat, false, stride, 12);
            Attribute(shader.ColorAttribute, 4, GlUnsignedByte, true, stride, 20);
            uint ebo = Rlgl.LoadVertexBufferElement(null, MaximumIndices * sizeof(ushort), true);
            Rlgl.DisableVertexArray();
            _ring[i] = new Buffers(vao, vbo, ebo);
        }
    }

    /// <summary>What was drawn since <see cref="ResetStatistics"/>.</summary>
    public RenderStatistics Statistics => _statistics;

    public void ResetStatistics() => _statistics = default;

    /// <summary>
    /// Draws <paramref name="indices"/> (whole triangles only) with the current shader, textures and state.
    /// Positions are flipped to rlgl's y-down pixels against <paramref name="targetHeight"/>; uvs are flipped
    /// for pictures stored top row first.
    /// </summary>
    public void Submit(ReadOnlySpan<UiVertex> vertices, ReadOnlySpan<int> indices, float targetHeight, bool flipV)
    {
        int count = indices.Length - (indices.Length % 3);
        int start = 0;
        while (start < count)
        {
            int low = int.MaxValue;
            int high = -1;
            int end = start;
            while (end < count && end - start < MaximumIndices)
            {
                int a = indices[end];
                int b = indices[end + 1];
                int c = indices[end + 2];
                int runLow = Math.Min(low, Math.Min(a, Math.Min(b, c)));
                int runHigh = Math.Max(high, Math.Max(a, Math.Max(b, c)));
                if (runHigh - runLow >= MaximumVertices)
                    break;
                low = runLow;
                high = runHigh;
                end += 3;
            }

            if (end == start)
            {
                // One triangle whose corners lie further apart than a run can span: drawn on its own.
                DrawTriangle(vertices, indices.Slice(start, 3), targetHeight, flipV);
                start += 3;
                continue;
            }

            DrawRun(vertices[low..(high + 1)], indices[start..end], low, targetHeight, flipV);
            start = end;
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < RingSize; i++)
        {
            Rlgl.UnloadVertexBuffer(_ring[i].Vertices);
            Rlgl.UnloadVertexBuffer(_ring[i].Indices);
            Rlgl.UnloadVertexArray(_ring[i].Array);
        }
    }

    private static void Attribute(int location, int size, int type, bool normalized, int stride, int offset)
    {
        if (location < 0)
            return;
        Rlgl.SetVertexAttribute((uint)location, size, type, normalized, stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    /// <summary>Draws the triangles of <paramref name="indices"/>, whose vertices all lie in <paramref name="used"/>, which starts at vertex <paramref name="low"/>.</summary>
    private void DrawRun(ReadOnlySpan<UiVertex> used, ReadOnlySpan<int> indices, int low, float targetHeight, bool flipV)
    {
        ConvertVertices(used, targetHeight, flipV);
        ref ushort target = ref MemoryMarshal.GetArrayDataReference(_indices);
        for (int i = 0; i < indices.Length; i++)
            Unsafe.Add(ref target, i) = (ushort)(indices[i] - low);
        Upload(used.Length, indices.Length);
    }

    private void DrawTriangle(ReadOnlySpan<UiVertex> vertices, ReadOnlySpan<int> corners, float targetHeight, bool flipV)
    {
        for (int i = 0; i < 3; i++)
            _indices[i] = (ushort)i;

        ConvertVertices([vertices[corners[0]], vertices[corners[1]], vertices[corners[2]]], targetHeight, flipV);
        Upload(3, 3);
    }

    private unsafe void Upload(int vertexCount, int indexCount)
    {
        var buffers = _ring[_next];
        _next = (_next + 1) % RingSize;
        Rlgl.EnableVertexArray(buffers.Array);
        fixed (GpuVertex* vertexData = _vertices)
            Rlgl.UpdateVertexBuffer(buffers.Vertices, vertexData, vertexCount * sizeof(GpuVertex), 0);
        fixed (ushort* indexData = _indices)
            Rlgl.UpdateVertexBufferElements(buffers.Indices, indexData, indexCount * sizeof(ushort), 0);
        long drawStart = Stopwatch.GetTimestamp();
        Rlgl.DrawVertexArrayElements(0, indexCount, null);
        _statistics = new RenderStatistics(
            _statistics.DrawCalls + 1,
            _statistics.Vertices + vertexCount,
            _statistics.Triangles + (indexCount / 3),
            _statistics.DrawCallTime + Stopwatch.GetElapsedTime(drawStart));
        Rlgl.DisableVertexArray();
    }

    /// <summary>Writes <paramref name="vertices"/> into the upload buffer from its start, flipped to rlgl's y-down pixels.</summary>
    private void ConvertVertices(ReadOnlySpan<UiVertex> vertices, float targetHeight, bool flipV)
    {
        ref GpuVertex target = ref MemoryMarshal.GetArrayDataReference(_vertices);
        float vBase = flipV ? 1f : 0f;
        float vSign = flipV ? -1f : 1f;
        for (int i = 0; i < vertices.Length; i++)
        {
            ref readonly UiVertex vertex = ref vertices[i];
            ref GpuVertex gpu = ref Unsafe.Add(ref target, i);
            gpu.X = vertex.Position.X;
            gpu.Y = targetHeight - vertex.Position.Y;
            gpu.W = vertex.W;
            gpu.U = vertex.Uv.X;
            gpu.V = vBase + (vSign * vertex.Uv.Y);
            gpu.Color = vertex.Color;
        }
    }

    private readonly record struct Buffers(uint Array, uint Vertices, uint Indices);

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private struct GpuVertex
    {
        public float X;
        public float Y;
        public float W;
        public float U;
        public float V;
        public Color32 Color;
    }
}
