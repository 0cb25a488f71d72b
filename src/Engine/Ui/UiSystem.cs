using Marovelle.Engine.Objects;
using Marovelle.Engine.Scenes;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui.Events;
using Marovelle.Engine.Ui.Layout;
using Marovelle.Engine.Ui.Rendering;
using Marovelle.Engine.World;

namespace Marovelle.Engine.Ui;

/// <summary>
/// The interface runtime of one game loop. <see cref="Install"/> adds its steps to the loop: pointer
/// dispatch at <see cref="FramePhase.Input"/> (through <see cref="Events"/>), layout, mesh rebuild, clipping
/// and culling at <see cref="FramePhase.Layout"/>, and drawing through the <see cref="ICanvasRenderer"/> at
/// <see cref="FramePhase.Render"/>. It finds canvases and view cameras by walking the loaded scenes, so
/// nothing registers with it. The host installs it (the window with its renderer, the headless host with a
/// recording one) and hands it to whoever needs captures.
/// </summary>
public sealed class UiSystem
{
    /// <summary>Objects with this tag keep their graphics out of captures.</summary>
    public const string UncapturedTag = CanvasDrawer.UncapturedTag;

    private readonly List<Canvas> _rootCanvases = [];
    private readonly List<ViewCamera> _cameras = [];
    private readonly List<Canvas> _drawSequence = [];
    private readonly List<ViewCamera?> _drawSequenceCameras = [];
    private readonly List<SpriteRenderer> _spriteRenderers = [];
    private readonly SpriteDrawer _spriteDrawer = new();
    private readonly CanvasWalker _walker = new();
    private readonly CanvasDrawer _drawer = new();
    private readonly LayoutPass _layoutPass = new();

    private UiSystem(GameLoop loop, ICanvasRenderer renderer)
    {
        Loop = loop;
        Renderer = renderer;
        Events = new EventSystem(this);
    }

    public GameLoop Loop { get; }

    public ICanvasRenderer Renderer { get; }

    /// <summary>The pointer event dispatch of this loop.</summary>
    public EventSystem Events { get; }

    /// <summary>The world's sorting layers, shared by sprite renderers and canvases.</summary>
    public SortingLayers SortingLayers { get; } = new();

    /// <summary>The canvases drawn by the last layout step, in drawing order (later ones on top).</summary>
    public IReadOnlyList<Canvas> DrawSequence => _drawSequence;

    /// <summary>Creates the runtime and adds its steps to <paramref name="loop"/>.</summary>
    public static UiSystem Install(GameLoop loop, ICanvasRenderer renderer)
    {
        var system = new UiSystem(loop, renderer);
        loop.AddSystem(FramePhase.Input, new Step(system, FramePhase.Input));
        loop.AddSystem(FramePhase.Layout, new Step(system, FramePhase.Layout));
        loop.AddSystem(FramePhase.Render, new Step(system, FramePhase.Render));
        return system;
    }

    /// <summary>
    /// Runs the layout step now: fits root canvases to the screen, runs dirty layouts, rebuilds dirty meshes,
    /// clips and culls, and works out the drawing order. The loop runs it every frame (only then do tint fades
    /// advance); captures run it first.
    /// </summary>
    public void UpdateLayout() => UpdateLayout(false);

    /// <summary>
    /// Draws what <paramref name="camera"/> shows (its background, its world sprites and its enabled canvases) into a new render
    /// texture of the screen's size, now, whatever step of the frame it is; with <paramref name="removeUncaptured"/>
    /// the graphics of objects tagged <see cref="UncapturedTag"/> are left out. The caller owns the texture and
    /// releases it.
    /// </summary>
    public RenderTexture Capture(ViewCamera camera, bool removeUncaptured)
    {
        UpdateLayout();
        var target = Renderer.CreateRenderTexture(Loop.Screen.Width, Loop.Screen.Height);
        Renderer.BeginTarget(target);
        Renderer.Clear(camera.BackgroundColor);
        int next = 0;
        while (next < _drawSequence.Count && _drawSequenceCameras[next] != camera)
            next++;
        DrawView(camera, ref next, removeUncaptured);
        Renderer.EndTarget();
        return target;
    }

    private void UpdateLayout(bool isFrameStep)
    {
        CollectRoots();
        var screen = Loop.Screen;
        for (int i = 0; i < _rootCanvases.Count; i++)
            _rootCanvases[i].RefreshRootPlacement(screen);
        for (int i = 0; i < _rootCanvases.Count; i++)
        {
            if (_rootCanvases[i].IsLayoutDirty)
                _layoutPass.Run(_rootCanvases[i]);
        }

        _walker.Begin(Loop.Time, isFrameStep);
        for (int i = 0; i < _rootCanvases.Count; i++)
            _walker.WalkRoot(_rootCanvases[i]);
        BuildDrawSequence();
    }

