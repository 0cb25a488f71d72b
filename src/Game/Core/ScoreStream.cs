using Marovelle.Engine.Objects;

namespace Marovelle.Core;

/// <summary>A scene component that receives the score streams of the scene by injection.</summary>
public sealed class ScoreStream : Component
{
}
