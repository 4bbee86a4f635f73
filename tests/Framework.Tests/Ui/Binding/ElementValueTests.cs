/*
 * Checks the UiPopulator element values, which pair an optional node value with a default owned by
 * the populator. Reads, change flags and events come from the node value while it is assigned, and
 * the default fills in otherwise. Each test builds the slot and the element by hand and needs no
 * frames, because the effects are visible right after the call.
 */
using System.Numerics;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Framework.Tests.Ui.Binding;

public sealed class ElementValueTests : EngineTest
{
    [Fact]
    public void The_value_follows_the_node_while_it_is_assigned_and_the_default_otherwise()
    {
        var slot = new UiDataStorageNode.IntegerValue();
        var element = new UiPopulator.IntegerValue(slot, 42);

        Assert.Equal(42, element.Value);
        slot.Value = 7;
        Assert.Equal(7, element.Value);
        slot.Unset();
        Assert.Equal(42, element.Value);
        Assert.False(element.DataAssigned);
        // A null slot is allowed here and leaves only the default.
        Assert.Equal(42, new UiPopulator.IntegerValue(null, 42).Value);
    }

    [Fact]
    public void A_new_default_counts_as_changed_once_and_the_node_flag_takes_over_once_assigned()
    {
        var slot = new UiDataStorageNode.IntegerValue();
        // Clears the fresh slot's own changed flag, so the first true below can come only from the
        // element's new default.
        slot.AcquireChanged();
        var element = new UiPopulator.IntegerValue(slot, 42);

        Assert.True(element.AcquireDataChanged());
        // Acquiring a change also consumes it, so a second call without a new change returns
        // false.
        Assert.False(element.AcquireDataChanged());
        slot.Value = 3;
        Assert.True(element.AcquireDataChanged());
        Assert.False(element.AcquireDataChanged());
    }

    [Fact]
    public void Updating_the_default_reports_only_a_different_value_and_only_while_the_node_has_none()
    {
        var slot = new UiDataStorageNode.Vector3Value();
        var element = new UiPopulator.Vector3Value(slot, Vector3.One);
        // Uses up the change that a new default counts as; otherwise the False check after the
        // equal update would fail.
        element.AcquireDataChanged();
        var reports = new List<(Vector3, Vector3)>();
        element.onDefaultChanged += (old, value) => reports.Add((old, value));

        // An equal default is neither reported nor flagged as changed.
        element.UpdateDefault(Vector3.One);
        Assert.Empty(reports);
        Assert.False(element.AcquireDataChanged());

        element.UpdateDefault(Vector3.UnitX);
        Assert.Equal([(Vector3.One, Vector3.UnitX)], reports);
        Assert.Equal(Vector3.UnitX, element.Default);
        Assert.True(element.AcquireDataChanged());

        slot.Value = Vector3.Zero;
        element.UpdateDefault(Vector3.UnitY);
        Assert.Single(reports);
        // While the slot holds a value, even Vector3.Zero, the update is dropped rather than kept
        // for later: Default stays at UnitX, not UnitY.
        Assert.Equal(Vector3.UnitX, element.Default);
    }

    [Fact]
    public void The_data_events_are_those_of_the_node_value()
    {
        var slot = new UiDataStorageNode.FloatValue();
        var element = new UiPopulator.FloatValue(slot, 1f);
        var heard = new List<string>();
        void Changed(float old, float value) => heard.Add("changed " + value);
        element.onDataValueChanged += Changed;
        element.onDataValueSet += value => heard.Add("set " + value);
        element.onDataValueUnset += () => heard.Add("unset");

        slot.Value = 2f;
        element.onDataValueChanged -= Changed;
        slot.Value = 3f;
        slot.Unset();

        // Changed comes before set when 2 is assigned to the empty slot. Assigning 3 adds nothing:
        // the changed handler has been removed by then, and set is raised only when a slot goes
        // from unassigned to assigned.
        Assert.Equal(["changed 2", "set 2", "unset"], heard);
        // Without a node value there is nothing to subscribe to, so adding a handler throws
        // instead of being silently lost.
        Assert.Throws<InvalidOperationException>(() => new UiPopulator.FloatValue(null, 0f).onDataValueChanged += Changed);
    }

    [Fact]
    public void A_localised_default_translates_with_the_node_values_converter()
    {
        var slot = new UiDataStorageNode.LocalisationValue();
        // The converter reaches the element through the slot, so the slot is initialised before
        // the element is built with its key.
        slot.Initialise(new Ui.FixtureConverter());

        var element = new UiPopulator.LocalisationValue(slot, "title_key");

        Assert.Equal("text of title_key", element.Value!.Value);
        // Unlike the integer and float kinds, this one refuses a null slot, since its default
        // cannot be translated without the slot's converter.
        Assert.Throws<ArgumentNullException>(() => new UiPopulator.LocalisationValue(null!, "key"));
    }
}
