/*
 * Pins the rules of the in-memory store, without any disk. A key holds one value together with its
 * type, and a read of another type gives the caller's default, except that an int also reads as a
 * float. Version tells whether anything stored has really changed, so the tests compare it before
 * and after calls that should or should not count.
 */
using Quenvale.Platform.Storage;
using Xunit;

namespace Quenvale.Tests.Platform.Storage;

public sealed class KeyValueStoreTests
{
    public enum Stored
    {
        Int,
        Float,
        String,
    }

    [Theory]
    [InlineData(Stored.Int, 7, 7f, "dflt")] // an int widens to a float
    [InlineData(Stored.Float, -1, 2.5f, "dflt")] // a float never truncates to an int
    [InlineData(Stored.String, -1, -1f, "12")] // text that looks like a number is still text
    public void A_value_reads_only_as_its_own_type(Stored kind, int asInt, float asFloat, string asString)
    {
        var store = new KeyValueStore();
        switch (kind)
        {
            case Stored.Int:
                store.SetInt("k", 7);
                break;
            case Stored.Float:
                store.SetFloat("k", 2.5f);
                break;
            default:
                store.SetString("k", "12");
                break;
        }

        // The defaults -1, -1f and "dflt" mark a refused read: a stored 2.5f gives -1, 2.5f and
        // "dflt".
        Assert.Equal((asInt, asFloat, asString), (store.GetInt("k", -1), store.GetFloat("k", -1f), store.GetString("k", "dflt")));
    }

    [Fact]
    public void Missing_keys_read_as_the_default_and_deletes_remove_them()
    {
        var store = new KeyValueStore();
        store.SetInt("Coin", 5);
        store.SetString("PlayerName", "Ada");
        store.SetFloat("IQ", 90f);

        store.DeleteKey("Coin");
        // Coin gives the 3 passed here, not its old 5, and IQ shows that only the named key went.
        Assert.Equal((false, 3, true), (store.HasKey("Coin"), store.GetInt("Coin", 3), store.HasKey("IQ")));

        store.DeleteAll();
        Assert.Equal((false, "You", 85f), (store.HasKey("PlayerName"), store.GetString("PlayerName", "You"), store.GetFloat("IQ", 85f)));
    }

    [Fact]
    public void A_later_set_of_another_type_replaces_the_value()
    {
        var store = new KeyValueStore();
        store.SetInt("Language", 1);
        store.SetString("Language", "fr");
        // GetInt falls back to 0 because the key now holds text; the old 1 must not live on beside
        // it.
        Assert.Equal((0, "fr"), (store.GetInt("Language"), store.GetString("Language")));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_that_json_cannot_hold_is_refused_and_the_old_value_kept(float bad)
    {
        var store = new KeyValueStore();
        store.SetFloat("Sensitivity", 0.5f);
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("Sensitivity", bad));
        // The setter has to throw before it stores anything, so 0.5 is still there.
        Assert.Equal(0.5f, store.GetFloat("Sensitivity"));
    }

    [Fact]
    public void Setting_the_value_already_there_is_not_a_change()
    {
        var store = new KeyValueStore();
        store.SetInt("Heart", 3);
        store.SetFloat("IQ", 0f);
        var before = store.Version;

        store.SetInt("Heart", 3);
        store.SetFloat("IQ", 0f);
        store.DeleteKey("never stored");
        Assert.Equal(before, store.Version);

        // -0 and 0 are equal as numbers but not as saved bits, so this one must count.
        store.SetFloat("IQ", -0f);
        Assert.NotEqual(before, store.Version);
    }

    [Fact]
    public void Reading_numbers_allocates_nothing()
    {
        var store = new KeyValueStore();
        store.SetInt("Coin", 10);
        store.SetFloat("IQ", 85f);
        // One round before measuring lets first-call costs, such as compiling the getters, fall
        // outside the measured stretch. The sum starts at 10 + 85 + 0 = 95.
        var sum = store.GetInt("Coin") + store.GetFloat("IQ") + store.GetInt("missing");

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            sum += store.GetInt("Coin") + store.GetFloat("IQ") + store.GetInt("missing") + store.GetFloat("Coin");
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Checking the sum gives the reads in the loop a use.
        Assert.True(sum > 0);
    }
}
