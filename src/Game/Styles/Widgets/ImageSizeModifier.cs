using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Widgets;

/// <summary>Gives the image on its object its picture's size and pivot on request.</summary>
public sealed class ImageSizeModifier : UiBehaviour
{
    public void SetNativeSizeAndSpritePivot()
    {
        if (SceneObject.GetComponent<Image>() is not { } image)
            return;
        image.SetNativeSize();
        image.SetNativeSpritePivot();
    }
}
