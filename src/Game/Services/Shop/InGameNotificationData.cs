using System.Numerics;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Services.Shop;

/// <summary>One in-game notice: a text (none or empty hides it), a picture (none: the default one), its scale and a check mark.</summary>
public sealed record InGameNotificationData(string? Text, Sprite? Picto, Vector3 PictoScale, bool ShowCheckedIcon)
{
    public static InGameNotificationData Of(string? text, Sprite? picto, bool showCheckedIcon) => new(text, picto, Vector3.One, showCheckedIcon);
}
