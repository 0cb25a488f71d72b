using Marovelle.Engine.Objects;

namespace Marovelle.Core.Boot;

/// <summary>An empty component on the scene installer's object: subscriptions tied to it end when that object is destroyed.</summary>
public sealed class ContextDisposable : Component
{
}
