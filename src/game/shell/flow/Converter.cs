using System.Globalization;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Text forms of numbers and dates used in logs.</summary>
public static class Converter
{
    private const string DateFormat = "ddMMyyyy HHmmss";

    /// <summary>At least three digits: 7 → "007", 42 → "042", 123 → "123".</summary>
    public static string ToStringLog(int n) => n switch
    {
        < 10 => "00" + n.ToString(CultureInfo.InvariantCulture),
        < 100 => "0" + n.ToString(CultureInfo.InvariantCulture),
        _ => n.ToString(CultureInfo.InvariantCulture),
    };

    public static string DateToString(DateTimeOffset t) => t.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads <see cref="DateToString"/>'s form back; anything else reads as now.</summary>
    public static DateTimeOffset StringToDate(string s)
    {
        var now = Runtime.Current.Time.Now;
        if (DateTime.TryParseExact(s.Trim(), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var t))
        {
            return new DateTimeOffset(t, now.Offset);
        }
        return now;
    }
}
