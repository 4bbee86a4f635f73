namespace ForwardBase.Engine.Sdk;

/// <summary>Takes the screen as an encoded image at the end of a frame.</summary>
public interface IScreenCapture
{
    /// <summary>JPEG bytes of the last drawn frame, or null when nothing is drawn (headless).</summary>
    byte[]? CaptureJpeg(int quality);
}
