namespace ForwardBase.Template.Config;

public partial class TemplateExperimentDefaults
{
    /// <summary>The default wildcard patterns over segment ids; none matches nothing.</summary>
    public class SegmentDefaults
    {
        public string? interstitialsDisabledSegment;

        public string? bannersDisabledSegment;

        public string? rewardedVideosDisabledSegment;

        public string? rewardedVideosBypassedSegment;
    }
}
