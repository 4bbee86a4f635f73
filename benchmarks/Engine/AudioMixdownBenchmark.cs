using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Benchmarks.Engine;

/// <summary>
/// The window's sound for one frame on a fake device: a buffer of 1024 frames at 44100 Hz mixed from a looping stereo
/// tune, four flat clicks and twelve positional gunshots heard from the main camera, each through a mixer group.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class AudioMixdownBenchmark
{
    private const int Rate = 44100;
    private const int Frames = 1024;
    private HeadlessHost host = null!;
    private AudioMixdown mixdown = null!;
    private FakeAudioDevice device = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        mixdown = new AudioMixdown(AudioSystem.Current, Rate, Frames);
        device = new FakeAudioDevice(Rate, Frames, record: false);
        var mixer = AudioMixer.CreateStandard("Mixer");
        new SceneObject("Camera").AddComponent<Camera>();

        var tune = new SceneObject("Tune").AddComponent<AudioSource>();
        tune.OutputAudioMixerGroup = mixer.Groups[1];
        tune.Loop = true;
        tune.Clip = Tone("tune", 2, 22050, 220f, 8f);
        tune.Play();
        // Sources that loop their clips, so the mix stays the same however long the benchmark runs.
        var click = Tone("click", 1, 22050, 1760f, 0.25f);
        var shot = Tone("shot", 1, 22050, 90f, 0.5f);
        for (var i = 0; i < 16; i++)
        {
            var source = new SceneObject("Effect " + i).AddComponent<AudioSource>();
            source.Loop = true;
            source.Clip = i < 4 ? click : shot;
            source.OutputAudioMixerGroup = mixer.Groups[i < 4 ? 3 : 2];
            source.SpatialBlend = i < 4 ? 0f : 1f;
            source.Transform.Position = new Vector3(i, 0f, 10f);
            source.Play();
        }
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        mixdown.Dispose();
        host.Dispose();
    }

    [Benchmark]
    public int Frame()
    {
        device.Wanted = 1;
        return mixdown.Pump(device);
    }

    private static AudioClip Tone(string name, int channels, int rate, float frequency, float seconds)
    {
        var samples = new float[(int)(rate * seconds) * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.2f * MathF.Sin(2f * MathF.PI * frequency * (i / channels) / rate);
        }
        return AudioClip.Create(name, samples, channels, rate);
    }
}
