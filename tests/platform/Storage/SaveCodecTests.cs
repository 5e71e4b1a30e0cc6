/*
 * Checks the step between stored values and the JSON bytes of a save, in both directions. JSON has
 * a single number type, so the way a number is written carries its type: a plain whole number that
 * fits an int is an Int, while a fraction, an exponent or too large a value makes it a Float.
 * TryDecode counts the values it skips and still succeeds.
 */
using System.Text;
using Quenvale.Platform.Storage;
using Xunit;

namespace Quenvale.Tests.Platform.Storage;

public sealed class SaveCodecTests
{
    [Fact]
    public void Every_finite_float_comes_back_with_the_same_bits()
    {
        // Random bit patterns reach subnormals, huge exponents and long fractions that hand-picked values miss.
        var random = new Random(1234);
        var entries = new List<KeyValuePair<string, StoredValue>>();
        while (entries.Count < 20_000)
        {
            var value = BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue));
            // Patterns with all exponent bits set, about 1 in 256, are NaN or infinite and have no
            // JSON form, so the loop passes over them until 20,000 finite ones are in.
            if (float.IsFinite(value))
            {
                entries.Add(new($"f{entries.Count}", StoredValue.Of(value)));
            }
        }

        Assert.True(SaveCodec.TryDecode(SaveCodec.Encode([.. entries]), out var decoded, out var ignored));
        Assert.Equal(0, ignored);
        // Matching by key leaves the order of decoded entries open, and ToDictionary throws if a
        // key came back twice.
        var byKey = decoded.ToDictionary(e => e.Key, e => e.Value);
        Assert.All(entries, e =>
        {
            Assert.Equal(StoredValueKind.Float, byKey[e.Key].Kind);
            // Compared as bits, since -0 equals 0 as a number and a lost sign would go unseen.
            Assert.Equal(BitConverter.SingleToInt32Bits(e.Value.Float), BitConverter.SingleToInt32Bits(byKey[e.Key].Float));
        });
    }

    [Theory]
    [InlineData("{\"a\": 85}", "Int")]
    [InlineData("{\"a\": 85.0}", "Float")]
    [InlineData("{\"a\": 1e2}", "Float")]
    [InlineData("{\"a\": 3000000000}", "Float")] // too big for an int: kept as a number, not dropped
    [InlineData("{\"a\": \"85\"}", "String")]
    public void The_form_of_a_number_decides_its_type(string json, string kind)
    {
        Assert.True(SaveCodec.TryDecode(Encoding.UTF8.GetBytes(json), out var entries, out _));
        Assert.Equal(kind, Assert.Single(entries).Value.Kind.ToString());
    }

    [Fact]
    public void A_byte_order_mark_from_a_hand_edit_is_not_damage()
    {
        byte[] bytes = [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"Coin\": 3}")];
        Assert.True(SaveCodec.TryDecode(bytes, out var entries, out _));
        Assert.Equal(3, Assert.Single(entries).Value.Int);
    }

    [Fact]
    public void Whole_floats_are_written_so_they_read_back_as_floats()
    {
        var text = Encoding.UTF8.GetString(SaveCodec.Encode([new("IQ", StoredValue.Of(85f)), new("Coin", StoredValue.Of(85))]));
        Assert.Contains("\"IQ\": 85.0", text);
        Assert.Contains("\"Coin\": 85", text);
        // The check above would also match 85.0, so this one rules out a decimal point.
        Assert.DoesNotContain("\"Coin\": 85.", text);
    }

    [Fact]
    public void Values_the_store_cannot_hold_are_skipped_not_fatal()
    {
        var json = "{\"Coin\": 4, \"flag\": true, \"none\": null, \"list\": [1], \"inner\": {\"x\": 1}, \"huge\": 1e99}";
        Assert.True(SaveCodec.TryDecode(Encoding.UTF8.GetBytes(json), out var entries, out var ignored));
        // The five skipped are true, null, the list, the object and 1e99, which is beyond the
        // range of a float.
        Assert.Equal(("Coin", 5), (Assert.Single(entries).Key, ignored));
    }
}
