/*
 * Drives MixerParameterControl, which moves exposed mixer parameters towards a target over several
 * frames and calls back on arrival. The control is not a scene component, so Frame advances the
 * engine clock by 0.1 seconds and then calls Update by hand, in that order. The tests cover
 * changes made from inside a callback, allocation during steady running, and a parameter that is
 * not exposed.
 */
using ForwardBase.Engine.Audio;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Framework.Tests.Services;

public sealed class MixerParameterControlTests : EngineTest
{
    private readonly AudioMixer mixer = AudioMixer.Create("MasterMixer");
    private readonly MixerParameterControl control;

    public MixerParameterControlTests()
    {
        // Parameter and group names differ on purpose: the control addresses "Music", the exposed
        // parameter, and not "MusicGroup".
        mixer.ExposeVolume("Music", mixer.AddGroup("MusicGroup"));
        mixer.ExposeVolume("Sfx", mixer.AddGroup("SfxGroup"));
        mixer.ExposeVolume("Voice", mixer.AddGroup("VoiceGroup"));
        control = new MixerParameterControl(mixer);
    }

    private void Frame()
    {
        Host.StepFrame(0.1);
        control.Update();
    }

    [Fact]
    public void A_callback_may_drop_and_start_transitions_of_other_parameters_during_the_walk()
    {
        var finished = new List<string>();
        // The third argument acts as a speed in units per second: at 100, a 0.1-second frame
        // covers 10 units, so Music needs about one frame and Voice about two. Sfx at 1 has barely
        // moved when it is dropped.
        control.TransitionParameterFloat("Music", -10f, 100f, () =>
        {
            finished.Add("Music");
            // Drops the running Sfx transition (its callback never runs) and starts one on Voice.
            control.SetParameterValue("Sfx", -30f);
            control.TransitionParameterFloat("Voice", -20f, 100f, () => finished.Add("Voice"));
        });
        control.TransitionParameterFloat("Sfx", -80f, 1f, () => finished.Add("Sfx"));

        for (var i = 0; i < 5; i++)
        {
            Frame();
        }

        // "Sfx" is absent because setting its value ended the transition without its callback.
        // Voice has finished although it was added while Update was walking the running
        // transitions.
        Assert.Equal(["Music", "Voice"], finished);
        Assert.Equal(-10f, control.GetParameterValue("Music"));
        Assert.Equal(-30f, control.GetParameterValue("Sfx"));
        Assert.Equal(-20f, control.GetParameterValue("Voice"));
    }

    [Fact]
    public void Frames_with_running_transitions_allocate_nothing()
    {
        control.TransitionParameterFloat("Music", -80f, 1f, null);
        control.TransitionParameterFloat("Sfx", -80f, 1f, null);
        // Two frames run first so that one-time allocations are over before measuring starts.
        Frame();
        Frame();

        var allocated = SteadyAllocation.Measure(() =>
        {
            for (var i = 0; i < 20; i++)
            {
                // Calls Update alone, leaving the host's own frame work out of the measurement.
                // Twenty updates at 1 unit a second move about 2 of the 80 units, so both
                // transitions run throughout.
                control.Update();
            }
        });

        Assert.Equal(0, allocated);
        // Shows that the parameter really moved, so the zero is not that of an idle control.
        Assert.True(control.GetParameterValue("Music") < 0f);
    }

    [Fact]
    public void A_parameter_that_is_not_exposed_is_refused_with_the_mixer_named()
    {
        // The refusal comes from the call that starts the transition, not from a later Update, and
        // the text names both parameter and mixer.
        var error = Assert.Throws<ArgumentException>(() => control.TransitionParameterFloat("Drums", -5f, 1f, null));

        Assert.Equal("Trying to get float from parameter: 'Drums' on mixer: 'MasterMixer' but the parameter doesn't exist / isn't exposed", error.Message);
    }
}
