/*
 * Applies a button record to an object's button and captures a button back into a record; it can
 * also build a premade button style. Applying runs from plain settings through transitions to
 * references, which are looked up by name from the style and the object. Capturing can't restore
 * those references, so they have to be filled in separately.
 */
using Marovelle.Engine.Animation;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Styles.Data;

namespace Marovelle.Styles.Stylers;

/// <summary>Writes a button record onto a button, a moving button's block and target included.</summary>
public static class ButtonHelper
{
    public static void Apply(Style style, ButtonValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.GetComponent<Button>() is not { } button)
            return;
        if (values.interactableEnabled)
            button.Interactable = values.interactable;
        TransitionHelper.Apply(values.transitionValues, button);
        var transition = values.transitionValues;
        // The positions are written only when their flag is on and the button is a moving one; a
        // plain button skips them silently.
        if (transition.anchoredTransitionEnabled && button is ButtonWithAnchoredTransition moving)
        {
            moving.AnchoredBlock = TransitionHelper.ApplyAnimationAnchoredPositionBlock(
                transition.normalPosition, transition.highlightedPosition, transition.pressedPosition, transition.disabledPosition, transition.movementDuration);
        }

        SetReferences(style, button, values, obj);
    }

    public static void SetReferences(Style style, Button button, ButtonValues values, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(style);
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(values);
        // Three cases: NoReference clears the target, null leaves it as it is, and a name replaces
        // it only if the lookup succeeds. The "is var" pattern matches even a null result, so it
        // is the found flag that decides. A found object without a Graphic still sets the target
        // to null.
        if (values.targetGraphicReference == StyleComponent.NoReference)
            button.TargetGraphic = null;
        else if (values.targetGraphicReference is { } reference && StyleReferences.Find(style, obj, reference, out bool found) is var target && found)
            button.TargetGraphic = target!.GetComponent<Graphic>();

        var transition = values.transitionValues;
        var animator = button.SceneObject.GetComponent<Animator>();
        // A controller is used only when the record also switches on the Animation transition; the
        // animator is then added if missing. Otherwise removeAnimator may destroy an existing one,
        // so with both set the controller wins.
        if (values.targetAnimatorAsset is { } controller && transition.transitionEnabled && transition.transition == Transition.Animation)
        {
            animator ??= button.SceneObject.AddComponent<Animator>();
            animator.Controller = controller;
        }
        else if (values.removeAnimator && animator is not null)
        {
            SceneObject.DestroyImmediate(animator);
        }

        // Only a moving button has an anchored target, which follows the same three cases as the
        // graphic.
        if (button is not ButtonWithAnchoredTransition moving)
            return;
        if (values.targetRectTransformReference == StyleComponent.NoReference)
            moving.AnchoredTarget = null;
        else if (values.targetRectTransformReference is { } rectReference && StyleReferences.Find(style, obj, rectReference, out bool rectFound) is var rectObject && rectFound)
            moving.AnchoredTarget = rectObject!.GetComponent<RectTransform>();
    }

    public static ButtonValues? SetValuesFromComponent(SceneObject obj, Logger? log = null) =>
        StylerMessages.FromObject<Button, ButtonValues>(obj, SetValuesFromComponent, log);

    public static ButtonValues? SetValuesFromComponent(Component com, Logger? log = null) =>
        StylerMessages.FromComponent<Button, ButtonValues>(com, "Button", SetValuesFromComponent, log);

    /// <summary>A moving button's block is copied but left unflagged; the references stay unset.</summary>
    public static ButtonValues SetValuesFromComponent(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var values = new ButtonValues { interactableEnabled = true, interactable = button.Interactable, transitionValues = TransitionHelper.Capture(button) };
        if (button is ButtonWithAnchoredTransition moving)
        {
            // Copied so the positions are there to edit; Apply ignores them until
            // anchoredTransitionEnabled is on.
            var block = moving.AnchoredBlock;
            var transition = values.transitionValues;
            (transition.normalPosition, transition.highlightedPosition, transition.pressedPosition, transition.disabledPosition, transition.movementDuration) =
                (block.normalPosition, block.highlightedPosition, block.pressedPosition, block.disabledPosition, block.movementDuration);
        }

        return values;
    }

    /// <summary>A button with its image and a label stretched over it, centred.</summary>
    public static void CreateStyle(StyleDataFile? data, string category, string styleName, string findByName, SceneObject? obj, bool includeRectTransform, Logger? log = null)
    {
        // Without a started builder nothing is added.
        if (PremadeStyleBuilder.Start(data, category, styleName, findByName, obj, includeRectTransform, log) is not { } premade)
            return;
        // The reference has to equal the name given to the image entry on the next line, so rename
        // the two together.
        premade.Add(StyleComponentType.Button, "Button", "", static e => e.button!.targetGraphicReference = "Image");
        premade.AddGraphic(StyleComponentType.Image, "Image", "", static r => Placement.SizeOnly(r, 160f, 30f));
        premade.AddGraphic(StyleComponentType.Text, "Text", "Text", static r => Placement.Of(0f, 0f, 0f, 0f, 0f, 0f, 1f, 1f, 0.5f, 0.5f).WriteTo(r), static e => Centred(e.text!, TextAnchor.MiddleCenter));
    }

    internal static void Centred(TextValues text, TextAnchor alignment)
    {
        // Only the flag is set, so the colour already in the record is the one that gets applied.
        text.colorEnabled = true;
        (text.textAlignment, text.textAlignmentEnabled) = (alignment, true);
    }
}
