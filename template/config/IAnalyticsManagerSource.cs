using ForwardBase.Framework.Services;

namespace ForwardBase.Template.Config;

/// <summary>What holds the game's analytics manager (the boot initialiser).</summary>
public interface IAnalyticsManagerSource
{
    AnalyticsManager? AnalyticsManager { get; }
}
