namespace Marovelle.Window.Tests;

/// <summary>Window tests share one display and open one window at a time.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<DisplayServer>
{
    public const string Name = "Window";
}
