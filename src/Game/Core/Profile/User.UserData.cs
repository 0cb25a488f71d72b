
namespace Marovelle.Core.Profile;

public sealed partial class User
{
    /// <summary>The stored profile record; every field is kept.</summary>
    public sealed class UserData
    {
        public string guid = string.Empty;

        public int version;

        /// <summary>Per language code, the statistics of the levels played.</summary>
        public Dictionary<string, List<LevelStats>> levelsStats = [];

        /// <summary>Per language code, the indexes of the difficulties whose unlock bonus was paid.</summary>
        public Dictionary<string, List<int>> difficultiesUnlocked = [];

        public int credits;

        public int creditsPurchased;

        public int currentWorld;

        public int howManyTimeViewMenu;

        public string language = string.Empty;

        public bool stopAd;

        public int nbBonusWords;

        public bool seenFirstWordTuto;

        public bool seenFirstWordsCompleteTuto;

        /// <summary>The store transaction ids of the purchases granted, saved with what they granted.</summary>
        public List<string> purchaseTransactions = [];
    }
}
