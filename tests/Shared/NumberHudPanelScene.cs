/*
 * Boots a headless game the way HudPanelScene does, with that class's initialiser and UI manager,
 * and opens a panel made by Build. Build gives the nodes numbered identifiers while it wires them,
 * then strips the digits, and the constructor collects the nodes by the bare names. It then sets
 * timers, numbers and counts, starts the clocks and runs 60 frames, so that measuring begins with
 * the animations at rest. Callers drive the nodes through the public arrays, can call
 * AlignToSecond before measuring, and dispose the scene at the end.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Tests.Shared;

/// <summary>
/// A HUD of numbers for the number-text benchmark and its allocation test: 100 number labels, 50 running timers,
/// 20 count texts on 10 Animate nodes (each also fading a group whose image is an occluder, so the UI manager's
/// once-a-frame occlusion test has ten areas to unite), all bound to toolkit texts on one panel, and 100 selector
/// populators (colours and shown objects) on 10 toggles.
/// </summary>
public sealed class NumberHudPanelScene : IDisposable
{
    public const string PanelName = "uiscene_benchnumbers";
    public const int Numbers = 100;
    public const int Timers = 50;
    public const int Counts = 20;
    public const int Clocks = 10;
    public const int Selectors = 100;

    /// <summary>Thirty days, so a benchmark stepping a second a frame never runs a timer out.</summary>
    public const int LongTimer = 30 * 86400;

    private readonly DataFolders folders = DataFolders.CreateTemporary();

    public NumberHudPanelScene()
    {
        Host = new HeadlessHost(new RuntimeOptions { Folders = folders, ScreenWidth = 1280, ScreenHeight = 720 });
        Host.Runtime.Scenes.Register(PanelName, _ => Build());
        Host.Runtime.Scenes.Register("NumbersStart", _ => new SceneObject("Init").AddComponent<HudPanelScene.HudInitialiser>());
        var start = Host.Runtime.Scenes.LoadSceneNow("NumbersStart")!;
        Host.Step();
        Ui = start.FindRoot("Init")!.GetComponent<HudPanelScene.HudInitialiser>()!.GetManager<HudPanelScene.HudUiManager>()!;
        var operation = new DefaultAsynchronousOperation<UiManager.Panel>(opened => Panel = opened);
        Ui.Load(PanelName, operation, null, null, false, true);
        for (var i = 0; i < 30 && Panel is null; i++)
        {
            Host.Step();
        }
        if (Panel is null)
        {
            throw new InvalidOperationException("The number HUD panel did not open");
        }
        // These lookups rely on Build having stripped the numbers: 100 nodes answer to "number",
        // 50 to "timer", 20 to "count" and 10 to "clock".
        NumberTexts = Panel.FindDataStorageNodeList<UiDataStorageNodeNumberText>("number").ToArray();
        TimerNodes = Panel.FindDataStorageNodeList<UiDataStorageNodeTimer>("timer").ToArray();
        CountTexts = Panel.FindDataStorageNodeList<UiDataStorageNodeNumberCountText>("count").ToArray();
        AnimateNodes = Panel.FindDataStorageNodeList<UiDataStorageNodeAnimate>("clock").ToArray();
        var now = Ui.RealEpochSeconds;
        for (var i = 0; i < TimerNodes.Length; i++)
        {
            // Each end falls on a whole second, which AlignToSecond counts on, and the timers lie
            // 61 s apart: timer 0 ends 2,592,000 s after the floored clock reading, timer 49
            // another 2,989 s later.
            TimerNodes[i].EndTime = Math.Floor(now) + LongTimer + i * 61;
        }
        for (var i = 0; i < NumberTexts.Length; i++)
        {
            // Even entries have the short text on, odd ones off, and the flag is set before the
            // number. Values run from 1,000 to 1,223,155.
            NumberTexts[i].displayShortText = i % 2 == 0;
            NumberTexts[i].SetNumber(1000 + i * 12_345);
        }
        for (var i = 0; i < CountTexts.Length; i++)
        {
            CountTexts[i].SetCountValues(0, 500 + i);
        }
        foreach (var clock in AnimateNodes)
        {
            // The counts already have their values when their clocks start. Start is set first, so
            // that Forward is a change of state.
            clock.AnimateState = UiDataStorageNodeAnimate.State.Start;
            clock.AnimateState = UiDataStorageNodeAnimate.State.Forward;
        }
        // Long enough for every count and fade to end and rest.
        Host.Step(60);
    }

    public HeadlessHost Host { get; }

    public HudPanelScene.HudUiManager Ui { get; }

    public UiManager.Panel? Panel { get; private set; }

    public UiDataStorageNodeNumberText[] NumberTexts { get; }

    public UiDataStorageNodeTimer[] TimerNodes { get; }

    public UiDataStorageNodeNumberCountText[] CountTexts { get; }

    public UiDataStorageNodeAnimate[] AnimateNodes { get; }

    /// <summary>Steps frames of 1/60 s until the engine clock is just past a whole second, so the next frames change no timer.</summary>
    public void AlignToSecond()
    {
        // Seventy frames cover about 1.17 s, so a whole second is passed wherever the clock
        // begins. The window is 0.04 s wide against a step of about 0.017 s, so a step cannot jump
        // over it: from 0.995 the next frame lands near 0.012 and returns, with over 50 frames
        // left before the next second.
        for (var i = 0; i < 70; i++)
        {
            var fraction = Ui.RealEpochSeconds % 1.0;
            if (fraction is > 0.01 and < 0.05)
            {
                return;
            }
            Host.Step();
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        if (System.IO.Directory.Exists(folders.PersistentDataPath))
        {
            System.IO.Directory.Delete(folders.PersistentDataPath, recursive: true);
        }
    }

    private static void Build()
    {
        var panel = new UiPanelBuilder(PanelName);
        // Filled first, because the count nodes further down take their clocks from this array.
        var clocks = new UiDataStorageNodeAnimate[Clocks];
        var occluders = new Occluder[Clocks];
        for (var i = 0; i < Clocks; i++)
        {
            var identifier = "clock" + i;
            clocks[i] = panel.AddNode<UiDataStorageNodeAnimate>(identifier);
            var rect = panel.AddRect(identifier, new Vector2(-600 + i * 120, 300), new Vector2(100, 20));
            var fade = rect.SceneObject.AddComponent<UiAnimatePopulatorAlpha>();
            // The fade ends at 0.25, the same figure as the counts' linearDuration, well inside
            // the constructor's 60 frames.
            fade.curve = AnimationCurve.Linear(0f, 0f, 0.25f, 1f);
            fade.canvasGroup = rect.SceneObject.AddComponent<CanvasGroup>();
            panel.Bind(fade, identifier);
            occluders[i] = rect.SceneObject.AddComponent<Occluder>();
            occluders[i].image = rect.SceneObject.AddComponent<Image>();
        }
        for (var i = 0; i < Numbers; i++)
        {
            var identifier = "number" + i;
            panel.AddNode<UiDataStorageNodeNumberText>(identifier);
            // The number rows go down from y 260 to 164; the timers then start at 120, the counts
            // at -60 and the selectors at -200, so an added row must fit in the gap below its
            // band.
            panel.AddRawText(identifier, "0", new Vector2(-600 + i % 20 * 60, 260 - i / 20 * 24), new Vector2(58, 22), 14);
        }
        for (var i = 0; i < Timers; i++)
        {
            var identifier = "timer" + i;
            panel.AddNode<UiDataStorageNodeTimer>(identifier);
            panel.AddRawText(identifier, "", new Vector2(-600 + i % 10 * 120, 120 - i / 10 * 24), new Vector2(118, 22), 14);
        }
        for (var i = 0; i < Counts; i++)
        {
            var identifier = "count" + i;
            var count = panel.AddNode<UiDataStorageNodeNumberCountText>(identifier);
            count.linearDuration = 0.25f;
            // Two counts share each clock: counts 3 and 13 both follow clock 3.
            count.animateCountDataStorage = clocks[i % Clocks];
            panel.AddRawText(identifier, "0", new Vector2(-600 + i % 10 * 120, -60 - i / 10 * 24), new Vector2(118, 22), 14);
        }
        var toggles = new UiDataStorageNodeSelectorToggle[10];
        for (var i = 0; i < toggles.Length; i++)
        {
            toggles[i] = panel.AddNode<UiDataStorageNodeSelectorToggle>("toggle" + i);
        }
        var offColour = new UiDataStorageNode.ColourValue();
        offColour.SetConstant(new ForwardBase.Engine.Maths.Colour(0.5f, 0.5f, 0.5f));
        for (var i = 0; i < Selectors; i++)
        {
            var rect = panel.AddRect("selector" + i, new Vector2(-600 + i % 20 * 60, -200 - i / 20 * 24), new Vector2(20, 20));
            // Kept inactive while it is wired, so that no populator becomes active without its
            // state list and toggle.
            rect.SceneObject.SetActive(false);
            // The parity of i also splits the toggles: selectors 3, 13 and so on up to 93 use
            // toggle 3, so odd toggles drive only shown objects and even ones only colours, ten
            // selectors each.
            if (i % 2 == 0)
            {
                var colour = rect.SceneObject.AddComponent<UiSelectorPopulatorImageColour>();
                colour.image = rect.SceneObject.AddComponent<Image>();
                colour.stateList = [new UiSelectorPopulatorImageColour.State { state = "Off", colourData = offColour }];
                colour.selectorData = toggles[i % toggles.Length];
            }
            else
            {
                var shown = rect.SceneObject.AddComponent<UiSelectorPopulatorEnable>();
                var mark = new SceneObject("mark", rect, true);
                shown.stateList = [new UiSelectorPopulatorEnable.State { state = "On", enableList = [mark] }];
                shown.selectorData = toggles[i % toggles.Length];
            }
            rect.SceneObject.SetActive(true);
        }
        panel.Panel.occluders = occluders;
        var built = panel.Build();
        // One identifier per kind, so the benchmark finds each kind as a list.
        foreach (var node in built.dataStorage!.UiAsset!.UiDataStorage)
        {
            // Runs after Build, when the numbered identifiers are no longer needed to tell nodes
            // apart: "timer12" becomes "timer". Kinds must differ in more than trailing digits, or
            // their nodes end up under one name.
            node.identifier = node.identifier!.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9');
        }
    }
}
