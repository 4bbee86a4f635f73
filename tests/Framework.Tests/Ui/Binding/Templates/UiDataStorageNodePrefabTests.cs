/*
 * Checks how the badge node fills places such as {gems} in a text from the nodes in its
 * substitutionList. The constructor sets that list before the asset is initialised; the tests then
 * change the listed nodes and ask again with the same string. Filled texts are kept in
 * substitutionHashMap under the unfilled text, so most cases here turn on when an entry may be
 * stored and when it must be refreshed.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;

namespace ForwardBase.Framework.Tests.Ui.Binding.Templates;

public sealed class UiDataStorageNodePrefabTests : EngineTest
{
    private readonly UiDataStorageNodeRawText gems = Node<UiDataStorageNodeRawText>("gems");
    private readonly UiDataStorageNodeRawText coins = Node<UiDataStorageNodeRawText>("coins");
    private readonly UiDataStorageNodePrefab badge = Node<UiDataStorageNodePrefab>("badge");

    public UiDataStorageNodePrefabTests()
    {
        badge.substitutionList = [gems, coins];
        Asset(gems, coins, badge).Initialise(Manager());
    }

    [Fact]
    public void An_assigned_place_is_filled_formatted_and_cached_and_follows_a_new_value()
    {
        gems.text.Value = "50";
        gems.suffix.Value = " gems";

        Assert.Equal("Win 50 gems and 50 gems", badge.ProcessSubstitutions("Win {gems} and {gems}"));
        Assert.True(badge.substitutionHashMap!.ContainsKey("Win {gems} and {gems}"));

        // The key stays the same and only the value behind it changes, so the entry cached above
        // has to be seen as stale and filled again.
        gems.text.Value = "60";
        Assert.Equal("Win 60 gems and 60 gems", badge.ProcessSubstitutions("Win {gems} and {gems}"));
    }

    [Fact]
    public void Unknown_and_unassigned_places_stay_as_written_and_a_text_waiting_for_a_value_is_not_cached()
    {
        // The two places stay for different reasons. {gems} has a node still waiting for its
        // value, which also blocks caching; {rubies} has no node, which does not block it once
        // gems is set.
        Assert.Equal("{gems} or {rubies}", badge.ProcessSubstitutions("{gems} or {rubies}"));
        Assert.False(badge.substitutionHashMap!.ContainsKey("{gems} or {rubies}"));

        gems.text.Value = "5";
        Assert.Equal("5 or {rubies}", badge.ProcessSubstitutions("{gems} or {rubies}"));
        Assert.True(badge.substitutionHashMap.ContainsKey("{gems} or {rubies}"));
    }

    // Hashes combined by XOR stay the same when two values swap, which showed the old text.
    [Fact]
    public void Two_values_that_swap_give_the_swapped_text()
    {
        gems.text.Value = "1";
        coins.text.Value = "2";
        Assert.Equal("1/2", badge.ProcessSubstitutions("{gems}/{coins}"));

        gems.text.Value = "2";
        coins.text.Value = "1";

        Assert.Equal("2/1", badge.ProcessSubstitutions("{gems}/{coins}"));
    }

    [Fact]
    public void A_listed_node_that_is_no_substitution_keeps_what_was_filled_and_is_logged()
    {
        badge.substitutionList = [gems, Node<UiDataStorageNodeCount>("count"), coins];
        gems.text.Value = "5";

        // The 5 from gems, listed before the count node, survives the failure instead of the whole
        // text falling back to its unfilled form.
        Assert.Equal("5 {coins}", badge.ProcessSubstitutions("{gems} {coins}"));
        Assert.Contains(Log.Lines, line => line.Contains("'badge' could not fill", StringComparison.Ordinal));
    }

    [Fact]
    public void A_text_that_cannot_be_filled_is_reported_once_however_often_it_is_asked_for()
    {
        badge.substitutionList = [gems, Node<UiDataStorageNodeCount>("count"), coins];

        // Reports are kept per text: sixty calls with the first text log one line, and the
        // different text after the loop logs one more, which gives the expected two.
        for (var frame = 0; frame < 60; frame++)
        {
            badge.ProcessSubstitutions("{gems} {coins}");
        }
        badge.ProcessSubstitutions("{coins}");

        Assert.Equal(2, Log.Lines.Count(line => line.Contains("'badge' could not fill", StringComparison.Ordinal)));
    }

    [Fact]
    public void Format_translates_the_text_then_fills_it()
    {
        gems.text.Value = "7";

        // The key and its place go through the converter as one string, giving "text of loc_win
        // {gems}", and the place in that result then becomes 7.
        Assert.Equal("text of loc_win 7", badge.Format("loc_win {gems}"));
        Assert.Null(badge.Format(null));
        Assert.Equal(string.Empty, badge.ProcessSubstitutions(string.Empty));
    }
}
