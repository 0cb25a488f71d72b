
namespace Marovelle.Core.Profile;

/// <summary>Which letters of a level's hidden words show before any hint is bought.</summary>
public enum HintInitializationMethod
{
    Default = 0,
    FirstOne = 1,
    FirstAndLastOne = 2,
    TwoOne = 3,
    FirstAll = 4,
    FirstAndLastAll = 5,
    TwoAll = 6,
}
