using System.Numerics;
using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Widgets;

/// <summary>Image helpers the views share.</summary>
public static class ImageExtension
{
    /// <summary>
    /// Puts the image's rectangle pivot on its picture's own pivot point: the picture's pivot in pixels over the
    /// rectangle's size. Callers size the image to its picture first. An image without a picture, or with an
    /// empty rectangle, keeps its pivot.
    /// </summary>
    public static void SetNativeSpritePivot(this Image image)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (image.Sprite is not { } sprite)
            return;
        var size = image.RectTransform.Rect.Size;
        if (size.X <= 0f || size.Y <= 0f)
            return;
        var pivotPixels = sprite.Pivot * new Vector2(sprite.Rect.Width, sprite.Rect.Height);
        image.RectTransform.Pivot = pivotPixels / size;
    }
}
