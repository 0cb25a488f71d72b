
namespace Marovelle.Core.Profile;

/// <summary>The order in which bought hints reveal letters.</summary>
public enum HintOrderMethod
{
    Default = 0,
    Random = 1,
}
