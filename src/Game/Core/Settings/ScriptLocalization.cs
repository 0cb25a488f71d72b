using Marovelle.Engine.Localization;

namespace Marovelle.Core.Settings;

/// <summary>
/// The terms the game's code reads, one accessor per term, grouped by the first part of the term's name.
/// Every read asks the localizer anew, so a language change shows in the next read. A term without a
/// translation reads as the empty text.
/// </summary>
public static class ScriptLocalization
{
    // The accessors are static so any code can read a term; the application binds its one localizer here
    // at start, and each test binds its own through Use.
    private static Localizer? s_localizer;

    /// <summary>Makes <paramref name="localizer"/> the one read from; disposing the result puts the previous one back.</summary>
    public static IDisposable Use(Localizer localizer)
    {
        var previous = Interlocked.Exchange(ref s_localizer, localizer);
        return new Binding(localizer, previous);
    }

    /// <summary>The translation of a term in the current language; empty when it has none or no localizer is bound.</summary>
    public static string Get(string term) => Volatile.Read(ref s_localizer)?.Get(term) ?? string.Empty;

    /// <summary>A level's display name, formatted with the level number as {0}.</summary>
    public static string LevelName => Get("LevelName");

    /// <summary>The asset path of the current language's level design.</summary>
    public static string LevelDesign => Get("LevelDesign");

    public static string ShareText => Get("VeltanaSearch/ShareText");

    public static class DailyBonus
    {
        /// <summary>Formatted with the hours {0}, minutes {1} and seconds {2} left.</summary>
        public static string timeLeftTimer => Get("DailyBonus/timeLeftTimer");
    }

    public static class EndOfGame
    {
        public static string NoLevelLeft => Get("EndOfGame/NoLevelLeft");

        /// <summary>Formatted with the count of levels left as {0}.</summary>
        public static string LevelsLeft => Get("EndOfGame/LevelsLeft");

        public static string LevelLeft => Get("EndOfGame/LevelLeft");

        /// <summary>A number in the language's own formatting: the factor of the distance shown.</summary>
        public static string DistanceConversion => Get("EndOfGame/DistanceConversion");

        public static string Complete => Get("EndOfGame/Complete");

        public static string NewDestination => Get("EndOfGame/NewDestination");
    }

    public static class Gameboard
    {
        /// <summary>Formatted with the bonus words of the first step as {0} and the reward text as {1}.</summary>
        public static string BonusWordTutoPopInDesc => Get("Gameboard/BonusWordTutoPopInDesc");
    }

    public static class Shop
    {
        /// <summary>Formatted with a credit count as {0}.</summary>
        public static string SpecialHints => Get("Shop/SpecialHints");

        public static string Owned => Get("Shop/Owned");

        /// <summary>Formatted with the discount percentage as {0}.</summary>
        public static string Discount => Get("Shop/Discount");

        public static string BestBuy => Get("Shop/BestBuy");

        public static string BestPrice => Get("Shop/BestPrice");

        /// <summary>Formatted with the credits bought as {0}.</summary>
        public static string CoinsSucceed => Get("Shop/CoinsSucceed");

        public static string StopAdsSucceed => Get("Shop/StopAdsSucceed");

        public static class FreePopup
        {
            /// <summary>Formatted with the credits a video gives as {0}.</summary>
            public static string Text => Get("Shop/FreePopup/Text");
        }
    }

    public static class Calvoro
    {
        /// <summary>Formatted with the words left {0}, the hidden words {1} and the words found {2}.</summary>
        public static string RuleWord => Get("Calvoro/RuleWord");

        /// <summary>Formatted like <see cref="RuleWord"/>.</summary>
        public static string RuleWords => Get("Calvoro/RuleWords");
    }

    private sealed class Binding(Localizer bound, Localizer? previous) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            if (_disposed)
                return;
            _disposed = true;
            Interlocked.CompareExchange(ref s_localizer, previous, bound);
        }
    }
}
