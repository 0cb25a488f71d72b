/*
 * Walks the entries of a style file and fills the asset fields of their records from the names
 * stored beside them. Text, image and button records are handled in Resolve itself, while the
 * state sprites of the six controls with a transition go through ResolveTransition. Both end in
 * Load, which decides what a missing name means. The results are written into the records
 * themselves, so Resolve has to run before a styler reads their asset fields.
 */
using Marovelle.Engine.Animation;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Ui.Fonts;
using Marovelle.Engine.Ui.Rendering;
using Marovelle.Styles.Data;
using Marovelle.Styles.Stylers;

namespace Marovelle.Styles.Engine;

/// <summary>
/// Loads the fonts, sprites and textures a style file names, once, when the file is loaded, so applying a
/// style never touches the disk. A name that does not load is logged by the registry and styles as none.
/// </summary>
public static class StyleAssetResolver
{
    public static void Resolve(StyleDataFile data, AssetRegistry assets)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(assets);
        foreach (var style in data.styles)
        {
            foreach (var entry in style.styleComponents)
            {
                if (entry.text is { } text)
                    text.fontAsset = Load<Font>(assets, text.font);
                if (entry.image is { } image)
                {
                    image.imageAsset = Load<Sprite>(assets, image.image);
                    image.textureAsset = Load<Texture>(assets, image.texture);
                }

                if (entry.button is { } button)
                {
                    ResolveTransition(button.transitionValues, assets);
                    button.targetAnimatorAsset = Load<AnimatorController>(assets, button.targetAnimatorReference);
                }

                // An entry without one of these records gives null here, which the check below
                // drops. Button is left out because it is handled above together with its
                // animator.
                foreach (var transition in new[] { entry.toggle?.transitionValues, entry.slider?.transitionValues, entry.scrollbar?.transitionValues, entry.dropdown?.transitionValues, entry.inputField?.transitionValues })
                {
                    if (transition is not null)
                        ResolveTransition(transition, assets);
                }
            }
        }
    }

    private static void ResolveTransition(TransitionValues transition, AssetRegistry assets)
    {
        transition.highlightedSprite = Load<Sprite>(assets, transition.highlightedGraphic);
        transition.pressedSprite = Load<Sprite>(assets, transition.pressedGraphic);
        transition.disabledSprite = Load<Sprite>(assets, transition.disabledGraphic);
    }

    /// <summary>
    /// An empty name gives null without asking the registry, and the caller stores that null, so
    /// resolving again after a name was cleared also clears the asset.
    /// </summary>
    private static T? Load<T>(AssetRegistry assets, string? name)
        where T : class => string.IsNullOrEmpty(name) ? null : assets.Load<T>(name);
}
