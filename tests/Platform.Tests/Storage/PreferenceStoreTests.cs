/*
 * Checks one set of rules against the memory store and the file store through IPreferences.
 * StoreUnderTest.Create seeds a store and attaches a sink, so each test can compare both the
 * values and the logged warnings. Reopen then gives the next run's view: for the file kind it
 * loads a new store from the same folder, while for the memory kind it returns the same object. An
 * assert after Reopen therefore proves that a write reached the file only in the file kind. The
 * file kind owns a temp folder, so tests hold the rig in a using.
 */
using RotorCity.Platform.Storage;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Storage;

/// <summary>The rules every store follows, run against the memory and the file store alike.</summary>
public class PreferenceStoreTests
{
    /// <summary>
    /// One character over the key limit. The refusal test also looks this key up afterwards to show
    /// that nothing was stored under it.
    /// </summary>
    private static readonly string LongKey = new('k', PreferenceLimits.MaxKeyLength + 1);

    /// <summary>Key, default (null: the parameterless overload), expected; the expected value's type picks GetInt or GetString.</summary>
    private static readonly (string Key, object? Default, object Expected)[] ReadCases =
    [
        ("missing", null, 0),
        ("missing", 7, 7),
        ("missing", null, ""),
        ("missing", "none", "none"),
        ("score", 9, 5),
        ("score", null, 5),
        ("name", "none", "Ann"),
        ("name", 9, 9),
        ("name", null, 0),
        ("score", "none", "none"),
        ("score", null, ""),
        ("Score", 9, 9),
        ("NAME", "none", "none"),
    ];

    /// <summary>
    /// The theory rows carry only these names, and the test looks up the action and the expected
    /// warning here. The expected texts spell out 201, 200 and 8000, so changing a limit in
    /// PreferenceLimits means changing them too. The broken texts each hold half of a surrogate
    /// pair: a high half that ends the key, and a low half that starts the string.
    /// </summary>
    private static readonly Dictionary<string, (Action<IPreferences> Act, string Warning)> Refusals = new()
    {
        ["null key"] = (p => p.SetInt(null!, 1), "Preferences: refused a null key"),
        ["null string"] = (p => p.SetString("held", null!), "Preferences: refused a null string for \"held\""),
        ["long key"] = (
            p => p.SetString(LongKey, "v"),
            $"Preferences: refused key \"{LongKey[..40]}...\" (201 characters): keys are limited to 200 characters"),
        ["long string"] = (
            p => p.SetString("held", new string('v', PreferenceLimits.MaxStringLength + 1)),
            "Preferences: refused the string for \"held\": strings are limited to 8000 characters"),
        ["broken key"] = (p => p.SetInt("held\ud800", 1), "Preferences: refused key \"held\ud800\": not valid Unicode text"),
        ["broken string"] = (p => p.SetString("held", "\udc00v"), "Preferences: refused the string for \"held\": not valid Unicode text"),
    };

    /// <summary>
    /// Crosses each read case with each store kind: 13 cases and 2 kinds give 26 rows. A new
    /// StoreKind would join these rows by itself, but the tests that list the kinds with InlineData
    /// would need it added by hand.
    /// </summary>
    public static TheoryData<StoreKind, string, object?, object> Reads()
    {
        var data = new TheoryData<StoreKind, string, object?, object>();
        foreach (StoreKind kind in Enum.GetValues<StoreKind>())
        {
            foreach ((string key, object? defaultValue, object expected) in ReadCases)
            {
                data.Add(kind, key, defaultValue, expected);
            }
        }

        return data;
    }

