using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Engine.Raylib;

/// <summary>
/// The window's sound: the engine's mixer (<see cref="AudioMixdown"/>) on Raylib's audio device, pumped once a frame.
/// Without a device (none found, or it would not open) the window runs silent and says so once in the log; the
/// engine's sounds then keep their time as on the headless host, so the game plays the same. The window does not keep
/// the list of sounds played (<see cref="AudioSystem.RecordsPlaybacks"/>).
/// </summary>
public sealed class WindowAudio : IDisposable
{
    public const int SampleRate = 44100;

    /// <summary>Frames per mixed buffer (23 ms); the device keeps one and a half to two and a half of them ahead of the speaker.</summary>
    public const int BufferFrames = 1024;

    // A frame that took long may find the queue played out: two buffers fill it again.
    private const int MaxBuffersPerFrame = 2;

    private readonly IAudioDevice? device;

    private WindowAudio(AudioMixdown? mixdown, IAudioDevice? device, string? silentReason)
    {
        Mixdown = mixdown;
        this.device = device;
        SilentReason = silentReason;
    }

    /// <summary>True when no device plays the sound.</summary>
    public bool IsSilent => device is null;

    /// <summary>Why the window is silent; null while it plays.</summary>
    public string? SilentReason { get; }

    /// <summary>The mixer feeding the device; null while silent.</summary>
    public AudioMixdown? Mixdown { get; }

    /// <summary>Opens the window's sound on Raylib's device, as <paramref name="mode"/> asks.</summary>
    public static WindowAudio Open(Runtime runtime, WindowAudioMode mode) =>
        Open(runtime, mode, AudioDeviceCheck.FindProblem, OpenRaylibDevice);

    /// <summary>Opens the window's sound on the device <paramref name="openDevice"/> gives, unless <paramref name="findProblem"/> finds none to open.</summary>
    /// <param name="findProblem">Why there is nowhere to play sound, or null; not asked in <see cref="WindowAudioMode.Device"/>.</param>
    /// <param name="openDevice">The device, or null with the reason it could not be opened.</param>
    public static WindowAudio Open(Runtime runtime, WindowAudioMode mode, Func<string?> findProblem, Func<(IAudioDevice? Device, string? Problem)> openDevice)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(findProblem);
        ArgumentNullException.ThrowIfNull(openDevice);
        // A window runs for hours: the list of every sound played is for tests on the headless host.
        AudioSystem.For(runtime).RecordsPlaybacks = false;
        var problem = mode switch
        {
            WindowAudioMode.Off => "sound is switched off",
            WindowAudioMode.Device => null,
            _ => findProblem(),
        };
        IAudioDevice? device = null;
        if (problem is null)
        {
            try
            {
                (device, problem) = openDevice();
                problem ??= device is null ? "the audio device could not be opened" : null;
            }
            catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
            {
                problem = "the audio device could not be opened: " + exception.Message;
            }
        }
        if (device is null)
        {
            EngineLog.Log(LogKind.Log, null, "Sound: no audio device, so the game runs silent ({0}).", problem);
            return new WindowAudio(null, null, problem);
        }
        var mixdown = new AudioMixdown(AudioSystem.For(runtime), device.SampleRate, device.BufferFrames);
        EngineLog.Log(LogKind.Log, null, "Sound: playing at {0} Hz.", device.SampleRate);
        return new WindowAudio(mixdown, device, null);
    }

    /// <summary>Tops the device's queue up with freshly mixed sound; answers the buffers handed over.</summary>
    public int Update() => device is null ? 0 : Mixdown!.Pump(device, MaxBuffersPerFrame);

    public void Dispose()
    {
        Mixdown?.Dispose();
        device?.Dispose();
    }

    private static (IAudioDevice?, string?) OpenRaylibDevice()
    {
        var device = RaylibAudioDevice.TryOpen(SampleRate, BufferFrames, out var problem);
        return (device, problem);
    }
}
