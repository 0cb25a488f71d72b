using Marovelle.Engine.Injection;

namespace Marovelle.Engine.Tests.Injection;

/// <summary>Receives one unkeyed value by field injection, so a test can look at what a context holds.</summary>
internal sealed class Probe<T>
    where T : class
{
    [Inject]
    private readonly T _value = null!;

    public T Value => _value;
}
