/*
 * Applies image records to an Image or a RawImage and captures them back, with componentType
 * deciding which of the two a record is for. Apply works in a fixed order: sprite or texture,
 * common graphic settings, type block, mask, effects, placement, and last the sprite pivot and
 * effect check. Capture has entry points for an object and for a component, which pick a typed
 * overload by the graphic they find. Both typed overloads start from Flagged and, when an object
 * is given, finish in ValueEffects.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Masking;
using Marovelle.Styles.Data;

namespace Marovelle.Styles.Stylers;

/// <summary>Writes an image record onto an image or raw image, with mask, effects, placement and sprite pivot.</summary>
public static class ImageHelper
{
    public static void Apply(ImageValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(obj);
        var image = obj.GetComponent<Image>();
        var raw = obj.GetComponent<RawImage>();
        // Null when the object lacks the component the record asks for, even if it has the other
        // one. The graphic settings are then skipped, while mask, effects and placement are still
        // written.
        Graphic? styled = values.componentType == ImageValues.ComponentType.RawImage ? raw : image;
        if (values.imageEnabled)
        {
            // One flag covers both kinds. The asset is assigned even when null, which clears the
            // sprite or texture shown.
            if (values.componentType == ImageValues.ComponentType.RawImage)
            {
                if (raw is not null)
                    raw.Texture = values.textureAsset;
            }
            else if (image is not null)
            {
                image.Sprite = values.imageAsset;
            }
        }

        if (styled is not null)
        {
            if (values.colorEnabled)
                styled.Color = values.color;
            if (values.materialEnabled)
                styled.Material = values.materialAsset;
            // Only a RawImage has a UV rectangle, so the flag is ignored when the record styles an
            // Image.
            if (values.uiRectEnabled && raw is not null && styled == raw)
                raw.UvRect = values.uvRect;
            if (values.raycastTargetEnabled)
                styled.RaycastTarget = values.raycastTarget;
        }

        // Comes after the sprite, which is in place by the time a native size is asked for, and
        // before placement, so a placement that sets the size has the last word.
        if (values.imageTypeEnabled && values.componentType == ImageValues.ComponentType.Image && image is not null)
            WriteTypeBlock(values, image);
        WriteMask(values, obj);
        EffectWriter.WriteEffects(values, obj);
        RectTransformHelper.Apply(values.rectTransformValues, obj);
        // Follows placement so that a pivot written there does not replace this one. The sprite is
        // read from the component, not the record: with imageEnabled off, the pivot comes from the
        // sprite the image already had.
        if (values.useSpritePivotEnabled && values.componentType == ImageValues.ComponentType.Image && image?.Sprite is { } sprite && obj.GetComponent<RectTransform>() is { } rect)
            rect.Pivot = sprite.Pivot;
        CheckEffects.CheckAll(obj, null, values);
    }

    public static ImageValues? SetValuesFromComponent(SceneObject obj, bool includeRectTransform, Logger? log = null)
    {
        ArgumentNullException.ThrowIfNull(obj);
        // Image is tried first, so it wins if both lookups would succeed. Two types are possible
        // here, which is why the search is written out instead of using StylerMessages.FromObject.
        if (obj.GetComponent<Image>() is { } image)
            return SetValuesFromComponent(image, obj, includeRectTransform);
        if (obj.GetComponent<RawImage>() is { } raw)
            return SetValuesFromComponent(raw, obj, includeRectTransform);
        log?.Error(StylerMessages.ComponentNotFound);
        return null;
    }

    public static ImageValues? SetValuesFromComponent(Component com, bool includeRectTransform, Logger? log = null)
    {
        ArgumentNullException.ThrowIfNull(com);
        switch (com)
        {
            // A bare component brings no object, so null is passed and the record keeps its
            // default effects and placement.
            case Image image:
                return SetValuesFromComponent(image, null, includeRectTransform);
            case RawImage raw:
                return SetValuesFromComponent(raw, null, includeRectTransform);
            default:
                log?.Error(StylerMessages.WrongType(com, "Image or RawImage"));
                return null;
        }
    }

    /// <summary>The mask, native size and sprite pivot are not taken.</summary>
    public static ImageValues SetValuesFromComponent(Image image, SceneObject? obj, bool includeRectTransform)
    {
        ArgumentNullException.ThrowIfNull(image);
        var values = Flagged(image);
        values.componentType = ImageValues.ComponentType.Image;
        values.imageAsset = image.Sprite;
        // The record keeps both the sprite and its name; the name is null when the image has no
        // sprite.
        values.image = image.Sprite?.Name;
        values.imageType = image.Type;
        values.fillMethod = image.FillMethod;
        values.Origin = image.FillOrigin;
        values.preserveAspect = image.PreserveAspect;
        values.clockwise = image.FillClockwise;
        values.fillAmount = image.FillAmount;
        values.fillCentre = image.FillCenter;
        return obj is null ? values : ValueEffects(values, obj, includeRectTransform);
    }

    public static ImageValues SetValuesFromComponent(RawImage raw, SceneObject? obj, bool includeRectTransform)
    {
        ArgumentNullException.ThrowIfNull(raw);
        var values = Flagged(raw);
        values.componentType = ImageValues.ComponentType.RawImage;
        values.textureAsset = raw.Texture;
        values.uvRect = raw.UvRect;
        return obj is null ? values : ValueEffects(values, obj, includeRectTransform);
    }

    public static ImageValues ValueEffects(ImageValues values, SceneObject obj, bool includeRectTransform)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(obj);
        EffectCapture.Capture(values, obj, includeRectTransform);
        return values;
    }

    /// <summary>
    /// Common start of both captures. The flags go on for either kind, including ones that do not
    /// suit it; that does no harm, because Apply writes the UV rectangle just for raw images and
    /// the type block just for images.
    /// </summary>
    private static ImageValues Flagged(Graphic graphic) => new()
    {
        color = graphic.Color,
        materialAsset = graphic.Material,
        material = graphic.Material?.Name,
        raycastTarget = graphic.RaycastTarget,
        imageEnabled = true,
        textureEnabled = true,
        uiRectEnabled = true,
        colorEnabled = true,
        materialEnabled = true,
        raycastTargetEnabled = true,
        imageTypeEnabled = true,
    };

    /// <summary>
    /// The single imageTypeEnabled flag covers this whole block, so a record cannot change the fill
    /// amount, say, and leave the image type alone.
    /// </summary>
    private static void WriteTypeBlock(ImageValues values, Image image)
    {
        image.Type = values.imageType;
        image.FillMethod = values.fillMethod;
        image.FillOrigin = values.Origin;
        image.PreserveAspect = values.preserveAspect;
        image.FillClockwise = values.clockwise;
        image.FillAmount = values.fillAmount;
        image.FillCenter = values.fillCentre;
        if (values.setNativeSize)
            image.SetNativeSize();
    }

    /// <summary>
    /// The mask has no flag: every apply settles it, and a record with useAsMask false takes away a
    /// Mask the object already had, even one placed by hand.
    /// </summary>
    private static void WriteMask(ImageValues values, SceneObject obj)
    {
        var mask = obj.GetComponent<Mask>();
        if (values.useAsMask)
        {
            mask ??= obj.AddComponent<Mask>();
            mask.ShowMaskGraphic = values.showMaskGraphic;
        }
        else if (mask is not null)
        {
            SceneObject.DestroyImmediate(mask);
        }
    }

    /// <summary>One image entry, captured from <paramref name="obj"/> when given.</summary>
    public static void CreateStyle(StyleDataFile? data, string category, string styleName, string findByName, SceneObject? obj, bool includeRectTransform, Logger? log = null) =>
        PremadeStyleBuilder.Start(data, category, styleName, findByName, obj, includeRectTransform, log)?.Add(StyleComponentType.Image, "Image", "");
}