    private void Render()
    {
        var screen = Loop.Screen;
        Renderer.BeginFrame(screen.Width, screen.Height);
        if (_cameras.Count == 0)
            Renderer.Clear(Color.Black);
        int next = 0;
        for (int c = 0; c < _cameras.Count; c++)
        {
            Renderer.Clear(_cameras[c].BackgroundColor);
            DrawView(_cameras[c], ref next, false);
        }

        for (; next < _drawSequence.Count; next++)
            _drawer.DrawCanvas(Renderer, _drawSequence[next], false);
        Renderer.EndFrame();
    }

    /// <summary>
    /// Draws the camera's world sprites and its canvases (those of the draw sequence from <paramref name="next"/>
    /// on that belong to it) merged by sorting layer and order; <paramref name="next"/> ends past its canvases.
    /// </summary>
    private void DrawView(ViewCamera camera, ref int next, bool isCapture)
    {
        _spriteDrawer.Prepare(_spriteRenderers, camera, Loop.Screen, SortingLayers);
        int sprite = 0;
        for (; next < _drawSequence.Count && _drawSequenceCameras[next] == camera; next++)
        {
            var canvas = _drawSequence[next];
            int before = _spriteDrawer.CountBefore(sprite, SortingLayers.ValueOf(canvas.SortingLayerName), canvas.SortingOrder);
            _spriteDrawer.Draw(Renderer, sprite, before);
            sprite += before;
            _drawer.DrawCanvas(Renderer, canvas, isCapture);
        }

        _spriteDrawer.Draw(Renderer, sprite, _spriteDrawer.Count - sprite);
    }

    private void CollectRoots()
    {
        _rootCanvases.Clear();
        _cameras.Clear();
        _spriteRenderers.Clear();
        var scenes = Loop.Scenes.LoadedScenes;
        for (int i = 0; i < scenes.Count; i++)
            CollectFrom(scenes[i]);
        CollectFrom(Loop.Scenes.Persistent);
        for (int i = 1; i < _cameras.Count; i++)
        {
            for (int j = i; j > 0 && _cameras[j].Depth < _cameras[j - 1].Depth; j--)
                (_cameras[j], _cameras[j - 1]) = (_cameras[j - 1], _cameras[j]);
        }
    }

    private void CollectFrom(Scene scene)
    {
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++)
            CollectFrom(roots[i]);
    }

    private void CollectFrom(SceneObject sceneObject)
    {
        if (!sceneObject.ActiveInHierarchy || sceneObject.IsDestroyed)
            return;
        var components = sceneObject.Components;
        Canvas? canvas = null;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ViewCamera { Enabled: true, IsDestroyed: false } camera)
                _cameras.Add(camera);
            else if (components[i] is SpriteRenderer { IsDestroyed: false } sprite)
                _spriteRenderers.Add(sprite);
            else if (components[i] is Canvas { IsDestroyed: false } found)
                canvas = found;
        }

        if (canvas is not null)
        {
            if (canvas.Enabled)
                _rootCanvases.Add(canvas);
            return;
        }

        var children = sceneObject.Children;
        for (int i = 0; i < children.Count; i++)
            CollectFrom(children[i]);
    }

    /// <summary>Orders the sorting canvases: by camera depth (cameras first, then canvases without one), then sorting layer and order, then hierarchy.</summary>
    private void BuildDrawSequence()
    {
        for (int i = 0; i < _drawSequence.Count; i++)
            _drawSequence[i].DrawIndex = -1;
        _drawSequence.Clear();
        _drawSequenceCameras.Clear();
        var sorting = _walker.SortingCanvases;
        for (int i = 1; i < sorting.Count; i++)
        {
            for (int j = i; j > 0 && SortsBefore(sorting[j], sorting[j - 1]); j--)
                (sorting[j], sorting[j - 1]) = (sorting[j - 1], sorting[j]);
        }

        for (int c = 0; c < _cameras.Count; c++)
            AddCanvasesOf(_cameras[c]);
        AddCanvasesOf(null);
    }

    private bool SortsBefore(Canvas canvas, Canvas other)
    {
        int layer = SortingLayers.ValueOf(canvas.SortingLayerName);
        int otherLayer = SortingLayers.ValueOf(other.SortingLayerName);
        return layer != otherLayer ? layer < otherLayer : canvas.SortingOrder < other.SortingOrder;
    }

    private void AddCanvasesOf(ViewCamera? camera)
    {
        var sorting = _walker.SortingCanvases;
        for (int i = 0; i < sorting.Count; i++)
        {
            var canvas = sorting[i];
            if (canvas.RootCanvas.WorldCamera != camera)
                continue;
            canvas.DrawIndex = _drawSequence.Count;
            _drawSequence.Add(canvas);
            _drawSequenceCameras.Add(camera);
        }
    }

    private sealed class Step(UiSystem system, FramePhase phase) : IFrameSystem
    {
        public void RunFrame(GameLoop loop)
        {
            switch (phase)
            {
                case FramePhase.Input:
                    system.Events.Process(loop);
                    break;
                case FramePhase.Layout:
                    system.UpdateLayout(true);
                    break;
                default:
                    system.Render();
                    break;
            }
        }
    }
}