    /// <summary>
    /// Six refusals and two kinds give 12 rows, each holding just a name to look up in Refusals.
    /// </summary>
    public static TheoryData<StoreKind, string> RefusalCases()
    {
        var data = new TheoryData<StoreKind, string>();
        foreach (StoreKind kind in Enum.GetValues<StoreKind>())
        {
            foreach (string name in Refusals.Keys)
            {
                data.Add(kind, name);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Reads))]
    public void Reads_give_the_default_when_absent_or_of_the_other_type(StoreKind kind, string key, object? defaultValue, object expected)
    {
        using var test = StoreUnderTest.Create(kind, ("score", 5), ("name", "Ann"));
        IPreferences store = test.Store;

        // A null default selects the overload without one. The row ("name", 9, 9) calls
        // GetInt("name", 9) on a key that holds "Ann", so the default 9 comes back. A row whose
        // default and expected value differ in type throws, rather than quietly testing the wrong
        // getter.
        object actual = (expected, defaultValue) switch
        {
            (int, null) => store.GetInt(key),
            (int, int given) => store.GetInt(key, given),
            (string, null) => store.GetString(key),
            (string, string given) => store.GetString(key, given),
            _ => throw new ArgumentException("a read case mixes types", nameof(defaultValue)),
        };

        Assert.Equal(expected, actual);
        // Reading an absent key or one of the other type is normal use and must not warn.
        Assert.Empty(test.Sink.Lines);
    }

    [Theory]
    [InlineData(StoreKind.Memory)]
    [InlineData(StoreKind.File)]
    public void Writes_are_seen_at_once_and_replace_either_type(StoreKind kind)
    {
        using var test = StoreUnderTest.Create(kind);
        IPreferences store = test.Store;

        store.SetInt("a", 1);
        Assert.Equal(1, store.GetInt("a"));
        store.SetString("a", "one");
        // A key holds one value of one type: after the string is set, the old 1 is gone and GetInt
        // falls back to its default.
        Assert.Equal((-1, "one"), (store.GetInt("a", -1), store.GetString("a")));
        store.SetInt("a", -7);
        Assert.Equal((-7, "none"), (store.GetInt("a"), store.GetString("a", "none")));
        // An empty string is a stored value and not the same as an absent key, so below HasKey is
        // true and the default "none" is not used.
        store.SetString("b", "");
        store.SetInt("c", int.MinValue);
        store.SetString("d", "√ \"quoted\" \n😀");
        store.DeleteKey("c");
        // Deleting an absent key does nothing and, as the last assert shows, logs nothing.
        store.DeleteKey("never there");

        // Reopen runs while the array is built, after the writes, so the loop checks the live
        // store first and then what a new load gives.
        foreach (IPreferences seen in new[] { store, test.Reopen() })
        {
            Assert.Equal(-7, seen.GetInt("a"));
            Assert.True(seen.HasKey("b"));
            Assert.Equal("", seen.GetString("b", "none"));
            Assert.False(seen.HasKey("c"));
            Assert.Equal(5, seen.GetInt("c", 5));
            Assert.Equal("√ \"quoted\" \n😀", seen.GetString("d"));
        }

        Assert.Empty(test.Sink.Lines);
    }

    [Theory]
    [MemberData(nameof(RefusalCases))]
    public void Refused_sets_log_one_warning_and_keep_what_was_stored(StoreKind kind, string refusal)
    {
        // The seeded 7 gives the refused sets on "held" something to lose. A set that cleared or
        // replaced it before refusing would show up below.
        using var test = StoreUnderTest.Create(kind, ("held", 7));
        (Action<IPreferences> act, string warning) = Refusals[refusal];

        act(test.Store);

        // Compared before the lookups below, so the one warning can come only from the refused
        // set.
        Assert.Equal([warning], test.Warnings);
        IPreferences reopened = test.Reopen();
        Assert.Equal(7, reopened.GetInt("held"));
        Assert.False(reopened.HasKey(LongKey));
        Assert.False(reopened.HasKey("held\ud800"));
    }

