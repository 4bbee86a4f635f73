/*
 * Checks the roaming advert icon frame by frame. The constructor builds a panel with a 1000 by 500
 * area and a 40 by 40 icon inside it, and Start puts the roamer on the icon and runs its first
 * frame. The tests then step the host and read the roamer's points, centre and wait timer. Two of
 * them also call Switch, which ties the roamer to the selector node, so that writing
 * CurrentBooleanState shows or hides the icon. Start must come before Switch, because Switch hands
 * over the roamer that Start creates.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Template.Ads;

namespace ForwardBase.Template.Tests.Ads;

/// <summary>The roaming rewarded-advert icon: where it enters, how it tours, the UI clock, and showing and hiding it.</summary>
public sealed class RoamingAdvertIconTests : EngineTest
{
    private sealed class IconUiManager : UiManager
    {
        public override UiSoundManager? SoundManager => null;
    }

    private readonly IconUiManager ui;
    private readonly UiDataStorageNodeIdleRandomRewardAdvert node;
    private readonly UiDataStorageNodeSelectorToggle selector;
    private readonly SceneObject area;
    private readonly SceneObject icon;
    private UiIdleRandomRewardAdvertPopulator roamer = null!;

    public RoamingAdvertIconTests()
    {
        ui = new SceneObject("Ui").AddComponent<IconUiManager>();
        var panel = new UiPanelBuilder("uiscene_roaming");
        node = panel.AddNode<UiDataStorageNodeIdleRandomRewardAdvert>("advert");
        selector = panel.AddNode<UiDataStorageNodeSelectorToggle>("advertShown");
        area = panel.AddRect("Area", Vector2.Zero, new Vector2(1000, 500)).SceneObject;
        icon = panel.AddRect("Icon", Vector2.Zero, new Vector2(40, 40), area.Transform).SceneObject;
        // The asset is initialised with this fixture's manager only after Build, once the nodes
        // and rects above are in the panel.
        panel.Build();
        ((UiDataStorageAsset)panel.Data.asset!).Initialise(ui);
    }

    private Rect AreaRect => area.RectTransform!.GetScreenRect(null);

    private void Start(Vector2 touch)
    {
        // The touch is fed before the roamer exists, because the entry corner is chosen from the
        // last touch position.
        Host.Runtime.Input.FeedMouse(touch, false);
        // The icon stays inactive while the random source and the node are set, so the roamer
        // first becomes active fully wired. The fixed seed keeps the tour repeatable.
        icon.SetActive(false);
        roamer = icon.AddComponent<UiIdleRandomRewardAdvertPopulator>();
        roamer.Random = new RandomSource(7);
        roamer.Register(node);
        icon.SetActive(true);
        Host.Step();
    }

    /// <summary>
    /// Tests the condition before each step, so a condition that already holds costs no frame. It
    /// is read once more for the assertion and should therefore have no side effects.
    /// </summary>
    private void StepUntil(Func<bool> condition, int frames = 2000)
    {
        for (var i = 0; i < frames && !condition(); i++)
        {
            Host.Step();
        }
        Assert.True(condition(), "not reached in " + frames + " frames");
    }

    [Fact]
    public void It_enters_outside_the_corner_opposite_the_last_touch_and_tours_points_a_half_scale_apart_inside_the_margin()
    {
        var rect = AreaRect;
        Start(new Vector2(rect.XMin + 10, rect.YMin + 10));

        Assert.Equal(500f, roamer.scale);
        // The touch lies 10 pixels inside the minimum corner, so the entry is expected 50 pixels
        // beyond the maximum corner, along the area's diagonal.
        var outward = Vector2.Normalize(new Vector2(rect.Width, rect.Height)) * 50f;
        var expected = new Vector2(rect.XMax, rect.YMax) + outward;
        Assert.True(Vector2.Distance(expected, roamer.StartCorner) < 0.01f);
        var previous = roamer.StartCorner;
        foreach (var point in roamer.Points.ToArray())
        {
            Assert.InRange(point.X, rect.XMin + 50, rect.XMax - 50);
            Assert.InRange(point.Y, rect.YMin + 50, rect.YMax - 50);
            // With a scale of 500 the half-scale gap is 250. The first point is measured from the
            // entry corner, the later ones from the point before.
            Assert.True(Vector2.Distance(point, previous) > 250f);
            previous = point;
        }
    }

    [Fact]
    public void It_arrives_within_five_pixels_then_pauses_and_the_ui_time_scale_0_freezes_it_pauses_included()
    {
        Start(Vector2.Zero);
        var first = roamer.pointList[0];

        StepUntil(() => roamer.waitTimer > 0f);

        Assert.True(Vector2.Distance(first, roamer.Centre) < 5f);
        Assert.InRange(roamer.waitTimer, 2.4f, 5f);
        // The target already names the next point while the icon is still pausing at point 0.
        Assert.Equal(1, roamer.targetPoint);
        ui.timeScale = 0f;
        var (wait, centre) = (roamer.waitTimer, roamer.Centre);
        Host.Step(400);
        Assert.Equal((wait, centre), (roamer.waitTimer, roamer.Centre));
        ui.timeScale = 1f;
        // Both parts are needed: the timer must run out and the icon must leave the place where it
        // paused, which shows that the pause and the movement both resume.
        StepUntil(() => roamer.waitTimer <= 0f && Vector2.Distance(roamer.Centre, centre) > 1f);
    }

    private UiSelectorPopulatorRandomAdvert Switch()
    {
        var holder = new SceneObject("Switch");
        // Inactive until its fields are set, for the same reason as the icon in Start.
        holder.SetActive(false);
        var populator = holder.AddComponent<UiSelectorPopulatorRandomAdvert>();
        populator.selectorData = selector;
        populator.onState = "On";
        populator.randomAdvert = roamer;
        holder.SetActive(true);
        return populator;
    }

    [Fact]
    public void The_on_state_twice_shows_it_once_and_away_and_back_during_the_exit_restarts_the_tour_without_hiding_it()
    {
        Start(Vector2.Zero);
        Switch();
        Host.Step(2);
        var tour = roamer.Points.ToArray();
        selector.CurrentBooleanState = true;
        Host.Step(2);
        Assert.Equal(tour, roamer.Points.ToArray());
        Host.Step(120);

        selector.CurrentBooleanState = false;
        Host.Step(3);
        Assert.True(roamer.Hiding);
        // An exit path has the exit corner as its single point, which tells it apart from a tour
        // of PointCount points.
        Assert.Equal(1, roamer.Points.Length);
        selector.CurrentBooleanState = true;
        Host.Step();

        Assert.False(roamer.Hiding);
        Assert.True(icon.ActiveSelf);
        Assert.Equal(UiIdleRandomRewardAdvertPopulator.PointCount, roamer.Points.Length);
        Assert.NotEqual(tour, roamer.Points.ToArray());
    }

    [Fact]
    public void Hidden_it_flies_to_the_exit_corner_and_switches_off_and_shown_again_it_enters_anew()
    {
        Start(Vector2.Zero);
        Switch();
        Host.Step();
        selector.CurrentBooleanState = false;
        Host.Step();
        var exit = roamer.Points[0];

        StepUntil(() => !icon.ActiveSelf);

        Assert.True(Vector2.Distance(exit, roamer.Centre) < 5f);
        selector.CurrentBooleanState = true;
        Host.Step();
        Assert.True(icon.ActiveSelf);
        Assert.Equal(UiIdleRandomRewardAdvertPopulator.PointCount, roamer.Points.Length);
        // The frame that restarts the tour may already have moved the icon, so it only has to be
        // near the corner.
        Assert.True(Vector2.Distance(roamer.StartCorner, roamer.Centre) < 30f);
    }
}
