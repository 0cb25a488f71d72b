namespace Marovelle.Engine.Raylib;

/// <summary>How the game window opens.</summary>
public sealed record WindowOptions
{
    /// <summary>The smallest side a window may have; the layouts are not usable below it.</summary>
    public const int SmallestSide = 64;

    /// <summary>The size a window opens at when the screen cannot be measured: half the layouts' reference size.</summary>
    public const int FallbackWidth = 540;

    public const int FallbackHeight = 960;

    /// <summary>The share of the screen's height a window of the default size takes.</summary>
    public const float DefaultScreenHeightShare = 0.85f;

    /// <summary>The window's width in pixels, or null (with <see cref="Height"/>) for the default size.</summary>
    public int? Width { get; init; }

    public int? Height { get; init; }

    /// <summary>The portrait shape the layouts are made for; a wider window shows it whole, with bars at the sides.</summary>
    public float ContentAspect { get; init; } = 1080f / 1920f;

    public string Title { get; init; } = "Marovelle";

    public int TargetFramesPerSecond { get; init; } = 60;
}
