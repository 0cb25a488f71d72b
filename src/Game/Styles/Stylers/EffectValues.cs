/*
 * Adds outline and shadow fields to the colouring and placement inherited from GradientValues.
 * EffectWriter reads them when a style is applied, and EffectCapture fills them from an object.
 */
using System.Numerics;
using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Stylers;

/// <summary>The outline and shadow settings of text and image records, beside their colouring.</summary>
public abstract class EffectValues : GradientValues
{
    public static readonly Color DefaultEffectColor = new(0f, 0f, 0f, 0.5f);
    public static readonly Vector2 DefaultEffectDistance = new(1f, -1f);

    public bool useShadow;
    public Color shadowColor = DefaultEffectColor;
    public string? shadowColorID;
    public Vector2 shadowDistance = DefaultEffectDistance;
    public bool shadowUseAlpha = true;
    public bool useOutline;
    public Color outlineColor = DefaultEffectColor;
    public string? outlineColorID;
    public Vector2 outlineDistance = DefaultEffectDistance;
    public bool outlineUseAlpha = true;
    /// <summary>
    /// Decides whether useShadow is acted on: flag off leaves the object's shadow as it is, flag on
    /// with useShadow false removes it, and both on writes it. The outline pair works alike.
    /// </summary>
    public bool useShadowEnabled;
    public bool useOutlineEnabled;
}
