namespace ForwardBase.Template.Config;

/// <summary>The defaults of the template's remote variables, used until a remote config or a stored remote value replaces them.</summary>
public partial class TemplateExperimentDefaults
{
    public bool advertsDisabled;

    public bool bannersEnabled = true;

    public bool interstitialsEnabled = true;

    public bool rewardedVideosEnabled = true;

    public bool bypassRewardedVideos;

    /// <summary>Seconds.</summary>
    public double advertInterval = 120;

    /// <summary>Seconds.</summary>
    public double advertBlockTime = 60;

    /// <summary>Seconds.</summary>
    public double firstSessionAdvertBlockTime = 120;

    public SegmentDefaults segmentDefaults = new();
}