    [Theory]
    [InlineData(StoreKind.Memory)]
    [InlineData(StoreKind.File)]
    public void Null_keys_read_as_absent_with_a_warning(StoreKind kind)
    {
        using var test = StoreUnderTest.Create(kind, ("held", 7));
        IPreferences store = test.Store;

        Assert.Equal(3, store.GetInt(null!, 3));
        Assert.Equal("d", store.GetString(null!, "d"));
        Assert.False(store.HasKey(null!));
        store.DeleteKey(null!);

        // Two gets, a HasKey and a delete make four calls, each with its own warning; none of them
        // throws.
        Assert.Equal(4, test.Sink.Count("Preferences: refused a null key"));
        Assert.Equal(7, store.GetInt("held"));
    }

    [Theory]
    [InlineData(StoreKind.Memory)]
    [InlineData(StoreKind.File)]
    public void Values_at_the_limits_are_kept(StoreKind kind)
    {
        using var test = StoreUnderTest.Create(kind);
        string key = new('k', PreferenceLimits.MaxKeyLength);
        // The limit counts UTF-16 units. "ab😀" is four of them, since the emoji takes two, so 8000
        // / 4 = 2000 repeats fill it exactly. The length assert below would fail if the limit
        // stopped being a multiple of four.
        string value = string.Concat(Enumerable.Repeat("ab😀", PreferenceLimits.MaxStringLength / 4));

        test.Store.SetString(key, value);

        Assert.Equal(PreferenceLimits.MaxStringLength, value.Length);
        Assert.Equal(value, test.Reopen().GetString(key));
        Assert.Empty(test.Sink.Lines);
    }

    [Theory]
    [InlineData(StoreKind.Memory)]
    [InlineData(StoreKind.File)]
    public void A_full_store_refuses_new_keys_but_still_changes_existing_ones(StoreKind kind)
    {
        // Fills the store to exactly MaxKeys, k0 to k1999, so that the next new key is the first
        // one over.
        Dictionary<string, StoredValue> full = Enumerable.Range(0, PreferenceLimits.MaxKeys)
            .ToDictionary(i => $"k{i}", StoredValue.Of, StringComparer.Ordinal);
        using var test = StoreUnderTest.Create(kind, full);
        IPreferences store = test.Store;

        store.SetInt("extra", 1);
        // k5 already exists, so the count stays the same and the set goes through, even though the
        // type changes.
        store.SetString("k5", "five");

        Assert.Equal(["Preferences: refused key \"extra\": the store is limited to 2000 keys"], test.Warnings);
        Assert.False(store.HasKey("extra"));
        Assert.Equal("five", store.GetString("k5"));

        // Deleting a key frees one place, so the set refused above now succeeds and adds no second
        // warning.
        store.DeleteKey("k0");
        store.SetInt("extra", 1);
        Assert.Equal(1, test.Reopen().GetInt("extra"));
        Assert.Single(test.Warnings);
    }

    [Theory]
    [InlineData(StoreKind.Memory)]
    [InlineData(StoreKind.File)]
    public void Reads_allocate_nothing(StoreKind kind)
    {
        using var test = StoreUnderTest.Create(kind, ("score", 5), ("name", "Ann"));
        IPreferences store = test.Store;
        // Run once before measuring, so that first-call costs do not count against the reads.
        int sum = ReadMany(store, 10);

        int steady = 0;
        // The delegate is created before Least is called, so the measured body is just the reads
        // and an assignment to a captured local.
        Assert.Equal(0, Allocations.Least(() => steady = ReadMany(store, 1000)));
        Assert.Equal((10 * 9, 1000 * 9), (sum, steady));
    }

    /// <summary>
    /// Each pass adds 9: 5 for the score, 1 as the default for "name" read as a number, 3 for the
    /// length of "Ann", and 0 for the rest. A failed HasKey would add 100, so the total proves that
    /// the reads gave the right answers as well as costing nothing.
    /// </summary>
    private static int ReadMany(IPreferences store, int times)
    {
        int sum = 0;
        for (int i = 0; i < times; i++)
        {
            sum += store.GetInt("score") + store.GetInt("name", 1) + store.GetString("name").Length;
            sum += store.GetString("score", "").Length + store.GetInt("missing") + (store.HasKey("name") ? 0 : 100);
        }

        return sum;
    }
}
