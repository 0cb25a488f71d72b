namespace Marovelle.ContentBuilder.Art;

/// <summary>Where the packer put one picture: its page and its top-left corner there (y down, page pixels).</summary>
internal sealed record AtlasPlacement(Picture Picture, int Page, int X, int Y);
