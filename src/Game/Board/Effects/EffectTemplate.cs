using Marovelle.Engine.Objects;

namespace Marovelle.Board.Effects;

/// <summary>
/// How to make one copy of an effect: <see cref="Build"/> fills a fresh, still hidden root object with the
/// effect's pieces and returns the effect's component. Hidden, so that the effect first wakes with its
/// pieces in place.
/// </summary>
public sealed record EffectTemplate<T>(string Name, Func<SceneObject, EffectSprites, T> Build)
    where T : Component;
