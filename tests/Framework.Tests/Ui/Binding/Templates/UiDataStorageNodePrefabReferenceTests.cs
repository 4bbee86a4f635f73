/*
 * Exercises a badge node that takes a template name and loads that template over later host steps.
 * The constructor registers two names with the same builder, so only the name tells the loads
 * apart. Each test assigns Reference, steps the host until handle is null again, which marks the
 * end of the load, and then reads prefab or the log.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Tests.Ui.Panels;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;

namespace ForwardBase.Framework.Tests.Ui.Binding.Templates;

public sealed class UiDataStorageNodePrefabReferenceTests : IDisposable
{
    private readonly PanelHost host = new();

    public UiDataStorageNodePrefabReferenceTests()
    {
        host.Host.Runtime.Resources.RegisterTemplate("badge_gold", TemplateFixture.BuildBadge);
        host.Host.Runtime.Resources.RegisterTemplate("badge_gems", TemplateFixture.BuildBadge);
    }

    public void Dispose() => host.Dispose();

    private UiDataStorageNodePrefabReference Badge()
    {
        var node = Node<UiDataStorageNodePrefabReference>("badge");
        Asset(node).Initialise(host.Ui);
        return node;
    }

    [Fact]
    public void A_template_loads_by_name_once_and_a_new_name_replaces_the_running_load()
    {
        var node = Badge();
        var loaded = new List<string>();
        node.onLoaded += template => loaded.Add(template.Name);
        node.Reference = "badge_gold";
        var first = node.handle;
        node.Reference = "badge_gold";
        Assert.Same(first, node.handle);

        // No step has run since the first assignment, so badge_gold has not been delivered;
        // replacing its handle must keep it out of the loaded list for good.
        node.Reference = "badge_gems";
        Assert.NotSame(first, node.handle);
        host.StepUntil(() => node.handle is null);

        Assert.Equal("badge_gems", node.prefab.Value!.Name);
        Assert.Equal(["badge_gems"], loaded);
    }

    [Fact]
    public void A_missing_template_is_logged_and_leaves_the_node_without_one()
    {
        var node = Badge();
        // Starts with a prefab in place, so the last checks prove that a failed load clears it.
        node.prefab.Value = host.Host.Runtime.Resources.Load<SceneObject>("badge_gold");

        node.Reference = "badge_missing";
        host.StepUntil(() => node.handle is null);

        Assert.False(node.prefab.Assigned);
        Assert.Contains(host.Log.Lines, line => line.Contains("'badge' did not load", StringComparison.Ordinal) && line.Contains("badge_missing", StringComparison.Ordinal));
    }
}
