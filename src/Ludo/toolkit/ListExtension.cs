using Ludo.Engine.Randomness;
using Ludo.Engine.UI;

namespace Ludo.Toolkit;

/// <summary>
/// Shuffles and random picks for any list, drawn from the loop's seeded source so a seeded run repeats,
/// and the opacity of an image.
/// </summary>
public static class ListExtension
{
    /// <summary>Shuffles in place: every order is equally likely.</summary>
    public static void Shuffle<T>(this IList<T> myList, RandomSource random)
    {
        for (var i = 1; i < myList.Count; i++)
        {
            var j = random.Range(i - 1, myList.Count - 1);
            (myList[i - 1], myList[j]) = (myList[j], myList[i - 1]);
        }
    }

    /// <summary>A new list of the same elements, ordered by a random key drawn for each.</summary>
    public static List<T> GetShuffle<T>(this IEnumerable<T> myList, RandomSource random) =>
        myList.Select(item => (Key: random.Range(0, int.MaxValue - 1), Item: item))
            .OrderBy(pair => pair.Key)
            .Select(pair => pair.Item)
            .ToList();

    /// <summary>An element at a random index; the default (none) for an empty list.</summary>
    public static T? GetRandom<T>(this IReadOnlyList<T> myList, RandomSource random) =>
        myList.Count == 0 ? default : myList[random.Range(0, myList.Count - 1)];

    /// <summary>Keeps the image's colour and sets its opacity.</summary>
    public static void SetAlpha(this Image image, float alpha) => image.Color = image.Color.WithAlpha(alpha);
}
