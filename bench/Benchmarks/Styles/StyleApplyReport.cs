/*
 * Measures how long applying a style category takes and prints the median and 95th percentile
 * beside a budget. Run steps the headless game until its scene is built, warms up, then times the
 * world style manager while cycling through its data files, counting allocated bytes as well.
 * ReportCrowdedScreen repeats the timing on a synthetic screen and calls StyleHelper directly,
 * without the manager. Exceeding the budget only changes the printed word; nothing throws or
 * returns a failure.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Styles.Data;
using Marovelle.Styles.Engine;

namespace Marovelle.Benchmarks.Styles;

/// <summary>
/// The "style-apply" command: the real main scene headless, every view built, then the world style manager's
/// current category applied over its whole cache (every tagged object of every view), one world after the
/// other; the time of one application beside its budget, and the bytes it allocates.
/// </summary>
public static class StyleApplyReport
{
    public const string Command = "style-apply";

    /// <summary>
    /// Compared with the median only, and inclusively: a median of exactly 1 ms is "within", even
    /// when the 95th percentile is above it.
    /// </summary>
    private const double BudgetMs = 1;
    /// <summary>
    /// With 400 sorted samples the median is read at index 200, the upper of the two middle ones,
    /// and the 95th percentile at index 380.
    /// </summary>
    private const int Applications = 400;

    public static void Run()
    {
        using var game = new HeadlessGame();
        game.Host.Step(300);
        var manager = game.Find<UIStylesManager>();
        // Untimed rounds take the first-call costs, such as JIT compilation, out of the samples
        // and the allocation count.
        for (int warm = 0; warm < 40; warm++)
            Apply(manager, warm);

        // Sized up front and created before the byte counter is read, so storing the samples adds
        // nothing to the allocation figure.
        var times = new List<double>(Applications);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Applications; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Apply(manager, i);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        // Read before the sort and the printing so their allocations stay out; the counter covers
        // this thread only.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        times.Sort();
        double median = times[times.Count / 2];
        Console.WriteLine();
        Console.WriteLine(Format("Applying a world's category to the main scene ({0} tagged objects cached, {1} files)", manager.cachedObjs.Count, manager.dataList.Count));
        Console.WriteLine(Format("  {0,-38} {1,10:F4} ms  budget {2} ms: {3} (95th percentile {4:F4} ms)", "one application, median", median, BudgetMs, median <= BudgetMs ? "within" : "OVER", times[(int)(times.Count * 0.95)]));
        // This is a mean over all applications, unlike the median above: 40,000 bytes in total
        // would print as 100 B.
        Console.WriteLine(Format("  {0,-38} {1,10:F0} B", "  bytes allocated an application", (double)allocated / Applications));
        ReportCrowdedScreen();
    }

    /// <summary>
    /// A screen far fuller than any of the game's: 300 tagged cards, each an image with a label, under a style
    /// whose entries set the card's colour, placement and the label's font size, colour and outline.
    /// </summary>
    private static void ReportCrowdedScreen()
    {
        const int Cards = 300;
        var data = new StyleDataFile { currentCategory = "World" };
        // The category given here has to match currentCategory above, since that is the category
        // being applied.
        var style = new Style(data, "World", "Card", "Card");
        var card = new StyleComponent(data, style, StyleComponentType.Image, "Card", "");
        (card.image!.color, card.image.colorEnabled) = (new Color(0.9f, 0.8f, 0.7f), true);
        var placement = new StyleComponent(data, style, StyleComponentType.RectTransform, "Place", "");
        (placement.rectTransform!.sizeDelta, placement.rectTransform.sizeDeltaEnabled) = (new Vector2(200f, 120f), true);
        var label = new StyleComponent(data, style, StyleComponentType.Text, "Label", "Label");
        (label.text!.fontSize, label.text.fontSizeEnabled, label.text.colorEnabled, label.text.useOutline, label.text.useOutlineEnabled) = (40, true, true, true, true);
        var canvas = RectTransform.Create("Crowded").SceneObject.AddComponent<Canvas>().RectTransform;
        var objects = new SceneObject?[Cards];
        for (int i = 0; i < Cards; i++)
        {
            // Each name repeats the "Card" the style was made with and ends in a number from 0 to
            // 299 that keeps the nodes distinct.
            var node = canvas.CreateChild("Card (Card) " + i.ToString(CultureInfo.InvariantCulture));
            node.SceneObject.AddComponent<Image>();
            node.CreateChild("Label").SceneObject.AddComponent<Text>().Value = "Level";
            objects[i] = node.SceneObject;
        }

        for (int warm = 0; warm < 20; warm++)
            StyleHelper.ApplyCurrentCategory(data, objects, ApplyMode.ActiveInScene);
        var times = new List<double>(Applications);
        for (int i = 0; i < Applications; i++)
        {
            long start = Stopwatch.GetTimestamp();
            // Data and objects stay the same between rounds, so after the warm-up each sample
            // measures setting values the cards already have.
            StyleHelper.ApplyCurrentCategory(data, objects, ApplyMode.ActiveInScene);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        times.Sort();
        double median = times[times.Count / 2];
        Console.WriteLine(Format("  {0,-38} {1,10:F4} ms  budget {2} ms: {3} (95th percentile {4:F4} ms)", Cards + " tagged cards, median", median, BudgetMs, median <= BudgetMs ? "within" : "OVER", times[(int)(times.Count * 0.95)]));
    }

    private static void Apply(UIStylesManager manager, int round)
    {
        // Selects the file before applying it, wrapping around: with 4 files, rounds 0 to 5 use 0,
        // 1, 2, 3, 0, 1. The list must not be empty, or the remainder throws
        // DivideByZeroException.
        manager.dataIndex = round % manager.dataList.Count;
        manager.ApplyCurrentCategory();
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same whatever the machine's locale.
    /// </summary>
    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
