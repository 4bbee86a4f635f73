/*
 * Tests the selector nodes, which hold a choice and offer it as text so that other parts can match
 * on a state name. The kinds differ in what backs the text: a toggle, an enumeration, a bitmask,
 * an index, the device or a free string. Listen records the three change events in one list, which
 * shows which of them a kind raises and in what order. A second class covers callbacks that wait
 * for an animated state change to complete.
 */
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;
using ButtonId = ForwardBase.Framework.Ui.Binding.UiDataStorageNodeSelectorNavigationBarBitmask.ButtonId;
using Toggle = ForwardBase.Framework.Ui.Binding.UiDataStorageNodeSelectorToggle.State;

namespace ForwardBase.Framework.Tests.Ui.Binding;

public sealed class UiDataStorageNodeSelectorTests : EngineTest
{
    private readonly List<string> heard = [];

    private void Listen(UiDataStorageNodeSelector selector)
    {
        selector.StateChangeHasStarted += name => heard.Add("started " + name);
        selector.StateChangeHasEnded += name => heard.Add("ended " + name);
        // Reads the state as the event is raised, so the entry also proves that the new state is
        // already visible to subscribers.
        selector.stateSetAction += () => heard.Add("set " + selector.CurrentStateString);
    }

    [Fact]
    public void A_toggle_starts_on_and_a_change_is_started_ended_and_set_before_the_setter_returns()
    {
        var toggle = Node<UiDataStorageNodeSelectorToggle>("sound");
        Listen(toggle);
        Assert.True(toggle.CurrentBooleanState);
        Assert.Equal("On", toggle.CurrentStateString);

        // Assigning the state it already has skips "started" and "ended" but still raises "set".
        toggle.CurrentBooleanState = true;
        Assert.Equal(["set On"], heard);
        heard.Clear();
        toggle.CurrentBooleanState = false;

        Assert.Equal(["started Off", "ended Off", "set Off"], heard);
        Assert.Equal(Toggle.Off, toggle.GetState("Off"));
        // State names are matched by exact case, and an unknown one throws.
        Assert.Throws<ArgumentException>(() => toggle.GetState("off"));
    }

    [Fact]
    public void Enumeration_names_are_offered_in_value_order_and_an_unnamed_value_shows_its_number()
    {
        var quadrant = Node<UiDataStorageNodeSelectorQuadrant>("corner");
        Assert.Equal(["BottomLeft", "TopLeft", "TopRight", "BottomRight"], quadrant.StateStringList);

        quadrant.CurrentState = UiDataStorageNodeSelectorQuadrant.GetQuadrant(bottom: false, left: false);
        Assert.Equal("TopRight", quadrant.CurrentStateString);
        quadrant.CurrentState = (UiDataStorageNodeSelectorQuadrant.Quadrant)7;
        Assert.Equal("7", quadrant.CurrentStateString);
        // The text is for reading here. Writing goes through the typed property, and the message
        // says so.
        var error = Assert.Throws<InvalidOperationException>(() => quadrant.CurrentStateString = "TopLeft");
        Assert.Equal("Set the state with 'CurrentState'", error.Message);
    }

    /// <summary>
    /// A bit without a name is shown as a number, like the 2 after NoAds. The order follows the
    /// bits and not the way the flags are written: Like | NoAds gives "NoAds,Like".
    /// </summary>
    [Theory]
    [InlineData(ButtonId.None, "")]
    [InlineData(ButtonId.Like | ButtonId.NoAds, "NoAds,Like")]
    [InlineData(ButtonId.All, "NoAds,2,Leaderboards,Like,Upload,Rate,StoreBasic,StorePremium,StoreEnvironment,Reward,Settings,StoreCombined,StoreSpecial")]
    public void A_bitmask_names_its_flags_in_increasing_bit_order(ButtonId flags, string shown)
    {
        var bar = Node<UiDataStorageNodeSelectorNavigationBarBitmask>("bar");
        // Sets and clears a flag first. SetState adds to the mask, so a Like left behind would
        // appear in the text of the cases without it.
        bar.SetState(ButtonId.Like);
        bar.ClearState();

        bar.SetState(flags);

        Assert.Equal(shown, bar.CurrentStateString);
    }

    [Fact]
    public void Bitmask_changes_report_only_a_set_and_only_when_the_mask_changes()
    {
        var bar = Node<UiDataStorageNodeSelectorNavigationBarBitmask>("bar");
        Listen(bar);

        Assert.True(bar.SetState(ButtonId.Like | ButtonId.Rate));
        // Like is already in the mask, so nothing changes: the call returns false and raises no
        // event.
        Assert.False(bar.SetState(ButtonId.Like));
        Assert.True(bar.HasState(ButtonId.Like | ButtonId.Rate));
        // The empty set of flags counts as held whatever the mask contains.
        Assert.True(bar.HasState(ButtonId.None));
        Assert.False(bar.UnsetState(ButtonId.Upload));
        // One flag of the two is present, which is enough for a change. Like goes, Upload is
        // ignored and Rate remains.
        Assert.True(bar.UnsetState(ButtonId.Like | ButtonId.Upload));
        // Passing false turns SetState into a removal, which here empties the mask.
        bar.SetState(ButtonId.Rate, false);
        Assert.True(bar.StateEmpty);
        bar.ClearState();

        // The last two entries are both empty: one from removing Rate, the other from ClearState,
        // which reports even though the mask was empty already. No "started" or "ended" appears
        // for a bitmask.
        Assert.Equal(["set Like,Rate", "set Rate", "set ", "set "], heard);
        // An unknown name gives None here, where the toggle throws.
        Assert.Equal(ButtonId.None, bar.GetState("Nothing"));
    }

