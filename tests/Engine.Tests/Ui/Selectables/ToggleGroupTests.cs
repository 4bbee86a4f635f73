/*
 * Checks how toggles in a group switch one another off, and when a group may have none on. Build
 * sets three toggles side by side, and their listeners write to one shared list, so a test sees
 * both who changed and in which order. The toggles are switched by taps and from code, and the
 * same rules are expected of both.
 */
using ForwardBase.Engine.Tests.Ui.Events;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Tests.Ui.Selectables;

public sealed class ToggleGroupTests
{
    private readonly List<string> heard = new();

    private (Toggle First, Toggle Second, Toggle Third, ToggleGroup Group) Build(UiInputFixture ui, bool allowSwitchOff)
    {
        var groupObject = ui.Place("Tabs", null, 0, 0, 600, 100);
        var group = groupObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        // Each toggle is 200 wide, so a tap at x 50 hits the first and one at 250 the second. The
        // mark takes no raycasts and leaves the tap to the toggle's own image.
        Toggle Add(string name, float x)
        {
            var item = ui.Place(name, groupObject.Transform, x, 0, 200, 100);
            item.AddComponent<Image>();
            var mark = ui.Image(name + " mark", item.Transform, 10, 10, 20, 20);
            mark.RaycastTarget = false;
            var toggle = item.AddComponent<Toggle>();
            toggle.Graphic = mark;
            toggle.Group = group;
            toggle.OnValueChanged.AddListener(on => heard.Add(name + (on ? " on" : " off")));
            return toggle;
        }
        return (Add("First", 0), Add("Second", 200), Add("Third", 400), group);
    }

    [Fact]
    public void Clicking_a_toggle_switches_the_others_off_and_the_last_one_on_stays_on()
    {
        using var ui = new UiInputFixture();
        var (first, second, third, group) = Build(ui, allowSwitchOff: false);
        ui.Idle();
        // A group that may not be all off starts with its first toggle on.
        Assert.True(first.IsOn);
        heard.Clear();

        ui.Tap(250, 50);
        // The toggle that was on reports off before the new one reports on.
        Assert.Equal(["First off", "Second on"], heard);
        Assert.Same(second, group.GetFirstActiveToggle());
        // The mark shows the state through its alpha: 1 when on, 0 when off.
        Assert.Equal(1f, second.Graphic!.TintColour.A);
        Assert.Equal(0f, first.Graphic!.TintColour.A);

        heard.Clear();
        // Tapping the toggle that is on changes nothing, because the group may not be all off.
        ui.Tap(250, 50);
        Assert.True(second.IsOn);
        Assert.Empty(heard);

        third.IsOn = true;
        Assert.Equal(["Second off", "Third on"], heard);
    }

    [Fact]
    public void A_group_that_allows_switching_off_lets_the_last_toggle_go_off_and_can_switch_all_off()
    {
        using var ui = new UiInputFixture();
        var (first, second, _, group) = Build(ui, allowSwitchOff: true);
        ui.Idle();
        Assert.False(group.AnyTogglesOn());

        ui.Tap(50, 50);
        ui.Tap(50, 50);
        Assert.Equal(["First on", "First off"], heard);

        // Gives the group a toggle to switch off, and then forbids switching off, so that the next
        // call has to get past that rule.
        second.IsOn = true;
        group.AllowSwitchOff = false;
        heard.Clear();
        group.SetAllTogglesOff();
        Assert.Equal(["Second off"], heard);
        Assert.False(group.AnyTogglesOn());
        // Switching all off leaves the group's own setting as it was.
        Assert.False(group.AllowSwitchOff);
        Assert.False(first.IsOn);
    }

    [Fact]
    public void A_quiet_set_tells_nobody_and_a_toggle_outside_the_group_flips_freely()
    {
        using var ui = new UiInputFixture();
        var (first, second, _, _) = Build(ui, allowSwitchOff: false);
        ui.Idle();
        heard.Clear();

        // Quiet covers the whole group: the first toggle goes off too, and reports nothing either.
        second.SetIsOnWithoutNotify(true);
        Assert.Empty(heard);
        Assert.False(first.IsOn);

        // Inside the group the second toggle, the only one on, could not go off; once it has left,
        // it can.
        second.Group = null;
        second.IsOn = false;
        Assert.Equal(["Second off"], heard);
    }
}
