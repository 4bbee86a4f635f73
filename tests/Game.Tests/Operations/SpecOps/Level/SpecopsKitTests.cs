/*
 * Checks the names that join the raid's models and animators to the code that uses them. The model
 * tests build a model under a fresh scene object and look its parts up through ModelKit.FindPart.
 * The animator test fires triggers on a hero's controller and reads which state layer 0 reaches.
 * Each test creates its own HeadlessHost before any scene object and holds it until the test ends.
 */
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Kit;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Level;

/// <summary>The raid's models and the heroes' animators, as the level's builders use them.</summary>
public sealed class SpecopsKitTests
{
    public static TheoryData<string> Figures => new([ModelKit.HackerFigure, ModelKit.MeatshieldFigure, ModelKit.DemolitionerFigure, ModelKit.SpyFigure, ModelKit.MedicFigure, ModelKit.HostageFigure, ModelKit.EnemyOfficerFigure]);

    [Theory]
    [MemberData(nameof(Figures))]
    public void Each_figure_has_every_mount_point_on_its_bones(string figure)
    {
        using var host = new HeadlessHost();
        var root = new SceneObject(figure);
        ModelKit.Build(figure, root);

        // The table pairs a mount with the bone it must hang from, so a mount that exists under
        // the wrong bone fails too. A pair added to the table is checked on all seven figures with
        // no change here.
        foreach (var (mount, bone) in UnitModels.Mounts.All)
        {
            var point = ModelKit.FindPart(root, mount);
            Assert.NotNull(point);
            Assert.True(point!.IsChildOf(ModelKit.FindPart(root, bone)!), mount + " is not on " + bone);
        }
    }

    [Fact]
    public void The_moving_and_hiding_parts_are_where_the_level_looks_for_them()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("Camera");
        ModelKit.Build(ModelKit.SecurityCameraModel, camera);
        var head = ModelKit.FindPart(camera, ModelKit.CameraHead);
        Assert.NotNull(head);
        // The search covers the head's children as well, so the head may be a bare pivot with its
        // mesh below it.
        Assert.NotNull(head!.SceneObject.GetComponentInChildren<MeshRenderer>());

        // A hiding roof turns off its own object's renderer: the roof is one colour, drawn from the root.
        var roof = new SceneObject("Roof");
        ModelKit.Build(ModelKit.BunkerRoof, roof);
        Assert.NotNull(roof.GetComponent<MeshRenderer>());
        Assert.Equal(0, roof.Transform.ChildCount);

        var flare = new SceneObject("Flare");
        ModelKit.Build(ModelKit.Flare, flare);
        Assert.NotNull(ModelKit.FindPart(flare, ModelKit.FlareFlame));
        var spy = new SceneObject("Spy");
        ModelKit.Build(ModelKit.SpyFigure, spy);
        // Same compares references: the coat must draw the very mesh held in SpyCoatMesh, and an
        // equal copy would fail.
        Assert.Same(ModelKit.SpyCoatMesh, ModelKit.FindPart(spy, "Coat")!.SceneObject.GetComponent<MeshRenderer>()!.Mesh);
    }

    /// <summary>
    /// The spy flag changes where a trigger leads: SpecOpsAction01 reaches ActionState for other
    /// heroes but ChangeState for the spy, while SpecOpsAction02 reaches GestureState for both.
    /// </summary>
    [Theory]
    [InlineData(false, "SpecOpsAction01", SoldierAnimator.ActionState)]
    [InlineData(false, "SpecOpsAction02", SoldierAnimator.GestureState)]
    [InlineData(true, "SpecOpsAction01", SoldierAnimator.ChangeState)]
    [InlineData(true, "SpecOpsAction03", SoldierAnimator.ChangeState)]
    [InlineData(true, "SpecOpsAction02", SoldierAnimator.GestureState)]
    public void A_heros_action_trigger_plays_its_state_and_Idle_brings_it_back(bool spy, string trigger, string state)
    {
        using var host = new HeadlessHost();
        var hero = new SceneObject("Hero");
        var animator = hero.AddComponent<Animator>();
        animator.Controller = SoldierAnimator.CreateSpecopsHero(spy);
        host.Step(2);

        animator.SetTrigger(trigger);
        host.Step(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(state), trigger + " did not reach " + state);
        animator.SetTrigger("Idle");
        // The way back gets 150 frames against two for the way out, so only the final state is
        // checked, not how long the return takes.
        host.Step(150);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(SoldierAnimator.IdleState));
        animator.SetBool("SpecOpsCarry", true);
        Assert.True(animator.GetBool("SpecOpsCarry"));
    }
}
