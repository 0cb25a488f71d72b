using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;

namespace Marovelle.Core.Profile;

/// <summary>A scene component that receives the profile stream, for scene objects that look it up.</summary>
public sealed class UserStream : Component
{
    [Inject]
    private IUserLoggedStream _userLoggedStream = null!;

    public IUserLoggedStream UserLoggedStream => _userLoggedStream;
}
