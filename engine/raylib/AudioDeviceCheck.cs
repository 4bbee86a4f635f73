namespace ForwardBase.Engine.Raylib;

/// <summary>
/// Looks for somewhere to play sound before Raylib's audio is opened. On Linux, Raylib's sound library falls back to
/// a device that plays into nothing when there is no sound card or sound server (under Xvfb, in CI), and still
/// reports success, so the absence has to be found first.
/// </summary>
internal static class AudioDeviceCheck
{
    /// <summary>Null when sound can be played, as far as can be told; otherwise why not.</summary>
    public static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
        {
            return null;
        }
        var runtimeFolder = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtimeFolder)
            && (File.Exists(Path.Combine(runtimeFolder, "pulse", "native")) || File.Exists(Path.Combine(runtimeFolder, "pipewire-0"))))
        {
            return null;
        }
        try
        {
            if (Directory.Exists("/dev/snd") && Directory.EnumerateFiles("/dev/snd", "pcm*p").Any())
            {
                return null;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return "the sound devices in /dev/snd cannot be read: " + exception.Message;
        }
        return "no sound card (/dev/snd) and no sound server (PulseAudio or PipeWire) was found";
    }
}
