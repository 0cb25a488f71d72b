/*
 * Copies settings between a TextValues record and a live Text, and builds a premade text entry.
 * Applying writes a setting only where its Enabled flag is set, in the order settings, case, term,
 * effects; placement and the effect check follow whether or not the text was written. Capturing
 * raises flags alongside the values it reads. The two nullable captures go through StylerMessages,
 * which logs and returns null when there is no Text, and both end in the overload that takes a
 * Text.
 */
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Styles.Data;
using Marovelle.Styles.Engine;

namespace Marovelle.Styles.Stylers;

/// <summary>Writes a text record onto a text, with its case rule, term, effects and placement; captures one back.</summary>
public static class TextHelper
{
    /// <summary>Lets the missing-font warning be logged; off in the game.</summary>
    public static bool canShowWarning;

    public static void Apply(TextValues values, SceneObject obj, Logger? log = null)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.GetComponent<Text>() is { } text)
        {
            // A record that sets the font but has no loaded one skips the whole text write, not
            // just the font: size, colour, case, term and effects stay as they were. With
            // fontEnabled off the rest is written and the font is left alone.
            if (values.fontEnabled && values.fontAsset is null)
            {
                if (canShowWarning)
                    log?.Info("Warning - You must select a font");
            }
            else
            {
                WriteSettings(values, text);
                // Must follow WriteSettings, because it converts the value the text holds by then:
                // a record with "Play" and Uppercase ends as "PLAY".
                WriteCase(values, text);
                WriteTerm(values, obj);
                EffectWriter.WriteEffects(values, obj);
            }
        }

        // Outside the text check, so an object without a Text, or a record whose font is missing,
        // still gets its placement.
        RectTransformHelper.Apply(values.rectTransformValues, obj);
        CheckEffects.CheckAll(obj, values, null);
    }

    public static TextValues? SetValuesFromComponent(SceneObject obj, bool includeRectTransform, Logger? log = null) =>
        StylerMessages.FromObject<Text, TextValues>(obj, text => SetValuesFromComponent(text, obj, includeRectTransform), log);

    /// <summary>
    /// Passes no object on, so the record holds the text's own settings only; effects, term and
    /// placement need the object form.
    /// </summary>
    public static TextValues? SetValuesFromComponent(Component com, bool includeRectTransform, Logger? log = null) =>
        StylerMessages.FromComponent<Text, TextValues>(com, "Text", text => SetValuesFromComponent(text, null, includeRectTransform), log);

    /// <summary>The shown text is not taken; with an object, its effects, term and placement are.</summary>
    public static TextValues SetValuesFromComponent(Text text, SceneObject? obj, bool includeRectTransform)
    {
        ArgumentNullException.ThrowIfNull(text);
        // textEnabled and fontCaseEnabled stay off, so applying the capture keeps the target's
        // wording. A text without a font leaves fontEnabled off; were it on, Apply would take the
        // missing-font path and write nothing to the text. Best fit is flagged only when in use,
        // so otherwise the target keeps its own.
        var values = new TextValues
        {
            fontAsset = text.Font,
            font = text.Font?.Name,
            fontStyle = text.FontStyle,
            fontSize = text.FontSize,
            lineSpacing = text.LineSpacing,
            richText = text.SupportRichText,
            textAlignment = text.Alignment,
            alignByGeometry = text.AlignByGeometry,
            horizontalWrapMode = text.HorizontalOverflow,
            verticalWrapMode = text.VerticalOverflow,
            bestFit = text.ResizeTextForBestFit,
            bestFitMinSize = text.ResizeTextMinSize,
            bestFitMaxSize = text.ResizeTextMaxSize,
            materialAsset = text.Material,
            material = text.Material?.Name,
            raycastTarget = text.RaycastTarget,
            color = text.Color,
            fontEnabled = text.Font is not null,
            bestFitEnabled = text.ResizeTextForBestFit,
            fontStyleEnabled = true,
            fontSizeEnabled = true,
            lineSpacingEnabled = true,
            richTextEnabled = true,
            textAlignmentEnabled = true,
            alignByGeometryEnabled = true,
            horizontalWrapModeEnabled = true,
            verticalWrapModeEnabled = true,
            materialEnabled = true,
            raycastTargetEnabled = true,
            colorEnabled = true,
        };
        if (obj is null)
            return values;
        EffectCapture.Capture(values, obj, includeRectTransform);
        // Without a LocalizedText the flag stays off, and applying the record then neither changes
        // a term nor adds the component.
        if (obj.GetComponent<LocalizedText>() is { } localized)
        {
            values.localizationKeyEnabled = true;
            values.localizationKey = localized.Term;
        }

        return values;
    }

    private static void WriteSettings(TextValues values, Text text)
    {
        if (values.textEnabled)
            text.Value = values.text ?? "";
        // The asset is not null here, since Apply turns away a record that enables the font
        // without one.
        if (values.fontEnabled)
            text.Font = values.fontAsset;
        if (values.fontStyleEnabled)
            text.FontStyle = values.fontStyle;
        if (values.fontSizeEnabled)
            text.FontSize = values.fontSize;
        if (values.lineSpacingEnabled)
            text.LineSpacing = values.lineSpacing;
        if (values.richTextEnabled)
            text.SupportRichText = values.richText;
        if (values.textAlignmentEnabled)
            text.Alignment = values.textAlignment;
        if (values.alignByGeometryEnabled)
            text.AlignByGeometry = values.alignByGeometry;
        if (values.horizontalWrapModeEnabled)
            text.HorizontalOverflow = values.horizontalWrapMode;
        if (values.verticalWrapModeEnabled)
            text.VerticalOverflow = values.verticalWrapMode;
        if (values.bestFitEnabled)
        {
            text.ResizeTextForBestFit = values.bestFit;
            text.ResizeTextMinSize = values.bestFitMinSize;
            text.ResizeTextMaxSize = values.bestFitMaxSize;
        }

        if (values.colorEnabled)
            text.Color = values.color;
        // A null asset is written too: a capture raises materialEnabled even for a text without a
        // material.
        if (values.materialEnabled)
            text.Material = values.materialAsset;
        if (values.raycastTargetEnabled)
            text.RaycastTarget = values.raycastTarget;
    }

    private static void WriteCase(TextValues values, Text text)
    {
        // Reads the text and not the record, so the case rule also converts wording the record did
        // not set. An empty value returns early; the null-forgiving marks below rely on that.
        if (!values.fontCaseEnabled || string.IsNullOrEmpty(text.Value))
            return;
        text.Value = values.fontCase switch
        {
            FontCase.Lowercase => StringFormats.StringToLower(text.Value),
            FontCase.Uppercase => StringFormats.StringToUpper(text.Value),
            FontCase.TitleCase => StringFormats.StringToTitleCase(text.Value)!,
            _ => StringFormats.StringToFirstUpper(text.Value)!,
        };
    }

    private static void WriteTerm(TextValues values, SceneObject obj)
    {
        if (!values.localizationKeyEnabled)
            return;
        var localized = obj.GetComponent<LocalizedText>();
        // A missing LocalizedText is added only where canEditValues allows it; otherwise the term
        // is dropped without a message.
        if (localized is null && DataHelper.canEditValues(obj))
            localized = obj.AddComponent<LocalizedText>();
        if (localized is not null)
            localized.Term = values.localizationKey ?? "";
    }

    /// <summary>
    /// One text entry, captured from <paramref name="obj"/> when given, sized 160 by 30 unless the capture took
    /// the object's own placement.
    /// </summary>
    public static void CreateStyle(StyleDataFile? data, string category, string styleName, string findByName, SceneObject? obj, bool includeRectTransform, Logger? log = null)
    {
        if (PremadeStyleBuilder.Start(data, category, styleName, findByName, obj, includeRectTransform, log) is not { } premade)
            return;
        var entry = premade.Add(StyleComponentType.Text, "Text", "");
        if (obj is null || !includeRectTransform)
            Placement.SizeOnly(entry.text!.rectTransformValues, 160f, 30f);
    }
}
