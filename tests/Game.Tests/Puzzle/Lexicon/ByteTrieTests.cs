/*
 * Exercises ByteTrie lookup, editing, enumeration and letter-matching helpers on tries built from
 * a few words. Most tests take theirs from Loaded, which writes a trie and reads it back, so
 * maxLength is filled in and children keep the order in which they were added. Tests that assert
 * Count build with TrieOf or Add instead, because a trie that was read back reports a Count of 0.
 * Each test builds its own trie, so they share no state and can run in any order.
 */
using Marovelle.Puzzle.Lexicon;
using static Marovelle.Game.Tests.Puzzle.Lexicon.TrieFixtures;

namespace Marovelle.Game.Tests.Puzzle.Lexicon;

public sealed class ByteTrieTests
{
    [Fact]
    public void EmptyKeyIsNoWordButItsNodeIsTheRoot()
    {
        ByteTrie trie = Loaded(("CAT", 1));

        // The empty key walks no letters and ends on the root, which has no terminal mark here:
        // the node lookup succeeds while the word lookup fails.
        Assert.False(trie.ContainsKey(""));
        Assert.True(trie.TryGetNode("", out ByteTrie.TrieNode? node));
        Assert.Same(trie.Root, node);
    }

    [Fact]
    public void PrefixThatIsNoWordIsNotFoundAndTheIndexerSaysSo()
    {
        ByteTrie trie = Loaded(("CAT", 1));

        // "CA" has a node on the way to CAT but no terminal mark, so the failed lookup also sets
        // the out value to 0.
        Assert.False(trie.TryGetValue("CA", out byte value));
        Assert.Equal(0, value);
        var error = Assert.Throws<KeyNotFoundException>(() => trie["CA"]);
        Assert.Equal("The given charKey was not present in the trie.", error.Message);
        Assert.Throws<ArgumentNullException>(() => trie.ContainsKey(null!));
    }

    [Fact]
    public void LookupIsExactWithoutCaseFolding()
    {
        ByteTrie trie = Loaded(("ÉTÉ", 7));

        Assert.Equal(7, trie["ÉTÉ"]);
        Assert.False(trie.ContainsKey("été"));
        Assert.False(trie.ContainsKey("ETE"));
    }

    [Fact]
    public void AddingTwiceCountsTwiceAndRemovingOnceRemovesTheWord()
    {
        var trie = new ByteTrie();
        // Count tallies adds less removes, not distinct words: the second Add raises it to 2 for
        // one stored word, and the single Remove leaves it at 1 with nothing left to find.
        trie.Add("DOG", 1);
        trie.Add("DOG", 2);

        Assert.Equal(2, trie.Count);
        Assert.True(trie.Remove("DOG"));
        Assert.Equal(1, trie.Count);
        Assert.False(trie.ContainsKey("DOG"));
        Assert.False(trie.Remove("DOG"));
    }

    [Fact]
    public void RemovingPrefixWordKeepsLongerWordAndRemovingLongerWordPrunesItsPath()
    {
        ByteTrie trie = TrieOf(("CAR", 1), ("CART", 2), ("COT", 3));

        // Removing CAR only clears the mark on R, since T still hangs below it. Removing CART then
        // leaves T, R and A without a word beneath them, so they are pruned up to C, which still
        // leads to COT.
        Assert.True(trie.Remove("CAR"));
        Assert.True(trie.ContainsKey("CART"));
        Assert.True(trie.TryGetNode("CAR", out _));

        Assert.True(trie.Remove("CART"));
        Assert.False(trie.TryGetNode("CA", out _));
        Assert.True(trie.ContainsKey("COT"));
        Assert.Equal(["COT"], trie.GetWords());
    }

    [Fact]
    public void HandlesStayOnTheirNodesWhileEditsMoveTheStorage()
    {
        // Adding to a loaded trie and pruning siblings moves nodes around in storage; every node
        // asked for before must still be the same object on the same word.
        ByteTrie trie = Loaded(("BAD", 1), ("BAT", 2), ("BE", 3), ("CAT", 4));
        // These handles are taken before the edits so that the later Same checks compare object
        // identity, not just equal keys.
        trie.TryGetNode("BA", out ByteTrie.TrieNode? ba);
        trie.TryGetNode("BAT", out ByteTrie.TrieNode? bat);
        trie.TryGetNode("BAD", out ByteTrie.TrieNode? bad);

        trie.Add("BAN", 5);
        trie.Add("BANANA", 6);
        trie.Add("BEE", 7);
        trie.Add("ANT", 8);
        Assert.True(trie.Remove("BAD"));

        Assert.True(trie.TryGetNode("BAT", out ByteTrie.TrieNode? batAgain));
        Assert.Same(bat, batAgain);
        Assert.Same(ba, bat!.Parent);
        Assert.True(trie.TryGetNode("B", out ByteTrie.TrieNode? b));
        Assert.Same(b, ba!.Parent);
        Assert.Same(trie.Root, b!.Parent);
        Assert.Equal(("BAT", (byte)2), (bat.Key, bat.Value));
        // BA starts with children D and T; BAN appends N, and removing BAD takes out D, which
        // leaves T, N in that order.
        Assert.Equal(['T', 'N'], Enumerable.Range(0, ba.ChildCount).Select(i => ba.GetChild(i).KeyChar));
        // A handle to a pruned node loses its parent but keeps its own letter.
        Assert.Null(bad!.Parent);
        Assert.Equal('D', bad.KeyChar);
        // The round trip shows that the moved storage still yields a valid pre-order: under BA
        // come T and N, then E, and the new top-level A comes last because it was added last.
        Assert.Equal(
            ["BAT", "BAN", "BANANA", "BE", "BEE", "CAT", "ANT"],
            DictionaryFile.Read(DictionaryFile.Write(trie)).GetWords());
    }

