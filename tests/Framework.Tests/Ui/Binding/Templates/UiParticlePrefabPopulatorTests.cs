/*
 * Drives a particle populator that instantiates the sparkle node's prefab and plays it according
 * to the node's active value. The constructor registers one template with a short burst and one
 * with no emitter, initialises the node and makes a canvas to hold the slots. Tests get a ready
 * populator from the Populator helper, change the node, step the host and compare the populator's
 * isActive with the emitter's own state.
 */
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;

namespace ForwardBase.Framework.Tests.Ui.Binding.Templates;

public sealed class UiParticlePrefabPopulatorTests : EngineTest
{
    private readonly UiDataStorageNodeParticlePrefab sparkle = Node<UiDataStorageNodeParticlePrefab>("sparkle");
    private readonly SceneObject canvas;

    // A burst of 0.3 s: one burst of ten at the start, no steady rate, particles living 0.2 s.
    public UiParticlePrefabPopulatorTests()
    {
        Host.Runtime.Resources.RegisterTemplate("Sparkle", root =>
        {
            var emitter = root.AddComponent<ParticleEmitter>();
            // Keeps the emitter idle until the populator plays it; the trigger test checks this
            // before it triggers.
            emitter.PlayOnAwake = false;
            emitter.Loop = false;
            emitter.Duration = 0.3f;
            emitter.RateOverTime = 0f;
            emitter.StartLifetime = 0.2f;
            emitter.Bursts = [new ParticleBurst(0f, 10)];
        });
        Host.Runtime.Resources.RegisterTemplate("Empty", _ => { });
        // The constant acts as the default prefab; the last test assigns Value on top of it to
        // switch to the Empty template.
        sparkle.prefab.SetConstant(Host.Runtime.Resources.Load<SceneObject>("Sparkle"));
        Asset(sparkle).Initialise(Manager());
        canvas = new SceneObject("Canvas", null, true);
        canvas.AddComponent<Canvas>();
    }

    /// <summary>
    /// The slot is inactive while the component is added and wired, so the populator is first
    /// enabled with prefabData and reattachTransform already set. The step at the end lets it
    /// create prefabInstance, which callers read straight away.
    /// </summary>
    private UiParticlePrefabPopulator Populator(Engine.Objects.Transform? reattach = null)
    {
        var slot = new SceneObject("Slot", canvas.Transform, true);
        slot.SetActive(false);
        var populator = slot.AddComponent<UiParticlePrefabPopulator>();
        populator.prefabData = sparkle;
        populator.reattachTransform = reattach;
        slot.SetActive(true);
        Host.Step();
        return populator;
    }

    private static ParticleEmitter Emitter(UiParticlePrefabPopulator populator) => populator.prefabInstance!.GetComponent<ParticleEmitter>()!;

    [Fact]
    public void A_trigger_plays_the_effect_once_and_stops_its_emission_when_the_value_goes()
    {
        var populator = Populator();
        var emitter = Emitter(populator);
        Assert.False(emitter.IsPlaying);

        sparkle.Trigger();
        Host.Step();
        Assert.True(populator.isActive);
        Assert.True(emitter.IsEmitting);

        // Trigger sets the active value only for a moment: two steps later it is unassigned again,
        // and emission has stopped with it.
        Host.Step(2);
        Assert.False(sparkle.active.Assigned);
        Assert.False(populator.isActive);
        Assert.False(emitter.IsEmitting);
        // Particles already emitted live out their 0.2 s, so IsPlaying can stay true after
        // IsEmitting has gone false. One second is more than enough for them to end.
        Host.StepSeconds(1);
        Assert.False(emitter.IsPlaying);
        Assert.False(populator.isActive);
    }

    [Fact]
    public void An_active_value_left_set_replays_the_effect_each_time_it_has_finished()
    {
        var populator = Populator();
        var emitter = Emitter(populator);
        var plays = 0;
        var wasEmitting = false;

        sparkle.active.Value = true;
        // Counts the changes from not emitting to emitting. At about 1/60 s a step, 120 steps make
        // some 2 s, which holds six whole bursts of 0.3 s; the range leaves room for frames spent
        // between plays.
        for (var frame = 0; frame < 120; frame++)
        {
            Host.Step();
            if (emitter.IsEmitting && !wasEmitting)
            {
                plays++;
            }
            wasEmitting = emitter.IsEmitting;
        }

        Assert.InRange(plays, 5, 8);
    }

    [Fact]
    public void Disabling_the_populator_stops_the_emission_and_enabling_it_with_the_value_set_starts_again()
    {
        var populator = Populator();
        var emitter = Emitter(populator);
        sparkle.active.Value = true;
        Host.Step();

        // Disabling takes effect at once, so no step comes before the checks. Enabling again needs
        // one, because the populator starts the effect on its next refresh.
        populator.SceneObject.SetActive(false);
        Assert.False(emitter.IsEmitting);
        Assert.False(populator.isActive);

        populator.SceneObject.SetActive(true);
        Host.Step();
        Assert.True(populator.isActive);
        Assert.True(emitter.IsEmitting);
    }

    [Fact]
    public void A_reattached_instance_lives_under_its_new_parent_and_goes_with_the_populator()
    {
        // The layer is a separate root, so destroying the slot does not take the instance along
        // through the hierarchy; the populator has to destroy it itself.
        var layer = new SceneObject("Effects", null, true);
        var populator = Populator(layer.Transform);
        var instance = populator.prefabInstance!;
        Assert.Same(layer.Transform, instance.Transform.Parent);

        EngineObject.Destroy(populator.SceneObject);
        Host.Step();

        Assert.True(instance.IsDestroyed);
    }

    [Fact]
    public void An_instance_without_particle_systems_goes_from_idle_to_playing_and_back_each_refresh()
    {
        sparkle.prefab.Value = Host.Runtime.Resources.Load<SceneObject>("Empty");
        var populator = Populator();
        sparkle.active.Value = true;
        var seen = new List<bool>();
        // With no emitter to wait for, a play counts as finished by the next refresh, so isActive
        // alternates and is true in two of four steps. The checks accept either state as the
        // first.
        for (var i = 0; i < 4; i++)
        {
            Host.Step();
            seen.Add(populator.isActive);
        }

        Assert.Equal(2, seen.FindAll(active => active).Count);
        Assert.NotEqual(seen[0], seen[1]);
    }
}