    // Setting the mask as a number used to leave the names of the previous mask.
    [Fact]
    public void Setting_the_mask_as_a_number_updates_its_state_string_without_an_event()
    {
        var bar = Node<UiDataStorageNodeSelectorNavigationBarBitmask>("bar");
        bar.SetState(ButtonId.Like);
        // Reading the text before the number is set matters: a remembered "Like" would show up in
        // the later check if it were not renewed.
        Assert.Equal("Like", bar.CurrentStateString);
        Listen(bar);

        bar.IntegerBitmask = (uint)(ButtonId.NoAds | ButtonId.Reward);

        Assert.Equal("NoAds,Reward", bar.CurrentStateString);
        Assert.Empty(heard);
    }

    [Fact]
    public void An_index_reports_zero_until_assigned_and_its_number_after()
    {
        var tabs = Node<UiDataStorageNodeSelectorIndex>("tabs");
        Assert.Equal("0", tabs.CurrentStateString);
        Assert.Equal(32, tabs.StateStringList.Length);

        // The index lies beyond the 32 names on offer, and its number is shown all the same.
        tabs.index.Value = 40;

        Assert.Equal("40", tabs.CurrentStateString);
        // Both reads must return the same string object, so the text is kept between reads and not
        // built anew.
        Assert.Same(tabs.CurrentStateString, tabs.CurrentStateString);
        Assert.Throws<InvalidOperationException>(() => tabs.CurrentStateString = "1");
    }

    // The desktop build takes the Android path, so entries listed for Android show.
    [Fact]
    public void The_device_is_android_on_the_desktop_and_a_notch_is_never_reported()
    {
        var device = Node<UiDataStorageNodeSelectorDevice>("platform");
        // The assignment is accepted without an error but has no effect on what is reported.
        device.CurrentStateString = "iOS";
        Assert.Equal("Android", device.CurrentStateString);

        var notch = Node<UiDataStorageNodeSelectorNotch>("notch");
        // Even a state written straight into the field is not reported, while setting it by name
        // is refused with an error.
        notch.state = UiDataStorageNodeSelectorNotch.State.IPhoneX;
        Assert.Equal("None", notch.CurrentStateString);
        Assert.Equal("The Notch value cannot be set", Assert.Throws<InvalidOperationException>(() => notch.CurrentStateString = "IPhoneX").Message);

        var generic = Node<UiDataStorageNodeSelectorGeneric>("free");
        Listen(generic);
        // Takes any text as its state and raises none of the three events.
        generic.CurrentStateString = "anything";
        Assert.Equal("anything", generic.CurrentStateString);
        Assert.Empty(heard);
    }

    [Fact]
    public void A_cloned_selector_points_its_reference_list_at_the_clones()
    {
        var text = Node<UiDataStorageNodeRawText>("lockedText");
        var selector = Node<UiDataStorageNodeSelectorToggle>("locked");
        selector.referenceList = [text];
        var asset = Asset(text, selector);
        asset.Initialise(Manager());
        var map = new UiDataStorageNode.ReferenceMap();
        // The text node is cloned and mapped first, so the selector's clone finds a counterpart
        // for its reference when it is remapped.
        var textClone = asset.AddNode(ref map, text, "1");
        map.AddMapping(text, textClone);
        var clone = asset.AddNode(ref map, selector, "1");
        map.AddMapping(selector, clone);

        clone.RemapReferences(map);

        Assert.Same(textClone, Assert.Single(clone.referenceList));
        // The clone needs a reference list of its own; were it shared, remapping would redirect
        // the template too.
        Assert.Same(text, Assert.Single(selector.referenceList));
    }
}

public sealed class UiDataStorageNodeSelectorAnimationTests : EngineTest
{
    [Fact]
    public void Completion_callbacks_run_once_per_completion_until_they_stop_and_late_additions_wait_for_the_next()
    {
        var selector = Node<UiDataStorageNodeSelectorAnimationEnumeration<Toggle>>("door");
        var ran = new List<string>();
        // This callback adds another while the callbacks are being run, then removes itself by
        // returning Stop.
        selector.AddStateCompleteAction(state =>
        {
            ran.Add("once " + state);
            selector.AddStateCompleteAction(later =>
            {
                ran.Add("later " + later);
                return UiDataStorageNode.ActionState.Stop;
            });
            return UiDataStorageNode.ActionState.Stop;
        });
        selector.AddStateCompleteAction(state =>
        {
            ran.Add("always " + state);
            return UiDataStorageNode.ActionState.Continue;
        });
        var completed = new List<string>();
        // A plain subscriber beside the callback list, which hears both completions whatever the
        // callbacks return.
        selector.stateCompleteAction += completed.Add;

        selector.OnStateComplete("Off");
        selector.OnStateComplete("On");

        // On "Off" the first two callbacks run, the first one drops out, and the one it added is
        // held back. On "On" the lasting callback comes first and the late addition follows it.
        Assert.Equal(["once Off", "always Off", "always On", "later On"], ran);
        Assert.Equal(["Off", "On"], completed);
    }
}
