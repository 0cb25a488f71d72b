namespace Marovelle.Engine.Injection;

/// <summary>The guarded instance binding installers use for objects and values set on a scene.</summary>
public static class FromIfNotNullExtension
{
    /// <summary>The message an installation stops with when an object it needs was not set.</summary>
    public const string NullObjectMessage = "Received null object during bind command";

    /// <summary>
    /// Binds the instance like <see cref="IInstanceBinder{T}.FromInstance"/>, but stops the installation
    /// with <see cref="NullObjectMessage"/> when it is null. Values of a value type always pass.
    /// </summary>
    /// <exception cref="InstallationException">The instance is null.</exception>
    public static InstanceBinder FromInstanceIfNotNull<T>(this IInstanceBinder<T> target, T instance)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (instance is null)
        {
            throw new InstallationException(NullObjectMessage);
        }

        return target.FromInstance(instance);
    }
}
