namespace Marovelle.Window.Tests;

/// <summary>
/// Window tests share one display and one folder of scratch files, and open one window at a time. Every test class that calls the native
/// library joins this collection, also one that opens no window: the library keeps process-wide state that
/// is not safe to touch from two threads, and classes outside one collection run beside it.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<DisplayServer>, ICollectionFixture<TestFileFolder>
{
    public const string Name = "Window";
}
