/*
 * Checks a request for the advertising identifier, which lives on a scene object until it is
 * answered. The answer comes from the platform's service or from a message sent to that object,
 * and reaches the callback as identifier, tracking flag and error text. Request records the
 * callback in heard and steps one frame, so a test has to put its own service in place beforehand.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Tests.Core;

namespace ForwardBase.Framework.Tests.Data.Platform;

public sealed class AdvertisingIdentifierTests : EngineTest
{
    private readonly List<(string Id, bool Tracking, string Error)> heard = [];

    private sealed class FixedAnswer(bool supported, string id, bool limited) : IAdvertisingIdService
    {
        public void Query(Action<bool, string, bool> answer) => answer(supported, id, limited);
    }

    /// <summary>
    /// Leaves the request open, so that a test can answer it by message.
    /// </summary>
    private sealed class NoAnswer : IAdvertisingIdService
    {
        public void Query(Action<bool, string, bool> answer)
        {
        }
    }

    private void Request()
    {
        Assert.True(AdvertisingIdentifier.Request((id, tracking, error) => heard.Add((id, tracking, error))));
        Host.Step();
    }

    [Fact]
    public void The_desktop_has_no_identifier_and_the_asking_object_removes_itself()
    {
        Request();
        Host.Step();

        Assert.Equal([("", false, AdvertisingIdentifier.UnsupportedError)], heard);
        Assert.Null(SceneObject.Find("AdvertisingIdentifier"));
    }

    /// <summary>
    /// The service says whether tracking is limited and the callback whether it is allowed, so the
    /// flag is inverted on the way.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_identifier_is_reported_with_whether_tracking_is_allowed(bool limited, bool tracking)
    {
        Host.Runtime.Platform.AdvertisingId = new FixedAnswer(true, "ad-123", limited);

        Request();

        Assert.Equal([("ad-123", tracking, "")], heard);
    }

    [Fact]
    public void The_object_survives_scene_loads_answers_by_message_and_only_once()
    {
        Host.Runtime.Platform.AdvertisingId = new NoAnswer();
        Request();
        var holder = SceneObject.Find("AdvertisingIdentifier")!;
        Assert.True(holder.SurvivesSceneLoads);

        holder.SendMessage("Log", "starting");
        // The Log message before this settles nothing. This one does, so the OnAvailable that
        // follows is ignored.
        holder.SendMessage("OnUnavailable", "no play services");
        holder.SendMessage("OnAvailable", "late");
        Host.Step();

        Assert.Equal([("", false, "no play services")], heard);
        Assert.Null(SceneObject.Find("AdvertisingIdentifier"));
    }
}
