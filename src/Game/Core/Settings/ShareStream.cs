/*
 * Turns clicks on the injected share button into calls to the native share service, with the base
 * class holding the click subscription from Initialize to Dispose.
 */
using Marovelle.Engine.Injection;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Platform.Sharing;

namespace Marovelle.Core.Settings;

/// <summary>The share button: offers the translated share text through the system's share sheet.</summary>
public sealed class ShareStream : ClickActionStream
{
    public const string ButtonId = "ButtonShare";
    public const string ShareTextTerm = "VeltanaSearch/ShareText";

    private readonly NativeShare _share;
    private readonly Localizer _localizer;

    public ShareStream([Inject(Id = ButtonId)] Button button, NativeShare share, Localizer localizer)
        : base(button)
    {
        _share = share;
        _localizer = localizer;
    }

    /// <summary>
    /// Looks the term up at each click, so the text follows a language change.
    /// </summary>
    protected override void OnClick() => _share.ShareText(_localizer.Get(ShareTextTerm));
}
