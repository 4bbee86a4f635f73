using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Sdk;

namespace ForwardBase.Framework.Tests.Data.Platform;

/// <summary>A vibrator that is there and records every pattern it is asked to play.</summary>
internal sealed class RecordingHaptics : IHaptics
{
    public bool IsSupported { get; set; } = true;

    public List<long[]> Patterns { get; } = [];

    public void Vibrate(ReadOnlySpan<long> pattern) => Patterns.Add(pattern.ToArray());
}

/// <summary>A share sheet that records each request whole.</summary>
internal sealed class RecordingShareSheet : IShareSheet
{
    public List<(string Body, string Subject, string Url, string[] Files, bool Chooser, string ChooserText)> Shared { get; } = [];

    public void Share(string body, string subject, string url, IReadOnlyList<string> filePaths, bool chooser, string chooserText) =>
        Shared.Add((body, subject, url, filePaths.ToArray(), chooser, chooserText));
}

/// <summary>Records the links handed to the system instead of opening them.</summary>
internal sealed class RecordingLauncher : IUrlLauncher
{
    public List<Uri> Opened { get; } = [];

    public void Launch(Uri uri) => Opened.Add(uri);
}

/// <summary>A screen that can be taken: each capture answers the next image and notes the frame it was taken in.</summary>
internal sealed class RecordingScreenCapture : IScreenCapture
{
    private int taken;

    public List<int> Frames { get; } = [];

    public byte[]? CaptureJpeg(int quality)
    {
        Frames.Add(Runtime.Current.Time.FrameCount);
        taken++;
        return [0xFF, 0xD8, (byte)taken, 0xFF, 0xD9];
    }
}
