using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;

namespace ForwardBase.Game.Tests.Battle;

/// <summary>Recruits landed from the marine template fight later sectors with a bar of their own, not without one.</summary>
public sealed class RecruitHealthBarTests
{
    [Fact]
    public void A_recruit_made_from_the_marine_template_is_set_up_with_its_own_bar()
    {
        using var scene = new BattleScene(fillTrench: false);
        var template = MarineTemplate.Load(Runtime.Current.Resources);

        var recruit = SceneObject.Instantiate(template);
        recruit.SetupSoldier(scene.Manager, 0);

        Assert.NotNull(recruit.healthBar);
        Assert.Same(recruit.GetComponent<HealthBar>(), recruit.healthBar);
        Assert.NotSame(template.healthBar, recruit.healthBar);
        Assert.DoesNotContain(scene.Session.Log.Lines, line => line.Contains("has no health bar", StringComparison.Ordinal));
    }
}
