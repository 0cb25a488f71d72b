
namespace Marovelle.Core.Profile;

public sealed partial class User
{
    /// <summary>What the profile knows of one level played; every field is kept.</summary>
    public sealed class LevelStats
    {
        /// <summary>The level's identifier: the lookup key.</summary>
        public string levelKey = string.Empty;

        /// <summary>The level's seed when these statistics were last made valid for it.</summary>
        public int levelUniqueKey;

        public int hintsUsed;

        /// <summary>Per hidden word, bit i set when letter i is revealed.</summary>
        public int[] hints = [];

        /// <summary>Per hidden word, a word to show whole; absent after a change of the level's seed.</summary>
        public string[]? words;

        /// <summary>Bonus words found on the level; absent until the first.</summary>
        public List<string>? bonusWords;

        public bool succeded;

        /// <summary>Adds a bonus word; false when the level already has it (same text).</summary>
        public bool AddBonusWord(string word)
        {
            if (bonusWords is null)
            {
                bonusWords = [word];
                return true;
            }

            if (bonusWords.Contains(word, StringComparer.Ordinal))
                return false;
            bonusWords.Add(word);
            return true;
        }
    }
}
