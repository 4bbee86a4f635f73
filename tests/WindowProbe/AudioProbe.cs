using System.Globalization;
using System.Runtime.InteropServices;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.WindowProbe;

/// <summary>
/// Sound in a real window: a looping tune and a click over it, played through Raylib's audio device. On a Linux machine
/// without a sound card (Xvfb, CI) the sound library is pointed at ALSA's null device, which takes the sound and
/// plays it into nothing, so Raylib's stream and its callback still run.
/// </summary>
public static partial class AudioProbe
{
    public static List<(string, string)> Run(string folder)
    {
        UseNullSoundCardWhereThereIsNone(folder);
        var soundLines = 0;
        EngineLog.MessageLogged += (message, _, _) =>
        {
            if (message.StartsWith("Sound:", StringComparison.Ordinal))
            {
                Interlocked.Increment(ref soundLines);
            }
        };
        AudioSource? music = null;
        AudioSource? clicks = null;
        return ProbeScene.Run(
            folder,
            "Audio",
            "audio.png",
            _ =>
            {
                new SceneObject("Camera").AddComponent<Camera>().BackgroundColour = Program.Background;
                music = new SceneObject("Music").AddComponent<AudioSource>();
                music.Clip = Tone("tune", 330f, 0.5f);
                music.Loop = true;
                music.Volume = 0.2f;
                clicks = new SceneObject("Clicks").AddComponent<AudioSource>();
                clicks.PlayOnAwake = false;
            },
            (host, results) =>
            {
                // Half a second of frames: the click (0.05 s) ends, the tune loops on.
                clicks!.PlayOneShot(Tone("click", 1760f, 0.05f));
                var voicesWithClick = host.Audio.Mixdown?.VoiceCount ?? -1;
                host.Run(30);
                results.Add(("audio-silent", host.Audio.IsSilent.ToString()));
                results.Add(("audio-reason", host.Audio.SilentReason ?? string.Empty));
                results.Add(("voices-with-click", voicesWithClick.ToString(CultureInfo.InvariantCulture)));
                results.Add(("voices", (host.Audio.Mixdown?.VoiceCount ?? -1).ToString(CultureInfo.InvariantCulture)));
                results.Add(("mixed-frames", (host.Audio.Mixdown?.MixedFrames ?? -1).ToString(CultureInfo.InvariantCulture)));
                results.Add(("music-playing", music!.IsPlaying.ToString()));
                results.Add(("click-playing", clicks.IsPlaying.ToString()));
                results.Add(("sound-lines", Volatile.Read(ref soundLines).ToString(CultureInfo.InvariantCulture)));
            },
            WindowAudioMode.Device);
    }

    private static void UseNullSoundCardWhereThereIsNone(string folder)
    {
        if (!OperatingSystem.IsLinux() || Directory.Exists("/dev/snd"))
        {
            return;
        }
        Directory.CreateDirectory(folder);
        var configuration = Path.Combine(folder, "asound.conf");
        File.WriteAllText(configuration, "pcm.!default {\n  type null\n}\n");
        // ALSA reads its environment from the C library, which the runtime's own copy does not reach.
        if (SetEnvironment("ALSA_CONFIG_PATH", configuration, 1) != 0)
        {
            throw new InvalidOperationException("Could not point ALSA at " + configuration + ".");
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);

    private static AudioClip Tone(string name, float frequency, float seconds)
    {
        const int Rate = 22050;
        var samples = new float[(int)(Rate * seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.3f * MathF.Sin(2f * MathF.PI * frequency * i / Rate);
        }
        return AudioClip.Create(name, samples, 1, Rate);
    }
}
