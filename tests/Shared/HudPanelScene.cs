/*
 * Boots a headless game in temporary folders, loads a start scene whose initialiser acquires the
 * managers, then asks the UI manager for the panel and steps frames until it opens. Both scenes
 * are registered by name first, and the panel's registration runs Build, which makes the nodes,
 * texts and buttons. Once constructed, the scene is ready to measure: the panel is open, the
 * number nodes are collected and a few more frames have run. The caller must dispose it to end the
 * host and remove the folder.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Tests.Shared;

/// <summary>
/// A busy HUD for the UI binding benchmark and its allocation test: 300 bound labels (half raw numbers, half
/// localised "{name}" greetings) and 50 bound buttons on one panel, opened through a UI manager in throwaway folders.
/// </summary>
public sealed class HudPanelScene : IDisposable
{
    public const string PanelName = "uiscene_benchhud";
    public const int Labels = 300;
    public const int Buttons = 50;

    private readonly DataFolders folders = DataFolders.CreateTemporary();

    public HudPanelScene()
    {
        Host = new HeadlessHost(new RuntimeOptions { Folders = folders, ScreenWidth = 1280, ScreenHeight = 720 });
        Host.Runtime.Scenes.Register(PanelName, _ => Build());
        Host.Runtime.Scenes.Register("HudStart", _ => new SceneObject("Init").AddComponent<HudInitialiser>());
        var start = Host.Runtime.Scenes.LoadSceneNow("HudStart")!;
        Host.Step();
        Ui = start.FindRoot("Init")!.GetComponent<HudInitialiser>()!.GetManager<HudUiManager>()!;
        // Set before the load, so that the greetings have a converter when the panel opens.
        Ui.LocalisationConverter = new Greetings();
        var operation = new DefaultAsynchronousOperation<UiManager.Panel>(opened => Panel = opened);
        Ui.Load(PanelName, operation, null, null, false, true);
        // The callback fills Panel; the limit of 30 frames turns a panel that does not open into
        // the exception below instead of an endless loop.
        for (var i = 0; i < 30 && Panel is null; i++)
        {
            Host.Step();
        }
        if (Panel is null)
        {
            throw new InvalidOperationException("The HUD panel did not open");
        }
        Counters = Panel.FindDataStorageNodeList<UiDataStorageNodeRawText>("count").ToArray();
        Host.Step(3);
    }

    public HeadlessHost Host { get; }

    public HudUiManager Ui { get; }

    public UiManager.Panel? Panel { get; private set; }

    /// <summary>The raw number labels' nodes.</summary>
    public UiDataStorageNodeRawText[] Counters { get; }

    public void Dispose()
    {
        // The host goes first, so the game has ended before its folder is deleted; the Exists test
        // is needed because Delete throws when the directory is missing.
        Host.Dispose();
        if (System.IO.Directory.Exists(folders.PersistentDataPath))
        {
            System.IO.Directory.Delete(folders.PersistentDataPath, recursive: true);
        }
    }

    private static void Build()
    {
        var panel = new UiPanelBuilder(PanelName);
        panel.AddNode<UiDataStorageNodeRawText>("name").text.SetConstant("Ann");
        for (var i = 0; i < Labels; i++)
        {
            // Twenty columns, 60 apart, filled row by row downwards: label 45 is column 5 of row
            // 2, at (-300, 292). 300 labels make 15 rows, the lowest at y 4.
            var position = new Vector2(-600 + i % 20 * 60, 340 - i / 20 * 24);
            if (i % 2 == 0)
            {
                var identifier = "count" + i;
                panel.AddNode<UiDataStorageNodeRawText>(identifier).text.SetConstant((i * 37).ToString(System.Globalization.CultureInfo.InvariantCulture));
                panel.AddRawText(identifier, "0", position, new Vector2(58, 22), 14);
            }
            else
            {
                var identifier = "greeting" + i;
                var node = panel.AddNode<UiDataStorageNodeText>(identifier);
                node.text.SetConstant(new LocalisationString("hello"));
                panel.AddText(identifier, "hello", position, new Vector2(58, 22), 14);
            }
        }
        for (var i = 0; i < Buttons; i++)
        {
            var identifier = "button" + i;
            panel.AddNode<UiDataStorageNodeButton>(identifier);
            panel.AddButton(identifier, new Vector2(-600 + i % 25 * 48, -300 + i / 25 * 50), new Vector2(44, 44));
        }
        var built = panel.Build();
        // The greetings take their name from the shared "name" node.
        var nameNode = built.dataStorage!.GetDataStorage<UiDataStorageNodeRawText>().Find(n => n.identifier == "name")!;
        foreach (var greeting in built.dataStorage.GetDataStorage<UiDataStorageNodeText>())
        {
            greeting.substitutionList = [nameNode];
        }
        // One identifier for the number labels, so the benchmark finds them as a list.
        foreach (var counter in built.dataStorage.GetDataStorage<UiDataStorageNodeRawText>())
        {
            // The shared "name" node is raw text too, and the prefix test keeps its identifier.
            // The 150 count nodes lose their numbers only after Build, once each text has been
            // added under its own.
            if (counter.identifier!.StartsWith("count", StringComparison.Ordinal))
            {
                counter.identifier = "count";
            }
        }
    }

    /// <summary>The HUD's UI manager, without sounds.</summary>
    public sealed class HudUiManager : UiManager
    {
        public override UiSoundManager? SoundManager => null;
    }

    /// <summary>Acquires what a panel needs.</summary>
    public sealed class HudInitialiser : Initialiser
    {
        /// <summary>
        /// Both HUD scenes take their UI manager from this initialiser, so HudUiManager must stay
        /// among the managers acquired here.
        /// </summary>
        protected override void OnInitialise()
        {
            base.OnInitialise();
            AcquireManager<SceneManager>();
            AcquireManager<AssetManager>();
            AcquireManager<HudUiManager>();
        }
    }

    private sealed class Greetings : ILocalisationConverter
    {
        public string Language => "en";

        public string LanguageCode => "en-GB";

        /// <summary>
        /// Ignores the key. The placeholder is spelt like the identifier of the node that Build
        /// puts in each greeting's substitutionList, so a rename must change both.
        /// </summary>
        public string ConvertLocalisationText(string key) => "Hello {name}!";
    }
}
