namespace Marovelle.Core;

/// <summary>The order in which bought hints reveal letters.</summary>
public enum HintOrderMethod
{
    Default = 0,
    Random = 1,
}
