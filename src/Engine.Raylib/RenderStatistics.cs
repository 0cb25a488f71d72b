namespace Marovelle.Engine.Raylib;

/// <summary>
/// What the renderer handed the GPU since its frame began, for frame probes: draw calls, vertices uploaded,
/// triangles drawn, and the time spent inside the GL draw calls themselves (with a software GL, its vertex
/// work and triangle binning happen there, on this thread).
/// </summary>
public readonly record struct RenderStatistics(int DrawCalls, int Vertices, int Triangles, TimeSpan DrawCallTime);
