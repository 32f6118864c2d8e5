namespace Rummage.Shell.Core;

/// <summary>Helpers for lists.</summary>
public static class ExtList
{
    /// <summary>Moves one element, shifting those in between. An index outside the list changes nothing.</summary>
    public static void Arrange<T>(this IList<T> list, int from, int to)
    {
        if ((uint)from >= list.Count || (uint)to >= list.Count) return;
        var moved = list[from];
        for (var step = Math.Sign(to - from); from != to; from += step) list[from] = list[from + step];
        list[to] = moved;
    }
}
