namespace Marovelle.Engine.Ui.Controls;

public enum ScrollbarVisibility
{
    Permanent = 0,

    /// <summary>The scroll bar's object is switched off while the content fits the view.</summary>
    AutoHide = 1,

    /// <summary>Hides like <see cref="AutoHide"/>; the viewport keeps its size.</summary>
    AutoHideAndExpandViewport = 2,
}
