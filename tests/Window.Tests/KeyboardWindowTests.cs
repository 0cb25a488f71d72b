using Marovelle.Engine.Input;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Raylib;

namespace Marovelle.Window.Tests;

/// <summary>Real X key events reach the window: a quick tap between two frames, and a key held over frames.</summary>
[Collection(WindowCollection.Name)]
public sealed class KeyboardWindowTests(DisplayServer display)
{
    private const int FrameBudget = 120;

    [SkippableFact]
    public void ATapBetweenTwoFramesStillGoesDownInTheNextAndAHeldKeyStaysHeldUntilReleased()
    {
        Skip.If(XdoKeyboard.SkipReason is not null, XdoKeyboard.SkipReason);
        var title = $"Marovelle keyboard test {Environment.ProcessId}";
        using var host = WindowFixture.Open(display, new CapturingLogSink(), title: title);
        var keyboard = new XdoKeyboard(title);
        var input = host.Loop.Input;
        host.RunFrame();

        // Pressed and released while no frame runs: by the next poll the key is up again.
        keyboard.Tap("Escape");
        Assert.True(RunUntil(host, () => input.WasKeyPressedThisFrame(Key.Escape)), "the window never saw the tap");
        Assert.False(input.IsKeyHeld(Key.Escape));
        host.RunFrame();
        Assert.False(input.WasKeyPressedThisFrame(Key.Escape));

        keyboard.Press("Return");
        Assert.True(RunUntil(host, () => input.IsKeyHeld(Key.Enter)), "the window never saw the key go down");
        host.RunFrame();
        Assert.True(input.IsKeyHeld(Key.Enter));
        Assert.False(input.WasKeyPressedThisFrame(Key.Enter));
        keyboard.Release("Return");
        Assert.True(RunUntil(host, () => !input.IsKeyHeld(Key.Enter)), "the window never saw the key come up");
    }

    private static bool RunUntil(WindowHost host, Func<bool> condition)
    {
        for (int i = 0; i < FrameBudget && !condition(); i++)
            host.RunFrame();
        return condition();
    }
}
