using System.Globalization;
using Marovelle.Core.Profile;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;

namespace Marovelle.Benchmarks.Storage;

/// <summary>A stored profile of a given size, and the profile loaded from it as the game loads it.</summary>
internal static class BenchProfile
{
    public const string Guid = "5e1f0000-0000-4000-8000-00000000be9c";

    /// <summary>Stores the profile of a player who has played this many levels, and saves.</summary>
    public static void Store(IKeyValueStore store, int levelsPlayed)
    {
        store.SetString(User.GuidPrefsKey, Guid);
        store.SetString(Guid, PlainRecordJson.ToJson(Record(levelsPlayed)));
        store.SetInt("ItCount", 3);
        store.Save();
    }

    public static Localizer Localizer(Logger log) => new(TermTable.Parse("Key,en\n", log), Languages.English, log);

    public static User Load(IKeyValueStore store, Localizer localizer, Logger log) =>
        new LocalUserStore(store, new DataStorage(store, log), localizer, log).GetLocalUser()
        ?? throw new InvalidOperationException("the stored profile did not load");

    // Spread over two languages, as a player who switched once has them, with hints bought and bonus words found on most levels.
    private static User.UserData Record(int levelsPlayed)
    {
        var random = new Random(7);
        var record = new User.UserData { guid = Guid, version = User.CurrentVersion, credits = 900, language = Languages.English };
        foreach (var language in new[] { Languages.English, "fr" })
        {
            var stats = new List<User.LevelStats>();
            for (int level = 0; level < levelsPlayed / 2; level++)
            {
                stats.Add(new User.LevelStats
                {
                    levelKey = string.Create(CultureInfo.InvariantCulture, $"{language}-{level / 60}-{level % 60}"),
                    levelUniqueKey = random.Next(),
                    hintsUsed = random.Next(4),
                    hints = [.. Enumerable.Range(0, 6).Select(_ => random.Next(8))],
                    words = new string[6],
                    bonusWords = level % 3 == 0 ? null : ["TEA", "ATE", "EAT"],
                    succeded = true,
                });
            }

            record.levelsStats[language] = stats;
            record.difficultiesUnlocked[language] = [0, 1, 2];
        }

        return record;
    }
}
