using System.Numerics;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Ui;
using Marovelle.Services.DailyBonus;

namespace Marovelle.Scenes;

/// <summary>
/// The daily-bonus pop-up's calendar: the picture and credits of today's bonus under the ribbon, and a row of the
/// seven days, collected ones ticked, today's glowing, the coming ones waiting. The window grows to make room and
/// its text, countdown and answer move down. The window starts shown, so its calendar hears the bonus from the
/// scene's first frame; the pop-up's idle state puts it away before anything is drawn.
/// </summary>
internal static class DailyBonusCalendarBuilder
{
    public const int Days = 7;
    public const string CoinSprite = "icons/coin";

    private static readonly Vector2 WindowSize = new(940f, 1300f);
    private static readonly Vector2 CellSize = new(116f, 214f);
    private const float CellSpacing = 8f;
    private const float CellIconScale = 0.6f;
    private static readonly Color Ink = new(0.29f, 0.2f, 0.14f);
    private static readonly Color Gold = new(0.95f, 0.55f, 0.08f);
    private static readonly Color Tick = new(0.16f, 0.58f, 0.52f);
    private static readonly Color Glow = new(1f, 0.85f, 0.35f, 0.85f);

    /// <summary>Pictures of the successive bonuses: the heap grows with the credits, and the last day is a gift.</summary>
    private static readonly string[] Icons = ["icons/coin", "icons/coins_few", "icons/coins_few", "icons/coins_many", "icons/coins_many", "icons/coins_heap", "icons/gift"];

    public static void Build(RectTransform window)
    {
        window.SizeDelta = WindowSize;
        window.SceneObject.SetActive(true);
        var configuration = window.SceneObject.AddComponent<DailyBonusVisualConfiguration>();
        configuration.currentColor = new Color(1f, 0.78f, 0.34f);
        configuration.pastColor = new Color(0.86f, 0.83f, 0.78f);
        configuration.futurColor = new Color(0.99f, 0.89f, 0.72f);
        configuration.IconNames = Icons;

        Move(window, PopupsViewBuilder.DiscIconName, 0.8f);
        var glyph = window.SceneObject.Find(PopupsViewBuilder.DiscIconName + "/Glyph")!.GetComponent<Image>()!;
        var currentIcon = glyph.SceneObject.AddComponent<DailyBonusCurrentIconBehavior>();
        currentIcon._icon = glyph;
        currentIcon._configuration = configuration;

        var amount = window.Node("Amount", new Vector2(0.5f, 0.665f), new Vector2(600f, 120f)).Shadowed(4f);
        var current = amount.SceneObject.AddComponent<DailyBonusCurrentAmountBehavior>();
        current._amount = amount.Label(string.Empty, 96, Gold);
        current._spriteIndex = 0;
        amount.SceneObject.AddComponent<NamedTextSprites>().SpriteNames = [CoinSprite];

        Move(window, "Text", 0.565f);
        BuildCalendar(window, configuration);
        Move(window, "Countdown", 0.245f);
        Move(window, "Collect", 0.115f);
    }

    private static void BuildCalendar(RectTransform window, DailyBonusVisualConfiguration configuration)
    {
        float width = (Days * CellSize.X) + ((Days - 1) * CellSpacing);
        var calendar = window.Node("Calendar", new Vector2(0.5f, 0.39f), new Vector2(width, CellSize.Y));
        for (int day = 0; day < Days; day++)
        {
            float x = (day * (CellSize.X + CellSpacing)) + (CellSize.X / 2f) - (width / 2f);
            BuildDay(calendar, day, x, configuration);
        }
    }

    private static void BuildDay(RectTransform calendar, int bonusIndex, float x, DailyBonusVisualConfiguration configuration)
    {
        var cell = calendar.Node($"Day{bonusIndex + 1}", new Vector2(0.5f, 0.5f), CellSize, new Vector2(x, 0f));
        var day = cell.SceneObject.AddComponent<DailyBonusAmountBehavior>();
        day._bonusIndex = bonusIndex;
        day._configuration = configuration;

        day._currentGraphics.Add(Image(cell.Node("Glow", new Vector2(0.5f, 0.5f), CellSize * 1.5f).Picture("fx/glow", color: Glow)));
        day._colorGraphics.Add(Image(cell.Fill("Card").Picture("ui/rounded", ImageType.Sliced)));
        day._index = cell.Node("Number", new Vector2(0.5f, 0.84f), new Vector2(100f, 50f)).Label(string.Empty, 38, Ink);

        // The cell gives its icon the configuration's picture at that picture's own size, shown smaller here.
        var icon = cell.Node("Icon", new Vector2(0.5f, 0.5f), Vector2.Zero);
        icon.LocalScale = new Vector3(CellIconScale, CellIconScale, 1f);
        day._icon = icon.SceneObject.AddComponent<Image>();
        day._pastGraphics.Add(Image(cell.Node("Collected", new Vector2(0.5f, 0.5f), new Vector2(84f, 84f)).Picture("icons/check", color: Tick)));
        day._amount = cell.Node("Credits", new Vector2(0.5f, 0.15f), new Vector2(110f, 56f)).Label(string.Empty, 40, Ink);
    }

    private static Image Image(RectTransform node) => node.SceneObject.GetComponent<Image>()!;

    private static void Move(RectTransform window, string child, float height)
    {
        var node = window.SceneObject.Find(child)!.GetComponent<RectTransform>()!;
        node.AnchorMin = node.AnchorMin with { Y = height };
        node.AnchorMax = node.AnchorMax with { Y = height };
    }
}
