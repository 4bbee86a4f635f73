namespace ForwardBase.Engine.Sdk;

/// <summary>Without a window there is no screen to take.</summary>
public sealed class HeadlessScreenCapture : IScreenCapture
{
    public byte[]? CaptureJpeg(int quality) => null;
}
