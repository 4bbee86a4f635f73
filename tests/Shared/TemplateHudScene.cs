/*
 * Builds a headless scene in its constructor, in an order that matters: the badge template is
 * registered and loaded, data nodes are made for each badge, the panel is built and initialised
 * with the UI manager, and then the slots get their populators. Each populator is tied to its
 * badge's node, which refers to the shared template and to that badge's own data. Callers can
 * drive the scene through Host and Fills, and Dispose ends the host.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Tests.Shared;

/// <summary>
/// 50 reward badges shown through template populators for the template benchmark and its allocation test: each
/// instance has a bound title, a "loc_" caption with a "{amount}" place, a bound fill, a button, an enable switch and
/// animator parameters, all fed from its own template node.
/// </summary>
public sealed class TemplateHudScene : IDisposable
{
    public const int Instances = 50;
    public const string TemplateName = "TemplateHud/Badge";

    public TemplateHudScene()
    {
        Host = new HeadlessHost(new RuntimeOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        Host.Runtime.Resources.RegisterTemplate(TemplateName, BuildBadge);
        var template = Host.Runtime.Resources.Load<SceneObject>(TemplateName)!;
        var panel = new UiPanelBuilder("uiscene_benchtemplates");
        Fills = new UiDataStorageNodeProgress[Instances];
        Populators = new UiPrefabPopulator[Instances];
        var badges = new UiDataStorageNodePrefab[Instances];
        for (var i = 0; i < Instances; i++)
        {
            var title = panel.AddNode<UiDataStorageNodeRawText>("title" + i);
            title.text.SetConstant("Badge " + i);
            // The name has no index, unlike the other nodes, because it pairs with the caption's
            // "{amount}" place; badge 7 holds "35", for a caption of "Collect 35".
            var amount = panel.AddNode<UiDataStorageNodeStringValue>("amount");
            amount.value = (i * 5).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var fill = Fills[i] = panel.AddNode<UiDataStorageNodeProgress>("fill" + i);
            var collect = panel.AddNode<UiDataStorageNodeButton>("collect" + i);
            var glow = panel.AddNode<UiDataStorageNodeEnable>("glow" + i);
            var count = panel.AddNode<UiDataStorageNodeCount>("count" + i);
            count.Count = i;
            var badge = badges[i] = panel.AddNode<UiDataStorageNodePrefab>("badge" + i);
            badge.prefab.SetConstant(template);
            badge.substitutionList = [amount];
            badge.textList = [new UiDataStorageNodePrefab.Text { id = "Title", data = title }];
            // One node feeds two ids that differ only in case: "Fill" is the name of the image
            // object, "fill" the ending of the animator parameter "progress_fill".
            badge.progressList = [new UiDataStorageNodePrefab.Progress { id = "Fill", data = fill }, new UiDataStorageNodePrefab.Progress { id = "fill", data = fill }];
            badge.buttonList = [new UiDataStorageNodePrefab.Button { id = "Collect", data = collect }];
            badge.enableList = [new UiDataStorageNodePrefab.Enable { id = "glow", data = glow }];
            badge.countList = [new UiDataStorageNodePrefab.Count { id = "stars", data = count }];
        }
        var built = panel.Build();
        Ui = new SceneObject("UiManager").AddComponent<HudPanelScene.HudUiManager>();
        // Set before the data asset is initialised with this manager, so the captions can be
        // looked up from then on.
        Ui.LocalisationConverter = new Captions();
        built.dataStorage!.UiAsset!.Initialise(Ui);
        for (var i = 0; i < Instances; i++)
        {
            // Ten to a row, 120 units apart, with rows going down: badge 37 has column 7 and row
            // 3, so it is placed at x = -600 + 840 = 240 and y = 300 - 360 = -60.
            var slot = UiPlacement.Place("Slot" + i, built.SceneObject.Transform, -600 + i % 10 * 120, 300 - i / 10 * 120, 100, 100);
            // The slot stays inactive until prefabData is set, so the populator does not become
            // active without its data.
            slot.SetActive(false);
            Populators[i] = slot.AddComponent<UiPrefabPopulator>();
            Populators[i].prefabData = badges[i];
            slot.SetActive(true);
        }
        Host.Step(3);
    }

    public HeadlessHost Host { get; }

    public UiManager Ui { get; }

    public UiPrefabPopulator[] Populators { get; }

    /// <summary>The fill node of each badge.</summary>
    public UiDataStorageNodeProgress[] Fills { get; }

    public void Dispose() => Host.Dispose();

    private static void BuildBadge(SceneObject root)
    {
        var animator = root.AddComponent<Animator>();
        // Each parameter joins a kind to an id from the badge's lists, such as "count_" and
        // "stars", so the two must be renamed together.
        animator.Controller = new AnimatorController("Badge")
            .AddParameter("progress_fill", AnimatorControllerParameterType.Float)
            .AddParameter("count_stars", AnimatorControllerParameterType.Int)
            .AddParameter("enable_glow", AnimatorControllerParameterType.Bool);
        UiPlacement.Place("Title", root.Transform, 0, 30, 100, 20).AddComponent<RichText>().Text = "Title";
        UiPlacement.Place("Caption", root.Transform, 0, 0, 100, 20).AddComponent<RichText>().Text = "loc_reward";
        UiPlacement.Place("Fill", root.Transform, 0, -20, 100, 10).AddComponent<BrevantImage>();
        UiPlacement.Place("Collect", root.Transform, 0, -40, 60, 20).AddComponent<Button>();
        // The enable list's "glow" matches this id, not the object's name, which has a capital.
        UiPlacement.Place("Glow", root.Transform, 0, 0, 100, 100).AddComponent<GameObjectDisabler>().id = "glow";
    }

    // Translations kept as strings, as the game's tables keep them: a lookup makes nothing new.
    private sealed class Captions : ILocalisationConverter
    {
        private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal) { ["loc_reward"] = "Collect {amount}" };

        public string Language => "en";

        public string LanguageCode => "en-GB";

        /// <summary>
        /// A key without an entry comes back unchanged, so "Title" gives "Title".
        /// </summary>
        public string ConvertLocalisationText(string key) => texts.TryGetValue(key, out var text) ? text : key;
    }
}
