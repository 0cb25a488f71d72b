/*
 * Compares UserRecordJson with PlainRecordJson, which serves as the reference, over a long random
 * run of changes to one user record. The same writer is used for all steps, so any text it carried
 * over from an earlier save and failed to renew would show up as a difference.
 */
using Marovelle.Core.Profile;
using Marovelle.Engine.Storage;

namespace Marovelle.Game.Tests.Core.Profile;

public sealed class UserRecordJsonTests
{
    [Fact]
    public void EverySaveWritesWhatAWholeSerialisationWouldAfterAnyChangeToTheStatistics()
    {
        // A fixed seed repeats the same sequence of changes on each run, so a failure can be
        // reproduced.
        var random = new Random(11);
        var record = new User.UserData { guid = "g", version = 18, credits = 200, language = "en" };
        var stats = new List<User.LevelStats>();
        record.levelsStats["en"] = stats;
        var json = new UserRecordJson();
        // Each step changes one thing the way the profile's operations do: in place, by replacement, or not at all.
        Action<User.LevelStats>[] changes =
        [
            entry => entry.hints[random.Next(entry.hints.Length)] |= 1 << random.Next(5),
            entry => entry.hints = [.. entry.hints],
            entry => entry.hintsUsed++,
            entry => entry.succeded = !entry.succeded,
            entry => entry.levelUniqueKey = random.Next(),
            entry => entry.AddBonusWord(random.Next(3) switch { 0 => "TEA", 1 => "ATE", _ => "EAT" }),
            entry => entry.bonusWords = null,
            entry => entry.words = entry.words is null ? new string[entry.hints.Length] : null,
            entry => entry.levelKey += "x",
            _ => { },
        ];

        for (int step = 0; step < 400; step++)
        {
            // The empty list forces an entry in the first step, without which there would be
            // nothing to pick below; later steps add one about every sixth time.
            if (stats.Count == 0 || random.Next(6) == 0)
                stats.Add(new User.LevelStats { levelKey = $"en-{step}", hints = new int[4], words = new string[4] });
            changes[random.Next(changes.Length)](stats[random.Next(stats.Count)]);
            if (step % 50 == 0)
                record.credits += 5;

            // Checked after each step, so a difference is caught right after the change that
            // caused it.
            Assert.Equal(PlainRecordJson.ToJson(record), json.ToJson(record));
        }
    }
}
