using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Battle;

namespace ForwardBase.Benchmarks.Game;

/// <summary>
/// One frame of the standing fight of 100 marines against 500 soldiers with every figure animated: those in reach
/// (about a fifth) aim and kick at each shot on the upper-body layer, the rest breathe and look round. The all-aiming
/// case has every figure's rifle up as well; the still case is the fight with every animator switched off, so the
/// differences are what the animation costs.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class AnimatedBattleFrameBenchmarks
{
    private const string Rows = BattleBench.TroopHeader + BattleBench.MarineRows + BattleBench.Globals;

    private HeadlessHost host = null!;

    [GlobalSetup(Target = nameof(AnimatedFrame))]
    public void SetupAnimated() => Setup(animated: true);

    [GlobalSetup(Target = nameof(AllAimingFrame))]
    public void SetupAllAiming() => Setup(animated: true, allAim: true);

    [GlobalSetup(Target = nameof(StillFrame))]
    public void SetupStill() => Setup(animated: false);

    [GlobalCleanup]
    public void Cleanup() => BattleBench.Cleanup(host);

    [Benchmark]
    public void AnimatedFrame() => host.Step(1);

    [Benchmark]
    public void AllAimingFrame() => host.Step(1);

    [Benchmark(Baseline = true)]
    public void StillFrame() => host.Step(1);

    private void Setup(bool animated, bool allAim = false)
    {
        var scene = BattleBench.Boot(Rows, new Vector3(60, 80, 0));
        host = scene.Host;
        var force = BattleSceneBuilder.Skirmish(scene.Manager, scene.Trench, 100, 20);
        host.Step(600);
        var aiming = 0;
        var animators = new List<Animator>();
        SceneObject.FindComponents(false, animators);
        foreach (var animator in animators)
        {
            var upper = animator.GetLayerIndex(SoldierAnimator.UpperLayer);
            if (upper >= 0 && animator.GetCurrentAnimatorStateInfo(upper) is var info && (info.IsName(SoldierAnimator.AimState) || info.IsName(SoldierAnimator.RecoilState)))
            {
                aiming++;
            }
            animator.Enabled = animated;
            if (allAim)
            {
                animator.SetBool(SoldierAnimator.IsFiring, true);
            }
        }
        if (force.Soldiers.Count != 500 || scene.Trench.unitsInBattle.Count != 100 || aiming < 100)
        {
            throw new InvalidOperationException($"The skirmish is not 100 marines against 500 soldiers mostly aiming ({aiming} aim).");
        }
        // Past the first frames of the switch, into steady state.
        host.Step(60);
    }
}
