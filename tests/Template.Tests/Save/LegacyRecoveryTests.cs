/*
 * Checks how values kept under separate preference keys move into the single save text. A data
 * asset lists key patterns with a value type for each, and the manager expands the patterns and
 * takes over the keys the store holds. This happens only in a session that is not the first and
 * only when the list is marked complete. The last tests cover the pattern language by itself and
 * its use for deleting keys from a save.
 */
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Storage;
using ForwardBase.Template.Save;
using ValueType = ForwardBase.Template.Save.TemplateSaveGameManagerData.ValueType;

namespace ForwardBase.Template.Tests.Save;

public sealed class LegacyRecoveryTests
{
    private readonly MemoryPlayerPrefsStore preferences = new();

    /// <summary>
    /// The asset is registered in the callback that runs before boot, because the manager looks for
    /// it while it starts. The two arrays are parallel: the kind at an index belongs to the pattern
    /// at the same index.
    /// </summary>
    private SaveSession Start(bool firstSession, bool complete, params (string Pattern, ValueType Kind)[] entries) =>
        new(preferences, new RecordingGamesService(), firstSession, runtime => runtime.Resources.RegisterAsset(TemplateSaveGameManager.LegacyDataResource, () =>
        {
            var data = DataAsset.Create<TemplateSaveGameManagerData>();
            data.complete = complete;
            data.keyList = Array.ConvertAll(entries, static e => e.Pattern);
            data.valueList = Array.ConvertAll(entries, static e => e.Kind);
            return data;
        }));

    [Fact]
    public void Only_the_listed_keys_the_store_holds_move_into_the_save()
    {
        preferences.SetInt("Area_1", 10);
        preferences.SetInt("Area_3", 30);
        preferences.SetString("Name", "Bravo");
        // Stored as the number 1 but listed as Bool, so it reads back as true.
        preferences.SetInt("Tutorial", 1);
        // A collection is stored as JSON text that names its own type beside its values.
        preferences.SetString("Levels", "{\"$type\":\"System.Collections.Generic.List`1[[System.Int32, System.Private.CoreLib]], System.Private.CoreLib\",\"$values\":[1,2]}");
        preferences.SetString("Unlisted", "stays");

        using var session = Start(false, true, ("Area_[1-3]", ValueType.Int), ("Name", ValueType.String), ("Tutorial", ValueType.Bool), ("Levels", ValueType.List));
        var save = session.SaveGame;

        // The pattern names Area_1 to Area_3, but the store has no Area_2. The 0 is the caller's
        // default, and the key is not created in the save.
        Assert.Equal((10, 30, 0), (save.GetInt("Area_1", 0), save.GetInt("Area_3", 0), save.GetInt("Area_2", 0)));
        Assert.False(save.HasKey("Area_2"));
        Assert.Equal("Bravo", save.GetString("Name", ""));
        Assert.True(save.GetBoolean("Tutorial", false));
        Assert.Equal(new[] { 1, 2 }, save.GetList<int>("Levels", null));
        // Recovery moves rather than copies: keys taken over leave the store, while an unlisted
        // key is untouched.
        Assert.False(preferences.HasKey("Area_1") || preferences.HasKey("Area_3") || preferences.HasKey("Name"));
        Assert.Equal("stays", preferences.GetString("Unlisted"));
        // The recovered values are already in the stored text, not only in memory, by the time
        // their old keys are gone.
        Assert.Contains("\"Area_3\":30", preferences.GetString(TemplateSaveGameManager.ContentsKey), StringComparison.Ordinal);
    }

    [Fact]
    public void An_unreadable_legacy_collection_stays_in_the_store_and_out_of_the_save()
    {
        // The closing bracket is missing, so the list cannot be read. The key stays in the store,
        // which keeps the only copy of its text.
        preferences.SetString("Levels", "[1,2");

        using var session = Start(false, true, ("Levels", ValueType.List));

        Assert.False(session.SaveGame.CurrentGame!.Contains("Levels"));
        Assert.Equal("[1,2", preferences.GetString("Levels"));
    }

    /// <summary>
    /// Each case breaks one condition: the first has a complete list in a first session, the second
    /// a later session with an incomplete list.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Recovery_applies_only_after_a_first_session_with_a_complete_list(bool firstSession, bool complete)
    {
        preferences.SetInt("Area_1", 10);

        using var session = Start(firstSession, complete, ("Area_[1-3]", ValueType.Int));

        Assert.Equal(0, session.SaveGame.GetInt("Area_1", 0));
        Assert.True(preferences.HasKey("Area_1"));
    }

    /// <summary>
    /// Square brackets give an inclusive number range and braces a list of words. Braces vary
    /// fastest wherever they stand, so {a,b}_[1-2] gives a_1 b_1 a_2 b_2. A quoted format pads the
    /// number: "00" turns 1 into 01. A reversed, malformed or unclosed group yields no key at all,
    /// rather than the pattern as plain text.
    /// </summary>
    [Theory]
    [InlineData("Key", "Key")]
    [InlineData("Area_[1-3]", "Area_1 Area_2 Area_3")]
    [InlineData("Area_[\"00\"1-2]", "Area_01 Area_02")]
    [InlineData("{a,b}_[1-2]", "a_1 b_1 a_2 b_2")]
    [InlineData("World_[0-1]_{Gold,Medals}", "World_0_Gold World_0_Medals World_1_Gold World_1_Medals")]
    [InlineData("Area_[3-3]", "Area_3")]
    [InlineData("Area_[3-1]", "")]
    [InlineData("Area_[1_3]", "")]
    [InlineData("Area_[a-3]", "")]
    [InlineData("Area_[1-3", "")]
    [InlineData("Area_{a,b", "")]
    public void Patterns_expand_into_concrete_keys(string pattern, string expected)
    {
        using var host = new HeadlessHost();
        var data = DataAsset.Create<TemplateSaveGameManagerData>();
        data.keyList = [pattern];
        data.valueList = [ValueType.Int];

        Assert.Equal(expected, string.Join(" ", data.Keys));
    }

    [Fact]
    public void Advanced_delete_removes_the_keys_a_pattern_names()
    {
        using var session = Start(true, false);
        var save = session.SaveGame;
        save.SetInt("Area_1", 1);
        save.SetInt("Area_2", 2);
        save.SetInt("Area_10", 10);

        // The pattern expands to the whole names Area_1 and Area_2, so Area_10 stays although it
        // begins with Area_1.
        save.AdvancedDelete("Area_[1-2]");

        Assert.Equal(new[] { "Area_10" }, save.AdvancedKeys);
    }
}
