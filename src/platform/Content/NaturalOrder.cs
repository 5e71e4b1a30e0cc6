/*
 * Walks two names in step, weighing digit runs by value and other characters by code, to sort the
 * paths Resources lists.
 */
namespace Quenvale.Platform.Content;

/// <summary>Orders names as people count: "Level 2" before "Level 10".</summary>
internal sealed class NaturalOrder : IComparer<string>
{
    public static readonly NaturalOrder Instance = new();

    public int Compare(string? x, string? y)
    {
        if (x is null || y is null) return string.CompareOrdinal(x, y);
        var i = 0;
        var j = 0;
        while (i < x.Length && j < y.Length)
        {
            if (char.IsAsciiDigit(x[i]) && char.IsAsciiDigit(y[j]))
            {
                var startX = i;
                var startY = j;
                while (i < x.Length && char.IsAsciiDigit(x[i])) i++;
                while (j < y.Length && char.IsAsciiDigit(y[j])) j++;
                var a = x[startX..i].TrimStart('0');
                var b = y[startY..j].TrimStart('0');
                // With leading zeros gone, the longer run is the larger number, so "10" follows
                // "2" without parsing and long runs cannot overflow.
                var byNumber = a.Length != b.Length ? a.Length.CompareTo(b.Length) : string.CompareOrdinal(a, b);
                if (byNumber != 0) return byNumber;
                continue;
            }
            var c = x[i].CompareTo(y[j]);
            if (c != 0) return c;
            i++;
            j++;
        }
        // The name with text left sorts later; "Level 02" and "Level 2" both run out and tie at 0.
        return (x.Length - i).CompareTo(y.Length - j);
    }
}
