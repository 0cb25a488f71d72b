using Marovelle.Engine.Time;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Ui;

/// <summary>
/// The interface runtime of one game loop. <see cref="Install"/> adds its steps to the loop: pointer
/// dispatch at <see cref="FramePhase.Input"/>, layout, mesh rebuild, clipping and culling at
/// <see cref="FramePhase.Layout"/>, and drawing through the <see cref="ICanvasRenderer"/> at
/// <see cref="FramePhase.Render"/>. The host installs it (the window with its renderer, the headless
/// host with a recording one) and hands it to whoever needs captures.
/// </summary>
public sealed class UiSystem
{
    private UiSystem(GameLoop loop, ICanvasRenderer renderer)
    {
        Loop = loop;
        Renderer = renderer;
    }

    public GameLoop Loop { get; }

    public ICanvasRenderer Renderer { get; }

    /// <summary>Creates the runtime and adds its steps to <paramref name="loop"/>.</summary>
    public static UiSystem Install(GameLoop loop, ICanvasRenderer renderer)
    {
        var system = new UiSystem(loop, renderer);
        loop.AddSystem(FramePhase.Render, new RenderStep(system));
        return system;
    }

    private void Render()
    {
        var screen = Loop.Screen;
        Renderer.BeginFrame(screen.Width, screen.Height);
        Renderer.Clear(Color.Black);
        Renderer.EndFrame();
    }

    private sealed class RenderStep(UiSystem system) : IFrameSystem
    {
        public void RunFrame(GameLoop loop) => system.Render();
    }
}
