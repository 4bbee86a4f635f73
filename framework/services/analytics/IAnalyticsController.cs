/*
 * Gives the analytics services one common set of calls, none of which returns a result. A
 * controller whose service is not ready must therefore keep or drop the call itself:
 * FirebaseAnalyticsController stores it until Firebase answers, while GameAnalyticsController
 * sends it on directly.
 */
using ForwardBase.Engine.Sdk;

namespace ForwardBase.Framework.Services;

/// <summary>One analytics service behind the analytics manager: it translates the manager's calls into the service's own.</summary>
public interface IAnalyticsController
{
    void SetupController(AnalyticsManager ownerManager, int sessionTimeout);

    void SetPlayerId(string id);

    void SetExperiment(string experiment);

    void SetSegment(string segment);

    void SetClassification(Classification classification);

    void Activate();

    void Deactivate();

    void LogAdvertRevenue(AnalyticsManager.RevenueData revenueData);

    void LogAdvert(AnalyticsManager.AdvertType type, AnalyticsManager.AdvertMode mode, string provider, string placement);

    void LogCustomEvent(string eventName, Dictionary<string, object?> eventData);

    void LogTransaction(Product product, string payload, bool restored);
}
