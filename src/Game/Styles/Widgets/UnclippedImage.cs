using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Widgets;

/// <summary>An image no mask above it ever clips: it turns its own masking off when made and each time it is enabled.</summary>
public sealed class UnclippedImage : Image
{
    protected override void Awake()
    {
        base.Awake();
        Maskable = false;
    }

    protected override void OnEnable()
    {
        Maskable = false;
        base.OnEnable();
    }
}
