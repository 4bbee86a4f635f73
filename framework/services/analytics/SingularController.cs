using ForwardBase.Engine.Sdk;

namespace ForwardBase.Framework.Services;

/// <summary>
/// The attribution service's place among the analytics controllers. The desktop build has no attribution
/// service, so it is fed like the others and sends nothing.
/// </summary>
public sealed class SingularController : IAnalyticsController
{
    public void SetupController(AnalyticsManager ownerManager, int sessionTimeout)
    {
    }

    public void SetPlayerId(string id)
    {
    }

    public void SetExperiment(string experiment)
    {
    }

    public void SetSegment(string segment)
    {
    }

    public void SetClassification(Classification classification)
    {
    }

    public void Activate()
    {
    }

    public void Deactivate()
    {
    }

    public void LogAdvertRevenue(AnalyticsManager.RevenueData revenueData)
    {
    }

    public void LogAdvert(AnalyticsManager.AdvertType type, AnalyticsManager.AdvertMode mode, string provider, string placement)
    {
    }

    public void LogCustomEvent(string eventName, Dictionary<string, object?> eventData)
    {
    }

    public void LogTransaction(Product product, string payload, bool restored)
    {
    }
}
