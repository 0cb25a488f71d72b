/*
 * Carries a control's selection-state look between a TransitionValues record and a Selectable.
 * Apply builds a colour block, a sprite state and a trigger set with the small factory methods and
 * assigns them together with the transition kind, all under the single transitionEnabled flag.
 * Capture reads the same four settings back and raises that flag, so its result can be handed
 * straight to Apply.
 */
using System.Numerics;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Styles.Stylers;

/// <summary>Turns a transition record into a control's own settings, and back.</summary>
public static class TransitionHelper
{
    /// <summary>
    /// The four colours share one type, so a swapped pair still compiles; keep the order normal,
    /// highlighted, pressed, disabled.
    /// </summary>
    public static ColorBlock ApplyColorBlock(Color normalColor, Color highlightedColor, Color pressedColor, Color disabledColor, float colorMultiplier, float fadeDuration) =>
        new(normalColor, highlightedColor, pressedColor, disabledColor, colorMultiplier, fadeDuration);

    public static SpriteState ApplySpriteState(Sprite? highlightedGraphic, Sprite? pressedGraphic, Sprite? disabledGraphic) =>
        new(highlightedGraphic, pressedGraphic, disabledGraphic);

    public static AnimationTriggers ApplyAnimationTriggers(string normalTrigger, string highlightedTrigger, string pressedTrigger, string disabledTrigger) =>
        new() { NormalTrigger = normalTrigger, HighlightedTrigger = highlightedTrigger, PressedTrigger = pressedTrigger, DisabledTrigger = disabledTrigger };

    /// <summary>
    /// Apply does not use this block: a record's anchored positions and movementDuration are not
    /// written by it.
    /// </summary>
    public static AnchoredPositionBlock ApplyAnimationAnchoredPositionBlock(Vector2 normalPosition, Vector2 highlightedPosition, Vector2 pressedPosition, Vector2 disabledPosition, float movementDuration) =>
        new(normalPosition, highlightedPosition, pressedPosition, disabledPosition, movementDuration);

    /// <summary>The whole group, whatever the kind: a tint style also replaces the sprites and triggers.</summary>
    public static void Apply(TransitionValues values, Selectable control)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(control);
        if (!values.transitionEnabled)
            return;
        control.Transition = values.transition;
        control.Colors = ApplyColorBlock(values.normalColor, values.highlightedColor, values.pressedColor, values.disabledColor, values.colorMultiplier, values.fadeDuration);
        // Takes the loaded sprites, not their names: a record with highlightedGraphic set but
        // highlightedSprite null gives the control no highlighted sprite.
        control.SpriteState = ApplySpriteState(values.highlightedSprite, values.pressedSprite, values.disabledSprite);
        control.AnimationTriggers = ApplyAnimationTriggers(values.normalTrigger, values.highlightedTrigger, values.pressedTrigger, values.disabledTrigger);
    }

    public static TransitionValues Capture(Selectable control)
    {
        ArgumentNullException.ThrowIfNull(control);
        var colors = control.Colors;
        var sprites = control.SpriteState;
        var triggers = control.AnimationTriggers;
        // Sprite names are taken beside the loaded sprites, null where a state has none. Colour
        // IDs stay null, and anchoredTransitionEnabled stays off with the positions at zero,
        // because a Selectable is not asked for them here.
        return new TransitionValues
        {
            transitionEnabled = true,
            transition = control.Transition,
            normalColor = colors.NormalColor,
            highlightedColor = colors.HighlightedColor,
            pressedColor = colors.PressedColor,
            disabledColor = colors.DisabledColor,
            colorMultiplier = colors.ColorMultiplier,
            fadeDuration = colors.FadeDuration,
            highlightedSprite = sprites.HighlightedSprite,
            highlightedGraphic = sprites.HighlightedSprite?.Name,
            pressedSprite = sprites.PressedSprite,
            pressedGraphic = sprites.PressedSprite?.Name,
            disabledSprite = sprites.DisabledSprite,
            disabledGraphic = sprites.DisabledSprite?.Name,
            normalTrigger = triggers.NormalTrigger,
            highlightedTrigger = triggers.HighlightedTrigger,
            pressedTrigger = triggers.PressedTrigger,
            disabledTrigger = triggers.DisabledTrigger,
        };
    }
}
