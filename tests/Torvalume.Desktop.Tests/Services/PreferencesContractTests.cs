/*
 * Holds the file-backed and the in-memory preferences store to the same expectations, so either
 * can stand in for the other. Each theory gets a store name from Stores, has Make build an empty
 * store for it, and checks reads or the snapshot after a few writes. File stores are noted in
 * _opened, and xUnit's call to Dispose after each case closes them and removes their folder.
 */
using Torvalume.Desktop.Services;
using Torvalume.Engine.Platform;
using Torvalume.Engine.Preferences;
using Torvalume.Testing;

namespace Torvalume.Desktop.Tests.Services;

/// <summary>What every preferences store must do, file-backed or not.</summary>
public sealed class PreferencesContractTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<IDisposable> _opened = [];

    public void Dispose()
    {
        // Stores go first, because their file lies inside the folder deleted next.
        foreach (var d in _opened)
            d.Dispose();
        _folder.Dispose();
    }

    public static TheoryData<string> Stores => ["file", "memory"];

    private IPreferences Make(string store)
    {
        if (store == "memory")
            return new MemoryPreferences();
        // No test here reads the file back: the checks are on what the open store answers.
        var prefs = new JsonFilePreferences(_folder.File("preferences.json"), new MemoryLog()) { AutoSaveDelay = null };
        _opened.Add(prefs);
        return prefs;
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Absent_keys_and_keys_of_another_type_read_as_defaults(string store)
    {
        var prefs = Make(store);
        prefs.SetInt("I", 3);
        prefs.SetFloat("F", 2.5f);
        prefs.SetString("S", "x");

        Assert.Equal((3, 0f, ""), (prefs.GetInt("I"), prefs.GetFloat("I"), prefs.GetString("I")));
        Assert.Equal((0, 2.5f, ""), (prefs.GetInt("F"), prefs.GetFloat("F"), prefs.GetString("F")));
        Assert.Equal((0, 0f, "x"), (prefs.GetInt("S"), prefs.GetFloat("S"), prefs.GetString("S")));
        Assert.Equal((0, 0f, ""), (prefs.GetInt("None"), prefs.GetFloat("None"), prefs.GetString("None")));
        Assert.False(prefs.HasKey("None"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Setting_another_type_replaces_the_value(string store)
    {
        var prefs = Make(store);
        prefs.SetInt("K", 3);
        prefs.SetString("K", "three");

        Assert.Equal(0, prefs.GetInt("K"));
        Assert.Equal("three", prefs.GetString("K"));
        // A single entry for K shows that the string took the int's place instead of being kept
        // beside it.
        Assert.Equal([new("K", PrefValue.Of("three"))], prefs.Snapshot());
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Delete_removes_one_key_and_delete_all_every_key(string store)
    {
        var prefs = Make(store);
        prefs.SetInt("A", 1);
        prefs.SetInt("B", 2);

        prefs.DeleteKey("A");
        // Deleting a key that was never set must neither throw nor disturb B.
        prefs.DeleteKey("Never");
        Assert.False(prefs.HasKey("A"));
        Assert.Equal(0, prefs.GetInt("A"));
        Assert.True(prefs.HasKey("B"));

        prefs.DeleteAll();
        Assert.Empty(prefs.Snapshot());
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_float_that_is_not_a_finite_number_is_never_stored(string store)
    {
        var prefs = Make(store);
        prefs.SetFloat("Heart", 3);
        // A refused write leaves the earlier value alone: Heart stays 3, while Music_Value, which
        // had no value before, gets no entry at all.
        prefs.SetFloat("Heart", float.NaN);
        prefs.SetFloat("Heart", float.PositiveInfinity);
        prefs.SetFloat("Music_Value", float.NegativeInfinity);

        Assert.Equal([new("Heart", PrefValue.Of(3f))], prefs.Snapshot());
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void The_snapshot_is_sorted_by_ordinal_key(string store)
    {
        var prefs = Make(store);
        foreach (var key in new[] { "i", "İ", "b", "B", "a", "Language_Index", "Language_İndex", "_" })
            prefs.SetInt(key, 0);

        Assert.Equal(["B", "Language_Index", "Language_İndex", "_", "a", "b", "i", "İ"], prefs.Snapshot().Select(p => p.Key));
    }
}