    [Fact]
    public void IndexerSetMarksAnExistingPathWithoutCountingAndAddsAMissingWord()
    {
        ByteTrie trie = TrieOf(("CART", 2));

        // CAR already has a path inside CART, so the setter only marks it; DOG has none and is
        // added. Count therefore goes from 1 to 2 although three words can now be found.
        trie["CAR"] = 9;
        trie["DOG"] = 4;

        Assert.Equal(9, trie["CAR"]);
        Assert.Equal(4, trie["DOG"]);
        Assert.Equal(2, trie.Count);
    }

    [Fact]
    public void LoadedKeyIsRebuiltFromItsPathEachTime()
    {
        ByteTrie trie = Loaded(("TREE", 1));
        trie.TryGetNode("TREE", out ByteTrie.TrieNode? node);

        // Key is put together by walking the path on each call, so two reads give equal but
        // distinct strings, and comparing them by reference would fail.
        string first = node!.Key;
        string second = node.Key;

        Assert.Equal("TREE", first);
        Assert.Equal(first, second);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void PrefixEnumerationIsPreOrderAndLazyEnumerationCannotBeReset()
    {
        ByteTrie trie = Loaded(("BE", 1), ("BED", 2), ("BAD", 3), ("CAT", 4));

        // A word comes before its extensions, and siblings keep the order in which they were
        // added, so BE and BED precede BAD although A sorts before E.
        Assert.Equal([new TrieEntry("BE", 1), new TrieEntry("BED", 2), new TrieEntry("BAD", 3)], trie.GetByPrefix("B"));
        Assert.Empty(trie.GetByPrefix("X"));
        using IEnumerator<TrieEntry> enumerator = trie.GetByPrefix("B").GetEnumerator();
        Assert.Throws<NotSupportedException>(enumerator.Reset);
    }

    [Fact]
    public void MaxLengthIsTheDeepestDepthBelowEachNode()
    {
        ByteTrie trie = Loaded(("AB", 1), ("ACDE", 1), ("F", 1));

        trie.TryGetNode("A", out ByteTrie.TrieNode? a);
        trie.TryGetNode("AB", out ByteTrie.TrieNode? ab);
        trie.TryGetNode("F", out ByteTrie.TrieNode? f);

        // Depth is measured from the root, not from the node itself: A sits at depth 1 but reports
        // 4 because ACDE ends there, while the leaf AB reports its own depth, 2.
        Assert.Equal(4, trie.Root.maxLength);
        Assert.Equal(4, a!.maxLength);
        Assert.Equal(2, ab!.maxLength);
        Assert.Equal(1, f!.maxLength);
    }

    /// <summary>
    /// All letters must be used, so AT is passed over despite its value of 50, and CAT (9) beats
    /// ACT (2). DOG and GOD tie at 3, and the expected winner is GOD, the one added later.
    /// </summary>
    [Theory]
    [InlineData("TAC", "CAT")]
    [InlineData("OGD", "GOD")]
    [InlineData("XYZ", "")]
    [InlineData("CA", "")]
    public void EasiestAnagramUsesEveryLetterWithTheHighestValue(string letters, string expected)
    {
        ByteTrie trie = Loaded(("ACT", 2), ("CAT", 9), ("AT", 50), ("DOG", 3), ("GOD", 3));

        Assert.Equal(expected, trie.GetEasiestAnagram(letters.ToCharArray()));
    }

    /// <summary>
    /// CATX starts with CAT, and XTAC gives CAT when read from its end. XCATX has an X at both
    /// ends, so neither reading starts a word, although CAT lies in the middle.
    /// </summary>
    [Theory]
    [InlineData("CATX", true)]
    [InlineData("XTAC", true)]
    [InlineData("XCATX", false)]
    [InlineData("", false)]
    public void PlayableOrReversedPlayableLooksAtLeadingAndBackwardTrailingRuns(string letters, bool expected)
    {
        ByteTrie trie = Loaded(("CAT", 1));

        Assert.Equal(expected, trie.PlayableOrReversedPlayable(letters.ToCharArray()));
    }

    /// <summary>
    /// CATSUP is loaded so that CATS follows an existing path without ending a word, which must
    /// still give false.
    /// </summary>
    [Theory]
    [InlineData("CAT", true)]
    [InlineData("CA", false)]
    [InlineData("", false)]
    [InlineData("CATS", false)]
    public void IsFullWordNeedsTheLastLetterToEndAWord(string letters, bool expected)
    {
        ByteTrie trie = Loaded(("CAT", 1), ("CATSUP", 1));

        Assert.Equal(expected, trie.IsFullWord(letters.ToCharArray()));
    }

    /// <summary>
    /// The letters may be used in any order, so XA finds AX. QXA holds the same two letters but
    /// counts three, and no branch reaches depth 3, so it fails.
    /// </summary>
    [Theory]
    [InlineData("XA", true)]
    [InlineData("QXZ", false)]
    [InlineData("QXA", false)]
    public void CanFindPostFixFindsAWordOnlyAlongBranchesAsDeepAsTheLetterCount(string letters, bool expected)
    {
        ByteTrie trie = Loaded(("AX", 1), ("BB", 1));

        Assert.Equal(expected, trie.CanFindPostFix(0, 0, trie.Root, letters.ToCharArray()));
    }
}
