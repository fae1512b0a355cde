/*
 * Checks how PreferenceStore answers reads and writes in memory: missing keys, exact key names,
 * values of two types and the dirty flag. Stores made without a path serve for all but the last
 * test, which needs a file so that a flush can clear the flag.
 */
using GasStation.Platform.Store;

namespace GasStation.Platform.Tests.Store;

public class PreferenceStoreTests
{
    [Fact]
    public void A_missing_key_reads_zero_and_is_not_present()
    {
        var store = new PreferenceStore();
        Assert.Equal(0, store.GetInt("petrol"));
        Assert.Equal(0f, store.GetFloat("gas"));
        Assert.False(store.HasKey("petrol"));
    }

    /// <summary>
    /// The pairs differ by one added letter, by case, and by a trailing space; none may be folded
    /// into the other.
    /// </summary>
    [Theory]
    [InlineData("toturial_car", "tooturial_car")]
    [InlineData("Coins", "coins")]
    [InlineData("gas", "gas ")]
    public void Keys_are_case_sensitive_and_exact(string written, string other)
    {
        var store = new PreferenceStore();
        store.SetInt(written, 7);
        Assert.Equal(7, store.GetInt(written));
        Assert.Equal(0, store.GetInt(other));
        Assert.False(store.HasKey(other));
    }

    [Fact]
    public void Ints_and_floats_keep_their_own_type()
    {
        var store = new PreferenceStore();
        store.SetInt("petrol", 3);
        store.SetFloat("dollar", 150.5f);
        Assert.Equal(3, store.GetInt("petrol"));
        Assert.Equal(150.5f, store.GetFloat("dollar"));
        // a read of the other type gives the missing value, as a read of an absent key would
        Assert.Equal(0f, store.GetFloat("petrol"));
        Assert.Equal(0, store.GetInt("dollar"));
        // HasKey does not look at the type: "dollar" is present although GetInt just gave 0 for
        // it, so a zero does not prove that a key is missing.
        Assert.True(store.HasKey("dollar"));
    }

    [Fact]
    public void Writing_the_same_value_again_does_not_make_the_store_dirty()
    {
        using var dir = new TempFolder();
        var store = new PreferenceStore(dir.File("prefs.json"));
        store.SetInt("petrol", 0);
        store.SetFloat("gas", 100f);
        // Clears the flag, so what IsDirty says below comes only from the writes after it.
        store.Flush();
        store.SetInt("petrol", 0);
        store.SetFloat("gas", 100f);
        Assert.False(store.IsDirty);
        store.SetFloat("gas", 99f);
        Assert.True(store.IsDirty);
    }
}
