using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quenvale.Platform.Storage;

/// <summary>Turns the store into the text of save.json and back: one flat JSON object, types told apart by their form.</summary>
/// <remarks>
/// An int is written as a plain integer and a float always carries a point or an exponent ("85.0", "1E-45"), so the
/// type survives the trip without a second field. Floats use the shortest text that parses back to the same bits.
/// </remarks>
internal static class SaveCodec
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,

        // The file is for the player's own eyes too; letters outside ASCII stay readable instead of becoming \u escapes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly byte[] Utf8ByteOrderMark = [0xEF, 0xBB, 0xBF];

    public static byte[] Encode(KeyValuePair<string, StoredValue>[] entries)
    {
        // Sorted keys keep the file the same from run to run, which makes it easy to compare two saves by eye.
        var sorted = (KeyValuePair<string, StoredValue>[])entries.Clone();
        Array.Sort(sorted, static (a, b) => string.CompareOrdinal(a.Key, b.Key));

        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in sorted)
            {
                WriteEntry(writer, key, value);
            }

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>Reads a save; false when the bytes are not one JSON object, which the caller treats as a damaged file.</summary>
    /// <param name="ignored">Values of a kind the store does not keep (true, null, lists), as a hand edit might leave.</param>
    public static bool TryDecode(byte[] bytes, out List<KeyValuePair<string, StoredValue>> entries, out int ignored)
    {
        entries = [];
        ignored = 0;
        try
        {
            using var document = JsonDocument.Parse(WithoutByteOrderMark(bytes));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (TryRead(property.Value, out var value))
                {
                    entries.Add(new(property.Name, value));
                }
                else
                {
                    ignored++;
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // Broken UTF-8 inside a string surfaces only when the string is read, not at parse time.
            entries.Clear();
            ignored = 0;
            return false;
        }

        return true;
    }

    // Some editors put a byte-order mark in front of UTF-8; a save the player opened and saved by hand is not damaged.
    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith(Utf8ByteOrderMark) ? bytes.AsMemory(Utf8ByteOrderMark.Length) : bytes;

    internal static string FormatFloat(float value)
    {
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        return text.Contains('.') || text.Contains('E') ? text : text + ".0";
    }

    private static void WriteEntry(Utf8JsonWriter writer, string key, StoredValue value)
    {
        switch (value.Kind)
        {
            case StoredValueKind.Int:
                writer.WriteNumber(key, value.Int);
                break;
            case StoredValueKind.Float:
                writer.WritePropertyName(key);
                writer.WriteRawValue(FormatFloat(value.Float));
                break;
            default:
                writer.WriteString(key, value.Text);
                break;
        }
    }

    private static bool TryRead(JsonElement element, out StoredValue value)
    {
        value = default;
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                value = StoredValue.Of(element.GetString()!);
                return true;
            case JsonValueKind.Number:
                return TryReadNumber(element.GetRawText(), out value);
            default:
                return false;
        }
    }

    private static bool TryReadNumber(string raw, out StoredValue value)
    {
        var looksWhole = raw.IndexOfAny(['.', 'e', 'E']) < 0;
        if (looksWhole && int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole))
        {
            value = StoredValue.Of(whole);
            return true;
        }

        // Parsed straight to float, not through double, so the shortest text gives back the exact bits. A whole number
        // too large for an int (only a hand edit makes one) is kept as the nearest float rather than dropped.
        var parsed = float.Parse(raw, NumberStyles.Float, CultureInfo.InvariantCulture);
        value = StoredValue.Of(parsed);
        return float.IsFinite(parsed);
    }
}
