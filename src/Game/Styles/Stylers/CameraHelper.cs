/*
 * Carries camera settings between a CameraValues record and the ViewCamera on a scene object, in
 * both directions. Apply copies a setting only where its flag is on, so a record can change one
 * setting and leave the others as the camera has them. The two nullable capture overloads hand the
 * typed one to StylerMessages as the reader, and that one fills a record which Apply would write
 * back in full. No state is held between calls.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Stylers;

/// <summary>Writes the flagged settings of a record onto the object's camera, in the record's order, and captures one back.</summary>
public static class CameraHelper
{
    public static void Apply(CameraValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(obj);
        // An object without a ViewCamera is left as it is and nothing is logged here; null
        // arguments have already thrown above.
        if (obj.GetComponent<ViewCamera>() is not { } camera)
            return;
        if (values.clearFlagsEnabled)
            camera.ClearFlags = values.clearFlags;
        if (values.backgroundColorEnabled)
            camera.BackgroundColor = values.backgroundColor;
        if (values.cullingMaskEnabled)
            camera.CullingMask = values.cullingMask;
        if (values.orthographicEnabled)
            camera.Orthographic = values.orthographic;
        // Size and field of view each follow their own flag, whatever Orthographic is. A new
        // record with only fieldOfViewEnabled turned on writes a FieldOfView of 0.
        if (values.orthographicSizeEnabled)
            camera.OrthographicSize = values.orthographicSize;
        if (values.fieldOfViewEnabled)
            camera.FieldOfView = values.fieldOfView;
        if (values.farClipPlaneEnabled)
            camera.FarClipPlane = values.farClipPlane;
        if (values.nearClipPlaneEnabled)
            camera.NearClipPlane = values.nearClipPlane;
        if (values.rectEnabled)
            camera.Rect = values.rect;
        if (values.depthEnabled)
            camera.Depth = values.depth;
        if (values.renderingPathEnabled)
            camera.RenderingPath = values.renderingPath;
        if (values.useOcclusionCullingEnabled)
            camera.UseOcclusionCulling = values.useOcclusionCulling;
        if (values.hdrEnabled)
            camera.AllowHdr = values.hdr;
    }

    /// <summary>
    /// The method group binds to the overload that takes a ViewCamera alone, because a conversion
    /// to a delegate does not fill in optional parameters.
    /// </summary>
    public static CameraValues? SetValuesFromComponent(SceneObject obj, Logger? log = null) =>
        StylerMessages.FromObject<ViewCamera, CameraValues>(obj, SetValuesFromComponent, log);

    public static CameraValues? SetValuesFromComponent(Component com, Logger? log = null) =>
        StylerMessages.FromComponent<ViewCamera, CameraValues>(com, "Camera", SetValuesFromComponent, log);

    /// <summary>Every setting, every flag on.</summary>
    public static CameraValues SetValuesFromComponent(ViewCamera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        // Apply skips a value whose flag is off, so a setting added to the record needs both its
        // value and its flag here, and a branch in Apply.
        return new CameraValues
        {
            clearFlags = camera.ClearFlags,
            clearFlagsEnabled = true,
            backgroundColor = camera.BackgroundColor,
            backgroundColorEnabled = true,
            cullingMask = camera.CullingMask,
            cullingMaskEnabled = true,
            orthographic = camera.Orthographic,
            orthographicEnabled = true,
            orthographicSize = camera.OrthographicSize,
            orthographicSizeEnabled = true,
            fieldOfView = camera.FieldOfView,
            fieldOfViewEnabled = true,
            farClipPlane = camera.FarClipPlane,
            farClipPlaneEnabled = true,
            nearClipPlane = camera.NearClipPlane,
            nearClipPlaneEnabled = true,
            rect = camera.Rect,
            rectEnabled = true,
            depth = camera.Depth,
            depthEnabled = true,
            renderingPath = camera.RenderingPath,
            renderingPathEnabled = true,
            useOcclusionCulling = camera.UseOcclusionCulling,
            useOcclusionCullingEnabled = true,
            hdr = camera.AllowHdr,
            hdrEnabled = true,
        };
    }
}
