
namespace Marovelle.Core.Reactive;

/// <summary>Small collection helpers.</summary>
public static class Extensions
{
    /// <summary>Sets every element of the array to <paramref name="value"/>.</summary>
    public static void Fill<T>(this T[] array, T value) => Array.Fill(array, value);

    /// <summary>Calls the action on each element in index order.</summary>
    public static void ForEach<T>(this T[] source, Action<T> action)
    {
        for (var index = 0; index < source.Length; index++)
        {
            action(source[index]);
        }
    }

    /// <summary>Calls the action on each element in enumeration order; the enumerator is released even when the action fails.</summary>
    public static void ForEach<T>(this IEnumerable<T> source, Action<T> action)
    {
        foreach (var element in source)
        {
            action(element);
        }
    }

    /// <summary>Calls the action on each character in order.</summary>
    public static void ForEach(this string source, Action<char> action)
    {
        foreach (var character in source)
        {
            action(character);
        }
    }

    /// <summary>
    /// Shuffles in place: for n from the count down to 2, draws k in [0, n) and swaps the elements at
    /// k and n - 1. Lists of zero or one element are left alone and draw nothing.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list, Random random)
    {
        for (var n = list.Count; n >= 2; n--)
        {
            var k = random.Next(n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }

    /// <summary>Calls the action on the pairs at the indexes both arrays have.</summary>
    public static void ZipForEach<T1, T2>(this T1[] source1, T2[] source2, Action<T1, T2> action)
    {
        var count = Math.Min(source1.Length, source2.Length);
        for (var index = 0; index < count; index++)
        {
            action(source1[index], source2[index]);
        }
    }

    /// <summary>Calls the action on the pairs at the indexes both the text and the array have.</summary>
    public static void ZipForEach<T>(this string source1, T[] source2, Action<char, T> action)
    {
        var count = Math.Min(source1.Length, source2.Length);
        for (var index = 0; index < count; index++)
        {
            action(source1[index], source2[index]);
        }
    }

    /// <summary>Calls the action on the pairs at the indexes both the array and the text have.</summary>
    public static void ZipForEach<T>(this T[] source1, string source2, Action<T, char> action)
    {
        var count = Math.Min(source1.Length, source2.Length);
        for (var index = 0; index < count; index++)
        {
            action(source1[index], source2[index]);
        }
    }

    /// <summary>
    /// Advances both sequences in step, <paramref name="l1"/> first, and calls the action on each
    /// pair; stops as soon as either is exhausted (<paramref name="l2"/> is not advanced once
    /// <paramref name="l1"/> has ended).
    /// </summary>
    public static void SynchronizedForeach<T1, T2>(this IEnumerable<T1> l1, IEnumerable<T2> l2, Action<T1, T2> action)
    {
        using var first = l1.GetEnumerator();
        using var second = l2.GetEnumerator();
        while (first.MoveNext() && second.MoveNext())
        {
            action(first.Current, second.Current);
        }
    }
}
