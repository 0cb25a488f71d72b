using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Styles.Data;

namespace Marovelle.Styles.Stylers;

/// <summary>
/// Makes a premade style entry by entry. Given an object, each control, text or image entry captures its
/// record from the object at its path (a missing object or component logs and keeps the fresh record);
/// given none, it takes the template. Rectangle entries take the table's geometry unless the rectangles are
/// to be left to the object, when they keep a record with nothing enabled.
/// </summary>
public sealed class PremadeStyleBuilder
{
    private readonly StyleDataFile _data;
    private readonly SceneObject? _obj;
    private readonly bool _includeRectTransform;
    private readonly Logger? _log;

    private PremadeStyleBuilder(StyleDataFile data, Style style, SceneObject? obj, bool includeRectTransform, Logger? log)
    {
        (_data, Style, _obj, _includeRectTransform, _log) = (data, style, obj, includeRectTransform, log);
    }

    public Style Style { get; }

    /// <summary>A builder over a new style of the file; none without a file, after the style's own error line.</summary>
    public static PremadeStyleBuilder? Start(StyleDataFile? data, string category, string styleName, string findByName, SceneObject? obj, bool includeRectTransform, Logger? log)
    {
        var style = new Style(data, category, styleName, findByName, log);
        return data is null ? null : new PremadeStyleBuilder(data, style, obj, includeRectTransform, log);
    }

    public StyleComponent Add(StyleComponentType kind, string name, string path, Action<StyleComponent>? template = null)
    {
        var entry = new StyleComponent(_data, Style, kind, name, path);
        if (_obj is null)
            template?.Invoke(entry);
        else if (StyleReferences.FindPath(_obj, path) is { } target)
            StyleCapture.Into(entry, target, _includeRectTransform, _log);
        else
            _log?.Error(StylerMessages.ComponentNotFound);
        return entry;
    }

    /// <summary>A graphic entry whose template is its placement plus what <paramref name="template"/> adds.</summary>
    public StyleComponent AddGraphic(StyleComponentType kind, string name, string path, Action<RectTransformValues> placement, Action<StyleComponent>? template = null) =>
        Add(kind, name, path, entry =>
        {
            placement(kind == StyleComponentType.Text ? entry.text!.rectTransformValues : entry.image!.rectTransformValues);
            template?.Invoke(entry);
        });

    public StyleComponent AddRect(string name, string path, Action<RectTransformValues> placement)
    {
        var entry = new StyleComponent(_data, Style, StyleComponentType.RectTransform, name, path);
        if (!_includeRectTransform)
            placement(entry.rectTransform!);
        return entry;
    }
}
