using ForwardBase.Engine.Content;

namespace ForwardBase.Engine.Video;

/// <summary>A video asset: its name and length. The desktop build decodes no video, so a clip is a name a player can be given.</summary>
public sealed class VideoClip : DataAsset
{
    /// <summary>Seconds of the clip.</summary>
    public double Length { get; set; }
}
