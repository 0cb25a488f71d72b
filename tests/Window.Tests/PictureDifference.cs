using static Raylib_cs.Raylib;

namespace Marovelle.Window.Tests;

/// <summary>How much two screenshots of one size differ: the samples (every fourth pixel each way) whose colour moved by more than a threshold.</summary>
internal static class PictureDifference
{
    /// <summary>Fails, naming <paramref name="what"/> and the colour found, unless the pixel at <paramref name="x"/>, <paramref name="y"/> passes <paramref name="isRight"/>.</summary>
    public static void AssertPixel(string path, int x, int y, string what, Func<Raylib_cs.Color, bool> isRight)
    {
        var color = At(path, x, y);
        Assert.True(isRight(color), string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{what} at ({x}, {y}) of {path} is ({color.R}, {color.G}, {color.B})"));
    }

    /// <summary>The colour of one pixel of a screenshot.</summary>
    public static Raylib_cs.Color At(string path, int x, int y)
    {
        var image = LoadImage(path);
        try
        {
            return GetImageColor(image, x, y);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    public static int ChangedSamples(string first, string second, int width, int height, int threshold)
    {
        var a = LoadImage(first);
        var b = LoadImage(second);
        try
        {
            int changed = 0;
            for (int y = 0; y < height; y += 4)
            {
                for (int x = 0; x < width; x += 4)
                {
                    var p = GetImageColor(a, x, y);
                    var q = GetImageColor(b, x, y);
                    if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > threshold)
                        changed++;
                }
            }

            return changed;
        }
        finally
        {
            UnloadImage(a);
            UnloadImage(b);
        }
    }
}
