/*
 * Pins down how a data slot picks its value, which events a write raises, and when it counts as
 * changed. A slot reads its run-time value first, then a shared node, then its constant. Most
 * event tests attach Record, which turns events into text lines in one list, so that order and
 * arguments can be compared together. The changed flag starts raised and AcquireChanged clears it,
 * so tests about later writes drain it first. The localisation tests cover a slot that keeps one
 * text object and updates its key.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;

namespace ForwardBase.Framework.Tests.Ui.Binding;

public sealed class DataValueTests : EngineTest
{
    /// <summary>
    /// Filled by the handlers in the order they fire. The test framework builds a new instance for
    /// each test, so it starts empty.
    /// </summary>
    private readonly List<string> events = [];

    /// <summary>
    /// Subscribes to all four events. Call it after the set-up writes, or their events end up in
    /// the expected list too.
    /// </summary>
    private void Record<TValue>(UiDataStorageNode.DataValue<TValue> slot)
    {
        slot.onAssigned += (old, value) => events.Add($"assigned {old} {value}");
        slot.onChanged += (old, value) => events.Add($"changed {old} {value}");
        slot.onSet += value => events.Add($"set {value}");
        slot.onUnset += () => events.Add("unset");
    }

    /// <summary>
    /// Traces the precedence with one number per source: constant 5, shared 7, run-time 9. Unset
    /// uncovers 7 again, and clearing the node's used mark uncovers 5. Override(8) makes the node
    /// count once more, until it is destroyed.
    /// </summary>
    [Fact]
    public void The_run_time_value_wins_then_an_assigned_shared_node_then_the_constant()
    {
        var slot = new UiDataStorageNode.IntegerValue();
        slot.SetConstant(5);
        var shared = Node<UiDataStorageNodeIntegerValue>("shared");
        shared.value = 7;

        Assert.Equal(5, slot.Value);
        slot.referenceValue = shared;
        Assert.Equal(7, slot.Value);
        slot.Value = 9;
        Assert.Equal(9, slot.Value);
        slot.Unset();
        Assert.Equal(7, slot.Value);
        shared.used = false;
        Assert.Equal(5, slot.Value);
        shared.Override(8);
        Assert.Equal(8, slot.Value);
        // Immediate destruction is needed because the next line reads the slot without stepping
        // the host.
        Engine.Objects.EngineObject.DestroyImmediate(shared);
        Assert.Equal(5, slot.Value);
    }

    [Fact]
    public void A_slot_without_any_source_is_unassigned_and_reading_it_fails_with_the_message()
    {
        var slot = new UiDataStorageNode.StringValue();

        Assert.False(slot.Assigned);
        var error = Assert.Throws<InvalidOperationException>(() => slot.Value);

        Assert.Equal("Value has not been set. Either use the element's default value or check the value of 'Assigned' to see is a value is set", error.Message);
    }

    /// <summary>
    /// Shows that "set" marks the move from unset to set, not each write: writing 3, 3, 4 raises it
    /// once. The second 3 raises only "assigned", and the second Unset raises nothing. Unset
    /// reports the default 0 as the new value, although reading the slot then gives the constant 5.
    /// </summary>
    [Fact]
    public void A_write_raises_assigned_then_changed_then_set_and_an_unset_raises_assigned_changed_and_unset()
    {
        var slot = new UiDataStorageNode.IntegerValue();
        slot.SetConstant(5);
        Record(slot);

        slot.Value = 3;
        slot.Value = 3;
        slot.Value = 4;
        slot.Unset();
        slot.Unset();

        Assert.Equal(["assigned 0 3", "changed 0 3", "set 3", "assigned 3 3", "assigned 3 4", "changed 3 4", "assigned 4 0", "changed 4 0", "unset"], events);
        Assert.Equal(5, slot.Value);
    }

    // The value in force changes from the constant 5 to 0, but "changed" compares with the last run-time value.
    [Fact]
    public void A_first_write_equal_to_the_default_is_not_a_change_even_when_a_constant_was_in_force()
    {
        var slot = new UiDataStorageNode.IntegerValue();
        slot.SetConstant(5);
        // Takes the flag that is raised at construction, so that the later check speaks only for
        // the write of 0.
        Assert.True(slot.AcquireChanged());
        Record(slot);

        slot.Value = 0;

        Assert.Equal(["assigned 0 0", "set 0"], events);
        Assert.False(slot.AcquireChanged());
        Assert.Equal(0, slot.Value);
    }

    /// <summary>
    /// Two equal writes of 1 raise the flag once, and the first read clears it.
    /// </summary>
    [Fact]
    public void The_changed_flag_is_true_once_at_construction_and_again_after_each_changing_write()
    {
        var slot = new UiDataStorageNode.FloatValue();

        Assert.True(slot.AcquireChanged());
        Assert.False(slot.AcquireChanged());
        slot.Value = 1f;
        slot.Value = 1f;
        Assert.True(slot.AcquireChanged());
        Assert.False(slot.AcquireChanged());
    }

    /// <summary>
    /// Names each case and whether its second write must raise "changed". The names are matched
    /// literally by the switch in the test.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "colour differing only in alpha", true },
        { "float NaN written over NaN", false },
        { "vector holding NaN written again", true },
        { "equal vector", false },
        { "string of the same characters", false },
        { "float minus zero over zero", false },
    };

    /// <summary>
    /// Equality differs by kind: the float slot takes NaN as equal to itself, the vector slot does
    /// not. The string case builds a second object with the same characters, so a comparison by
    /// reference would fail it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_kind_judges_a_change_by_its_own_equality(string write, bool changes)
    {
        // The last arm takes every name not listed above it, so a new case needs its own arm or it
        // would run the minus zero write.
        var changed = write switch
        {
            "colour differing only in alpha" => Changed(new UiDataStorageNode.ColourValue(), new Colour(1, 0, 0, 1), new Colour(1, 0, 0, 0.5f)),
            "float NaN written over NaN" => Changed(new UiDataStorageNode.FloatValue(), float.NaN, float.NaN),
            "vector holding NaN written again" => Changed(new UiDataStorageNode.Vector3Value(), new Vector3(float.NaN, 0, 0), new Vector3(float.NaN, 0, 0)),
            "equal vector" => Changed(new UiDataStorageNode.Vector3Value(), Vector3.One, Vector3.One),
            "string of the same characters" => Changed(new UiDataStorageNode.StringValue(), "gold", new string("gold".ToCharArray())),
            _ => Changed(new UiDataStorageNode.FloatValue(), 0f, -0f),
        };

        Assert.Equal(changes, changed);
    }

    /// <summary>
    /// Subscribes only after the first write, so the result speaks for the second write alone.
    /// </summary>
    private static bool Changed<TValue>(UiDataStorageNode.DataValue<TValue> slot, TValue first, TValue second)
    {
        slot.Value = first;
        var changed = false;
        slot.onChanged += (_, _) => changed = true;
        slot.Value = second;
        return changed;
    }

    /// <summary>
    /// Fixes the order inside a write: the value is stored before "assigned" is raised, while the
    /// changed flag and "set" come after it. The exception from the handler therefore leaves 3 in
    /// the slot, with the flag down and no "set".
    /// </summary>
    [Fact]
    public void A_failing_handler_stops_the_write_after_the_value_is_stored()
    {
        var slot = new UiDataStorageNode.IntegerValue();
        slot.onAssigned += (_, _) => throw new InvalidOperationException("broken");
        slot.onSet += _ => events.Add("set");
        slot.AcquireChanged();

        Assert.Throws<InvalidOperationException>(() => slot.Value = 3);

        Assert.Equal(3, slot.Value);
        Assert.Empty(events);
        Assert.False(slot.AcquireChanged());
    }

    /// <summary>
    /// Reading a slot that has no source throws, so each read here also proves that SetEmpty left a
    /// value behind. The pair is compared by content with a new instance.
    /// </summary>
    [Fact]
    public void Empty_values_are_set_rather_than_unset()
    {
        var text = new UiDataStorageNode.StringValue();
        var pair = new UiDataStorageNode.StringIntPairValue();
        var address = new UiDataStorageNode.CacheUrlValue();

        text.SetEmpty();
        pair.SetEmpty();
        address.SetEmpty();

        Assert.Equal(string.Empty, text.Value);
        Assert.Equal(new UiDataStorageNode.StringIntPair(null, 0), pair.Value);
        Assert.True(address.Value!.Empty);
    }

    /// <summary>
    /// The second write puts key B into the text object already held, so a reference taken earlier
    /// shows the new text. Neither write counts as a change, so code that watches "changed" or the
    /// flag does not notice a new key.
    /// </summary>
    [Fact]
    public void A_localisation_slot_keeps_one_text_whose_key_follows_each_write_without_a_change()
    {
        var converter = new FixtureConverter();
        var slot = new UiDataStorageNode.LocalisationValue();
        slot.Initialise(converter);
        slot.AcquireChanged();
        Record(slot);

        slot.Value = new LocalisationString("A");
        var first = slot.Value;
        Assert.Equal("text of A", first!.Value);
        slot.Value = new LocalisationString("B");

        Assert.Same(first, slot.Value);
        Assert.Equal("text of B", slot.Value!.Value);
        Assert.DoesNotContain(events, line => line.StartsWith("changed", StringComparison.Ordinal));
        Assert.Equal(3, events.Count);
        Assert.False(slot.AcquireChanged());
        // A null write throws and leaves key B in place, so it cannot be used to clear the slot;
        // Unset does that.
        Assert.Throws<NullReferenceException>(() => slot.Value = null);
        Assert.Equal("B", slot.Value!.Key);
    }

    /// <summary>
    /// Unset drops the text object but not the converter: the next write creates another object,
    /// which still translates without a second Initialise.
    /// </summary>
    [Fact]
    public void A_localisation_slot_written_after_an_unset_makes_a_new_text_with_its_converter()
    {
        var slot = new UiDataStorageNode.LocalisationValue();
        slot.Initialise(new FixtureConverter());
        slot.Value = "A";
        var first = slot.Value;

        slot.Unset();
        slot.Value = "C";

        Assert.NotSame(first, slot.Value);
        Assert.Equal("text of C", slot.Value!.Value);
    }

    /// <summary>
    /// The translation is kept between reads, so two reads cost one conversion. Only after Refresh
    /// does a further read bring the count to 2.
    /// </summary>
    [Fact]
    public void A_localisation_slot_translates_again_after_a_refresh()
    {
        var converter = new FixtureConverter();
        var slot = new UiDataStorageNode.LocalisationValue();
        slot.Initialise(converter);
        slot.Value = "A";
        _ = slot.Value!.Value;
        _ = slot.Value!.Value;
        Assert.Equal(1, converter.Conversions);

        slot.Refresh();
        _ = slot.Value!.Value;

        Assert.Equal(2, converter.Conversions);
    }

    /// <summary>
    /// A map without an entry for the node leaves the reference alone. Both nodes have the same
    /// name, so the check has to be by identity.
    /// </summary>
    [Fact]
    public void A_node_slot_follows_a_cloned_shared_node_only_when_its_node_passes_the_map_on()
    {
        var shared = Node<UiDataStorageNodeIntegerValue>("shared");
        var sharedClone = Node<UiDataStorageNodeIntegerValue>("shared");
        var slot = new UiDataStorageNode.IntegerValue { referenceValue = shared };
        var map = new UiDataStorageNode.ReferenceMap();

        slot.RemapReference(map);
        Assert.Same(shared, slot.Reference);
        map.AddMapping(shared, sharedClone);
        slot.RemapReference(map);

        Assert.Same(sharedClone, slot.Reference);
    }
}
