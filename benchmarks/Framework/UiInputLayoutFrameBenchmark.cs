/*
 * Times a frame of a panel filled with many kinds of bound widgets. Setup adds data nodes to a
 * panel builder and places matching widgets under its root, each with a populator that links node
 * and widget. It then builds the panel, initialises its data asset with the UI manager and steps
 * 60 frames to settle. The benchmark steps the same host and, when Flip is set, first inverts
 * every selector on each thirtieth call. Nodes must all be added before the panel is built.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Template.Ads;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Benchmarks.Framework;

/// <summary>
/// One headless frame of the per-frame input and layout binding at rest: 50 selector text populators (half of them
/// rich; at rest, or with the selectors flipping every 30 frames), 20 switches, 20 toggles, 20 sliders, 10 link buttons with filled
/// placeholders, 10 layout groups, 10 aspect-ratio fitters, 10 resizable elements, 10 inset elements and 5 roaming
/// advert icons touring their areas.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class UiInputLayoutFrameBenchmark
{
    /// <summary>
    /// Supplies no sound manager, so the benchmark needs no sound set-up.
    /// </summary>
    private sealed class BenchUiManager : UiManager
    {
        public override UiSoundManager? SoundManager => null;
    }

    /// <summary>
    /// Returns each key as its own text, so no translation table is needed and templates with
    /// placeholders can be passed as keys.
    /// </summary>
    private sealed class BenchConverter : ForwardBase.Framework.Data.ILocalisationConverter
    {
        public string Language => "en";

        public string LanguageCode => "en-GB";

        public string ConvertLocalisationText(string key) => key;
    }

    /// <summary>
    /// Kept from setup so that the benchmark can flip the selectors without searching the panel for
    /// them.
    /// </summary>
    private readonly List<UiDataStorageNodeSelectorToggle> selectors = new(50);
    private HeadlessHost host = null!;
    /// <summary>
    /// Advances only when Flip is set, because the test in InputLayoutFrame stops at a false Flip
    /// before it reaches the increment.
    /// </summary>
    private int frame;

    /// <summary>Whether the selectors flip every 30 frames (their texts change then) or stay at rest.</summary>
    [Params(false, true)]
    public bool Flip { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new RuntimeOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var ui = new SceneObject("Ui").AddComponent<BenchUiManager>();
        // Set before the panel's data asset is initialised with this manager at the end of setup.
        ui.LocalisationConverter = new BenchConverter();
        var panel = new UiPanelBuilder("uiscene_bench");
        var root = panel.Root.Transform;
        for (var i = 0; i < 50; i++)
        {
            var selector = panel.AddNode<UiDataStorageNodeSelectorToggle>("selector" + i);
            var on = panel.AddNode<UiDataStorageNodeRawText>("on" + i);
            on.text.SetConstant("Open {count}");
            var count = panel.AddNode<UiDataStorageNodeRawText>("count" + i);
            count.text.SetConstant(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Each label has its own count node: for i = 7 the template "Open {count}" is paired
            // with a node holding "7".
            on.substitutionList = [count];
            selectors.Add(selector);
            var widget = UiPlacement.Place("Label" + i, root, 0, 0, 100, 20);
            // The widget stays inactive while its components are added and their fields filled, so
            // the populator is not activated with missing references. Every populated widget below
            // follows the same order: deactivate, add, assign, activate.
            widget.SetActive(false);
            // Even indices give 25 plain labels, odd ones 25 rich labels that also convert to
            // upper case, so both text paths are measured in equal number.
            if (i % 2 == 0)
            {
                var populator = widget.AddComponent<UiSelectorPopulatorRawText>();
                populator.text = widget.AddComponent<Text>();
                populator.selectorData = selector;
                // Only the "On" state has an entry; the list names no text for any other state.
                populator.stateList = [new UiSelectorPopulatorRawText.ConcreteState { state = "On", textData = on }];
            }
            else
            {
                var populator = widget.AddComponent<UiSelectorPopulatorRawRichText>();
                populator.text = widget.AddComponent<RichText>();
                populator.mode = UiTextPopulatorCommon.DisplayMode.UpperCase;
                populator.selectorData = selector;
                populator.stateList = [new UiSelectorPopulatorRawRichText.ConcreteState { state = "On", textData = on }];
            }
            widget.SetActive(true);
        }
        for (var i = 0; i < 20; i++)
        {
            var switchNode = panel.AddNode<UiDataStorageNodeSwitch>("switch" + i);
            // Even switches default to true and odd ones to false, ten of each.
            switchNode.defaultState = i % 2 == 0;
            var switchWidget = UiPlacement.Place("Switch" + i, root, 0, 0, 80, 40);
            switchWidget.SetActive(false);
            var switcher = switchWidget.AddComponent<UiSwitchPopulator>();
            switcher.switchData = switchNode;
            switcher.button = switchWidget.AddComponent<Button>();
            // The knob is a child of the switch widget, created while its parent is still inactive
            // and so activated together with it.
            switcher.slider = UiPlacement.Place("Knob" + i, switchWidget.Transform, 0, 0, 40, 40).RectTransform;
            switcher.sliderOffset = Vector2.UnitX;
            switchWidget.SetActive(true);

            var toggleNode = panel.AddNode<UiDataStorageNodeToggle>("toggle" + i);
            // An empty handler gives the action a subscriber without adding any work of its own.
            toggleNode.tickedAction += _ => { };
            var toggleWidget = UiPlacement.Place("Toggle" + i, root, 0, 0, 40, 40);
            toggleWidget.SetActive(false);
            var toggler = toggleWidget.AddComponent<UiTogglePopulator>();
            toggler.toggleData = toggleNode;
            toggler.toggle = toggleWidget.AddComponent<Toggle>();
            toggleWidget.SetActive(true);

            var sliderNode = panel.AddNode<UiDataStorageNodeSlider>("slider" + i);
            var sliderWidget = UiPlacement.Place("Slider" + i, root, 0, 0, 200, 20);
            sliderWidget.SetActive(false);
            var slider = sliderWidget.AddComponent<UiSliderPopulator>();
            slider.sliderData = sliderNode;
            slider.slider = sliderWidget.AddComponent<Slider>();
            sliderWidget.SetActive(true);
        }
        for (var i = 0; i < 10; i++)
        {
            var display = panel.AddNode<UiDataStorageNodeLocalisationValue>("display" + i);
            // The template has two placeholders, title and url; the link node below carries the
            // address and refers to this node for its display text.
            display.value = new ForwardBase.Framework.Data.LocalisationString("Visit {title} at {url}");
            var link = panel.AddNode<UiDataStorageNodeUrlButton>("link" + i);
            link.url = "https://example.com/" + i;
            link.displayText = display;
            var linkWidget = UiPlacement.Place("Link" + i, root, 0, 0, 200, 40);
            linkWidget.SetActive(false);
            var linker = linkWidget.AddComponent<UiUrlButtonPopulator>();
            linker.buttonData = link;
            linker.button = linkWidget.AddComponent<Button>();
            // The text sits on a child object, so the button and its label are separate widgets
            // under one populator.
            linker.text = UiPlacement.Place("LinkText" + i, linkWidget.Transform, 0, 0, 200, 40).AddComponent<BrevantRichText>();
            linkWidget.SetActive(true);

            var groupNode = panel.AddNode<UiDataStorageNodeLayoutGroup>("group" + i);
            // The alignment is a constant, so this binding has nothing to change between frames.
            groupNode.childAlignment.SetConstant(TextAnchor.LowerRight);
            var groupWidget = UiPlacement.Place("Group" + i, root, 0, 0, 200, 200);
            groupWidget.SetActive(false);
            var grouper = groupWidget.AddComponent<UiLayoutGroupPopulator>();
            grouper.layoutGroupData = groupNode;
            grouper.layoutGroup = groupWidget.AddComponent<VerticalLayoutGroup>();
            groupWidget.SetActive(true);

            var fitterNode = panel.AddNode<UiDataStorageNodeAspectRatioFitter>("fitter" + i);
            var fitterWidget = UiPlacement.Place("Fitter" + i, root, 0, 0, 200, 100);
            fitterWidget.SetActive(false);
            var fitter = fitterWidget.AddComponent<UiAspectRatioFitterPopulator>();
            fitter.aspectRatioFitterData = fitterNode;
            fitter.aspectRatioFitter = fitterWidget.AddComponent<AspectRatioFitter>();
            fitterWidget.SetActive(true);

            var resizableNode = panel.AddNode<UiDataStorageNodeResizableLayoutElement>("resizable" + i);
            var resizableWidget = UiPlacement.Place("Resizable" + i, root, 0, 0, 200, 100);
            resizableWidget.SetActive(false);
            var resizer = resizableWidget.AddComponent<UiResizableLayoutElementPopulator>();
            resizer.layoutElementData = resizableNode;
            resizer.layoutElement = resizableWidget.AddComponent<ResizableLayoutElement>();
            resizableWidget.SetActive(true);

            var insetNode = panel.AddNode<UiDataStorageNodeTransformInset>("inset" + i);
            var insetWidget = UiPlacement.Place("Inset" + i, root, 0, 0, 200, 100);
            insetWidget.SetActive(false);
            // Unlike the other populators here, this one is given only its node and no target
            // component.
            insetWidget.AddComponent<UiTransformInsetPopulator>().transformInsetData = insetNode;
            insetWidget.SetActive(true);
        }
        for (var i = 0; i < 5; i++)
        {
            var advert = panel.AddNode<UiDataStorageNodeIdleRandomRewardAdvert>("advert" + i);
            var area = UiPlacement.Place("AdvertArea" + i, root, 0, 0, 1000, 500);
            // The icon is a child of its own 1000 by 500 area, which leaves a 40 by 40 icon plenty
            // of room to move.
            var icon = UiPlacement.Place("Advert" + i, area.Transform, 0, 0, 40, 40);
            icon.SetActive(false);
            var roamer = icon.AddComponent<UiIdleRandomRewardAdvertPopulator>();
            roamer.randomRewardAdvertData = advert;
            // A short, narrow wait range makes the icons set off often, so that measured frames
            // include their movement and not just waiting.
            roamer.waitTimeMinimum = 0.2f;
            roamer.waitTimeMaximum = 0.4f;
            icon.SetActive(true);
        }
        // Building comes after the last node is added and before the data asset is read from the
        // panel and initialised.
        panel.Build();
        ((UiDataStorageAsset)panel.Data.asset!).Initialise(ui);
        // Lets first-time layout, text and populator work happen before measuring, and gives the
        // icons time to start.
        host.Step(60);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void InputLayoutFrame()
    {
        // With Flip set, calls 30, 60, 90 and so on invert the selectors, and the 29 calls between
        // them run at rest. The reported mean therefore spreads the cost of one flip over 30
        // frames.
        if (Flip && ++frame % 30 == 0)
        {
            for (var i = 0; i < selectors.Count; i++)
            {
                // All 50 selectors change before the single step below, so their text updates fall
                // together and not over several frames.
                selectors[i].CurrentBooleanState = !selectors[i].CurrentBooleanState;
            }
        }
        host.Step();
    }
}
