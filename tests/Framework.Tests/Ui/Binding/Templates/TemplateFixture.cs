/*
 * Builds a badge template, the nodes that feed it and the template node that ties the two
 * together, for the template tests to share. The constructor fills the badge node's lists,
 * initialises the nodes with a manager and registers the template; BuildBadge creates the matching
 * scene objects. The ids in the lists and the child, parameter and disabler names in BuildBadge
 * have to agree, since they are what joins a node to its part. Tests may then add a Widget, and
 * call Listen to record what happens to instances.
 */
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;

namespace ForwardBase.Framework.Tests.Ui.Binding.Templates;

/// <summary>A component on a template's root that writes down when it was handed its node.</summary>
public sealed class BadgeInstance : UiPrefabInstance
{
    /// <summary>
    /// Stays null until the Listen handler sets it, so an instance made without Listen writes
    /// nothing.
    /// </summary>
    public List<string>? journal;

    public override void OnInitialise()
    {
        base.OnInitialise();
        // The data node is already set at this point, and its display name goes into the entry so
        // a test can see which node the instance belongs to.
        journal?.Add("instance initialised with " + data!.DisplayName);
    }
}

/// <summary>
/// A reward badge template ("Badge": a title text, a "loc_" caption, a fill, a collect button, an icon, a glow behind a
/// disabler, an inactive footnote and an animator) with the template node that feeds it and the nodes behind its lists.
/// </summary>
internal sealed class TemplateFixture
{
    public readonly UiDataStorageNodeRawText title = Node<UiDataStorageNodeRawText>("title");
    public readonly UiDataStorageNodeStringValue amount = Node<UiDataStorageNodeStringValue>("amount");
    public readonly UiDataStorageNodeProgress fill = Node<UiDataStorageNodeProgress>("fill");
    public readonly UiDataStorageNodeCount count = Node<UiDataStorageNodeCount>("count");
    public readonly UiDataStorageNodeSelectorIndex tier = Node<UiDataStorageNodeSelectorIndex>("tier");
    public readonly UiDataStorageNodeEnable glow = Node<UiDataStorageNodeEnable>("glow");
    public readonly UiDataStorageNodeButton collect = Node<UiDataStorageNodeButton>("collect");
    public readonly UiDataStorageNodeImage icon = Node<UiDataStorageNodeImage>("icon");
    public readonly UiDataStorageNodePrefab badge = Node<UiDataStorageNodePrefab>("badge");
    public readonly FixtureConverter converter = new();
    public readonly FixtureUiManager ui;
    public readonly UiDataStorageAsset asset;
    /// <summary>
    /// The constructor does not assign this to badge.prefab. A test does so itself, which lets it
    /// choose when the template arrives.
    /// </summary>
    public readonly SceneObject template;
    public readonly List<string> journal = new();

    public TemplateFixture(Runtime runtime, string templateName = "Badge")
    {
        amount.used = false;
        // The amount node belongs to the {amount} mark in the Caption text, so its name has to
        // match the one in the braces.
        badge.substitutionList = [amount];
        badge.textList = [new UiDataStorageNodePrefab.Text { id = "Title", data = title }];
        badge.progressList =
        [
            new UiDataStorageNodePrefab.Progress { id = "Fill", data = fill },
            new UiDataStorageNodePrefab.Progress { id = "bar", data = fill },
        ];
        // An empty id is a valid case: it pairs with the parameter named count_, the prefix with
        // nothing after it.
        badge.countList = [new UiDataStorageNodePrefab.Count { id = "", data = count }];
        badge.indexList = [new UiDataStorageNodePrefab.Index { id = "tier", data = tier }];
        // The one id serves two targets, the disabler whose id is "glow" and the animator
        // parameter enable_glow.
        badge.enableList = [new UiDataStorageNodePrefab.Enable { id = "glow", data = glow }];
        badge.buttonList = [new UiDataStorageNodePrefab.Button { id = "Collect", data = collect }];
        badge.imageList = [new UiDataStorageNodePrefab.Image { id = "Icon", data = icon }];
        asset = Asset(title, amount, fill, count, tier, glow, collect, icon, badge);
        ui = Manager(converter);
        // The lists are filled before this call, so the nodes are initialised with their links
        // complete.
        asset.Initialise(ui);
        runtime.Resources.RegisterTemplate(templateName, BuildBadge);
        // Loading needs the registration just above, under the same name. A test that needs a
        // second template in one runtime can pass another templateName.
        template = runtime.Resources.Load<SceneObject>(templateName)!;
    }

    /// <summary>
    /// Lays out the template's parts. The parameter names are a kind prefix followed by a list id,
    /// such as index_ and tier for the tier node, so renaming either side breaks the link.
    /// </summary>
    public static void BuildBadge(SceneObject root)
    {
        root.AddComponent<BadgeInstance>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Badge")
            .AddParameter("progress_bar", AnimatorControllerParameterType.Float)
            .AddParameter("progress_tier", AnimatorControllerParameterType.Float)
            .AddParameter("index_tier", AnimatorControllerParameterType.Int)
            .AddParameter("count_", AnimatorControllerParameterType.Int)
            .AddParameter("enable_glow", AnimatorControllerParameterType.Bool);
        new SceneObject("Title", root.Transform, true).AddComponent<RichText>().Text = "Authored title";
        new SceneObject("Caption", root.Transform, true).AddComponent<RichText>().Text = "loc_reward {amount}";
        var fill = new SceneObject("Fill", root.Transform, true).AddComponent<BrevantImage>();
        // A fill of 0.5 is a visible starting value, so a test can tell an image that was never
        // written from one set to 0 or 1.
        fill.FillAmount = 0.5f;
        new SceneObject("Collect", root.Transform, true).AddComponent<Button>();
        new SceneObject("Icon", root.Transform, true).AddComponent<Image>();
        var glow = new SceneObject("Glow", root.Transform, true).AddComponent<GameObjectDisabler>();
        glow.id = "glow";
        var footnote = new SceneObject("Footnote", root.Transform, true);
        footnote.AddComponent<RichText>().Text = "loc_footnote";
        // Switched off after its text is set, which gives the template a "loc_" text on an
        // inactive child.
        footnote.SetActive(false);
    }

    /// <summary>A widget under a canvas with a template populator on the badge node.</summary>
    public UiPrefabPopulator Widget(string id = "", Action<UiPrefabPopulator>? wire = null)
    {
        var canvas = new SceneObject("Canvas", null, true);
        canvas.AddComponent<Canvas>();
        var widget = new SceneObject("Slot", canvas.Transform, true);
        widget.SetActive(false);
        var populator = widget.AddComponent<UiPrefabPopulator>();
        populator.prefabData = badge;
        populator.id = id;
        // The callback runs while the widget is still inactive, so whatever a test changes is in
        // place before the populator is enabled.
        wire?.Invoke(populator);
        widget.SetActive(true);
        return populator;
    }

    /// <summary>
    /// Writes the badge node's instance and prefab events to the journal. Call it once and before
    /// the first instance appears: a second call would double the entries, and a late one misses
    /// the earlier events.
    /// </summary>
    public void Listen()
    {
        badge.InstanceWasAdded += instance =>
        {
            journal.Add("added " + instance.SceneObject.Name);
            ((BadgeInstance)instance).journal = journal;
        };
        // A removal may be reported with no instance, which is written as "nothing" instead of
        // failing on its name.
        badge.InstanceWasRemoved += instance => journal.Add("removed " + (instance is null ? "nothing" : instance.SceneObject.Name));
        badge.PrefabHasChanged += id => journal.Add("changed " + id);
    }
}
