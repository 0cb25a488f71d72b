namespace Marovelle.Engine.Ui.Rendering;

/// <summary>
/// A texture drawn into by the renderer (a capture of a view). Made by
/// <see cref="ICanvasRenderer.CreateRenderTexture"/>; its owner calls <see cref="Release"/> once done,
/// after which it must not be drawn or sampled.
/// </summary>
public abstract class RenderTexture(int width, int height, string name) : Texture(width, height, name)
{
    /// <summary>True once <see cref="Release"/> ran.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Frees the backend's storage; a second call does nothing.</summary>
    public void Release()
    {
        if (IsReleased)
            return;
        IsReleased = true;
        OnRelease();
    }

    /// <summary>Frees what the backend holds for this texture; called once.</summary>
    protected abstract void OnRelease();
}
