namespace Marovelle.Engine.Injection;

/// <summary>
/// Marks a field or a method whose parameters the context fills after creating (or being handed)
/// the object, and names the id of a constructor or method parameter bound with an id.
/// </summary>
/// <remarks>
/// Fields are filled before methods, base classes before derived ones. A parameter with a default
/// value receives that value when nothing is bound to its type. Give an injected field an
/// initialiser (<c>= null!</c>) so the compiler knows it is assigned.
/// </remarks>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Method | AttributeTargets.Parameter)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>The id the value was bound with (<see cref="ContractBinder{T}.WithId"/>); none for an unkeyed binding.</summary>
    public string? Id { get; init; }
}
