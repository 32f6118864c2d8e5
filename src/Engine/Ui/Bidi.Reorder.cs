namespace Rummage.Engine.Ui;

internal static partial class Bidi
{
    /// <summary>
    /// The visual order of the items of a line from their levels: from the highest level down to the lowest odd one, each
    /// stretch at that level or above is turned round.
    /// </summary>
    public static int[] Reorder(ReadOnlySpan<byte> levels)
    {
        var order = new int[levels.Length];
        for (var i = 0; i < order.Length; i++)
            order[i] = i;
        if (levels.Length == 0)
            return order;
        byte highest = 0, lowestOdd = byte.MaxValue;
        foreach (var level in levels)
        {
            highest = Math.Max(highest, level);
            if ((level & 1) == 1)
                lowestOdd = Math.Min(lowestOdd, level);
        }

        for (var level = highest; level >= lowestOdd && level > 0; level--)
        {
            for (var i = 0; i < levels.Length;)
            {
                if (levels[order[i]] < level)
                {
                    i++;
                    continue;
                }

                var end = i;
                while (end < levels.Length && levels[order[end]] >= level)
                    end++;
                order.AsSpan(i, end - i).Reverse();
                i = end;
            }
        }

        return order;
    }

    /// <summary>Whitespace that goes back to the paragraph's level at the end of a line.</summary>
    public static bool IsTrailingWhitespace(int codePoint) => IsWhitespace(ClassOf(codePoint));
}
