/*
 * Transfers scaling settings between a CanvasScalerValues record and an object's CanvasScaler.
 * Apply tests one flag per setting and writes the matching property, so unflagged settings keep
 * what the scaler already has. Capture runs the other way: the object and component overloads pass
 * through StylerMessages to the typed overload, which turns on each flag so that the record can
 * restore the whole set.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Stylers;

/// <summary>Writes the flagged settings of a record onto the object's CanvasScaler, in the record's order, and captures one back.</summary>
public static class CanvasScalerHelper
{
    public static void Apply(CanvasScalerValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(obj);
        // Without a CanvasScaler there is nothing to write to, so the record is ignored rather
        // than reported.
        if (obj.GetComponent<CanvasScaler>() is not { } component)
            return;
        if (values.uiScaleModeEnabled)
            component.UiScaleMode = values.uiScaleMode;
        // Settings are written by flag alone, not by whether the scale mode uses them. A record
        // may therefore set ScaleFactor without touching UiScaleMode, and the mode already on the
        // scaler stays.
        if (values.scaleFactorEnabled)
            component.ScaleFactor = values.scaleFactor;
        if (values.referencePixelsPerUnitEnabled)
            component.ReferencePixelsPerUnit = values.referencePixelsPerUnit;
        // The record starts at 800 by 600, so turning on this flag alone writes that size over the
        // scaler's own.
        if (values.referenceResolutionEnabled)
            component.ReferenceResolution = values.referenceResolution;
        if (values.screenMatchModeEnabled)
            component.ScreenMatchMode = values.screenMatchMode;
        if (values.matchWidthOrHeightEnabled)
            component.MatchWidthOrHeight = values.matchWidthOrHeight;
        if (values.physicalUnitEnabled)
            component.PhysicalUnit = values.physicalUnit;
        if (values.fallbackScreenDPIEnabled)
            component.FallbackScreenDpi = values.fallbackScreenDPI;
        if (values.defaultSpriteDPIEnabled)
            component.DefaultSpriteDpi = values.defaultSpriteDPI;
    }

    /// <summary>
    /// Null is a possible result here, unlike from the typed overload, so callers must check before
    /// they use the record.
    /// </summary>
    public static CanvasScalerValues? SetValuesFromComponent(SceneObject obj, Logger? log = null) =>
        StylerMessages.FromObject<CanvasScaler, CanvasScalerValues>(obj, SetValuesFromComponent, log);

    public static CanvasScalerValues? SetValuesFromComponent(Component com, Logger? log = null) =>
        StylerMessages.FromComponent<CanvasScaler, CanvasScalerValues>(com, "CanvasScaler", SetValuesFromComponent, log);

    /// <summary>Every setting, every flag on.</summary>
    public static CanvasScalerValues SetValuesFromComponent(CanvasScaler component)
    {
        ArgumentNullException.ThrowIfNull(component);
        // The record and the scaler spell the two DPI members differently, so the pairs are
        // matched by hand here and in Apply; keep both sides in step when a setting is added.
        return new CanvasScalerValues
        {
            uiScaleMode = component.UiScaleMode,
            uiScaleModeEnabled = true,
            scaleFactor = component.ScaleFactor,
            scaleFactorEnabled = true,
            referencePixelsPerUnit = component.ReferencePixelsPerUnit,
            referencePixelsPerUnitEnabled = true,
            referenceResolution = component.ReferenceResolution,
            referenceResolutionEnabled = true,
            screenMatchMode = component.ScreenMatchMode,
            screenMatchModeEnabled = true,
            matchWidthOrHeight = component.MatchWidthOrHeight,
            matchWidthOrHeightEnabled = true,
            physicalUnit = component.PhysicalUnit,
            physicalUnitEnabled = true,
            fallbackScreenDPI = component.FallbackScreenDpi,
            fallbackScreenDPIEnabled = true,
            defaultSpriteDPI = component.DefaultSpriteDpi,
            defaultSpriteDPIEnabled = true,
        };
    }
}
