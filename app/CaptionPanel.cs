using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Scenes;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Template.Ads;

namespace ForwardBase.App;

/// <summary>
/// The boot scene's caption as a panel: a plate that fades in as the panel opens, the game's title from the template's texts, typed out, the
/// frame rate, a button that starts and stops the shapes turning (Escape presses it too), a switch that shows and hides the roaming advert icon
/// (pressing the icon does nothing yet: its advert belongs to the shop), a number counting up in its short form and a timer running down. The
/// initialiser opens it once the boot scene shows and closes it once the game shows its HUD.
/// </summary>
public sealed class CaptionPanel : UiManager.Panel
{
    public const string SceneName = "uiscene_caption";

    /// <summary>The title's key in the template's texts.</summary>
    public const string TitleKey = "loc_Template_title";

    public const string TitleNode = "title";

    /// <summary>Seconds per letter as the title types itself out when the panel opens.</summary>
    public const float TitleLetterPause = 0.05f;
    public const string FrameRateNode = "framerate";
    public const string SpinButtonNode = "spin";
    public const string AdvertSwitchNode = "advertSwitch";
    public const string AdvertShownNode = "advertShown";
    public const string AdvertNode = "advert";
    public const string FadeNode = "fade";
    public const string CountNode = "count";
    public const string CountClockNode = "countClock";
    public const string TimerNode = "timer";

    /// <summary>Seconds the plate takes to fade in.</summary>
    public const float FadeSeconds = 0.5f;

    /// <summary>What the number counts up to, over <see cref="CountSeconds"/>.</summary>
    public const double CountTarget = 12_500;
    public const float CountSeconds = 2f;

    /// <summary>The timer's length in seconds; it starts again when it runs out.</summary>
    public const int TimerSeconds = 15 * 60;

    public CaptionPanel(SceneManager.IScene scene, UiDataStorage data, UiDataStorage[] secondaryDataList) : base(scene, data, secondaryDataList)
    {
    }

    /// <summary>Whether the shapes turn; the button switches it.</summary>
    public bool Turning { get; private set; } = true;

    /// <summary>Builds the panel scene; registered under <see cref="SceneName"/>.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        var panel = new UiPanelBuilder(SceneName);
        panel.AddNode<UiDataStorageNodeText>(TitleNode).text.SetConstant(new Framework.Data.LocalisationString(TitleKey));
        panel.AddNode<UiDataStorageNodeRawText>(FrameRateNode);
        var spin = panel.AddNode<UiDataStorageNodeButton>(SpinButtonNode);
        spin.backButtonMode = UiDataStorageNodeButton.BackButtonMode.Back;

        // The title plate in the top-left corner, over the world and below the HUD's top bar.
        var plate = panel.AddRect("Title Plate", Vector2.Zero, new Vector2(340f, 184f));
        Corner(plate, new Vector2(16f, 80f));
        var backdrop = plate.SceneObject.AddComponent<Image>();
        backdrop.Colour = new Colour(0.08f, 0.1f, 0.08f, 0.8f);
        backdrop.RaycastTarget = false;
        panel.AddNode<UiDataStorageNodeAnimate>(FadeNode);
        var fade = plate.SceneObject.AddComponent<UiAnimatePopulatorAlpha>();
        fade.curve = AnimationCurve.Linear(0f, 0f, FadeSeconds, 1f);
        fade.canvasGroup = plate.SceneObject.AddComponent<CanvasGroup>();
        panel.Bind(fade, FadeNode);

        var title = panel.AddTypewriteText(TitleNode, TitleKey, Vector2.Zero, new Vector2(312f, 48f), 40, plate, TitleLetterPause);
        title.SceneObject.Name = "Title";
        Corner(title.SceneObject.RectTransform!, new Vector2(14f, 8f));
        title.text!.RaycastTarget = false;

        var frameRate = panel.AddRawText(FrameRateNode, "-- fps", Vector2.Zero, new Vector2(312f, 26f), 20, plate);
        frameRate.SceneObject.Name = "Frame Rate";
        Corner(frameRate.SceneObject.RectTransform!, new Vector2(16f, 60f));
        frameRate.text!.Colour = new Colour(0.75f, 0.9f, 0.7f);
        frameRate.text.RaycastTarget = false;
        frameRate.SceneObject.AddComponent<FrameRateText>();

        var button = panel.AddButton(SpinButtonNode, Vector2.Zero, new Vector2(160f, 40f), "Stop", null, plate);
        Corner(button.SceneObject.RectTransform!, new Vector2(16f, 96f));
        button.SceneObject.GetComponent<Image>()!.Colour = new Colour(0.3f, 0.45f, 0.3f);
        BuildAdvertSwitch(panel, plate);
        BuildCountAndTimer(panel, plate);
        panel.Build();
    }

    // Below the button: a number counting up on its own clock, and a timer.
    private static void BuildCountAndTimer(UiPanelBuilder panel, RectTransform plate)
    {
        var clock = panel.AddNode<UiDataStorageNodeAnimate>(CountClockNode);
        var count = panel.AddNode<UiDataStorageNodeNumberCountText>(CountNode);
        count.displayShortText = true;
        count.linearDuration = CountSeconds;
        count.animateCountDataStorage = clock;
        panel.AddNode<UiDataStorageNodeTimer>(TimerNode);

        var number = panel.AddRawText(CountNode, "0", Vector2.Zero, new Vector2(140f, 26f), 20, plate);
        number.SceneObject.Name = "Count";
        Corner(number.SceneObject.RectTransform!, new Vector2(16f, 146f));
        number.text!.Colour = new Colour(0.95f, 0.8f, 0.3f);
        number.text.RaycastTarget = false;

        var timer = panel.AddRawText(TimerNode, string.Empty, Vector2.Zero, new Vector2(160f, 26f), 20, plate);
        timer.SceneObject.Name = "Timer";
        Corner(timer.SceneObject.RectTransform!, new Vector2(164f, 146f));
        timer.text!.Colour = new Colour(0.75f, 0.9f, 0.7f);
        timer.text.RaycastTarget = false;
    }

    /// <summary>Wires the frame rate and the button once the panel is open.</summary>
    public void Attach()
    {
        foreach (var root in Scene.RootSceneObjectList)
        {
            if (root.GetComponentInChildren<FrameRateText>(true) is { } frameRate)
            {
                frameRate.Node = GetPanelData<UiDataStorageNodeRawText>(FrameRateNode);
            }
        }
        GetPanelData<UiDataStorageNodeButton>(SpinButtonNode)!.pressedAction += ToggleTurning;
        var advertSwitch = GetPanelData<UiDataStorageNodeSwitch>(AdvertSwitchNode)!;
        var advertShown = GetPanelData<UiDataStorageNodeEnable>(AdvertShownNode)!;
        advertSwitch.toggledAction += () => advertShown.enabledSelf.Value = advertSwitch.state.Value;

        var fade = GetPanelData<UiDataStorageNodeAnimate>(FadeNode)!;
        fade.AnimateState = UiDataStorageNodeAnimate.State.Start;
        fade.AnimateState = UiDataStorageNodeAnimate.State.Forward;
        GetPanelData<UiDataStorageNodeNumberCountText>(CountNode)!.SetCountValues(0, CountTarget);
        var clock = GetPanelData<UiDataStorageNodeAnimate>(CountClockNode)!;
        clock.AnimateState = UiDataStorageNodeAnimate.State.Start;
        clock.AnimateState = UiDataStorageNodeAnimate.State.Forward;
        var timer = GetPanelData<UiDataStorageNodeTimer>(TimerNode)!;
        timer.EndTime = Math.Floor(timer.CurrentTime) + TimerSeconds;
        timer.OnEndTimeReached += () => timer.EndTime = Math.Floor(timer.CurrentTime) + TimerSeconds;
    }

    /// <summary>Whether the switch has the roaming advert icon shown.</summary>
    public bool AdvertShown => GetPanelData<UiDataStorageNodeSwitch>(AdvertSwitchNode)!.state.Value;

    // The switch beside the button, and the icon roaming the whole screen while the switch is on.
    private static void BuildAdvertSwitch(UiPanelBuilder panel, RectTransform plate)
    {
        panel.AddNode<UiDataStorageNodeSwitch>(AdvertSwitchNode);
        panel.AddNode<UiDataStorageNodeEnable>(AdvertShownNode);
        panel.AddNode<UiDataStorageNodeIdleRandomRewardAdvert>(AdvertNode);

        var track = PanelSwitch.Add(panel, "Advert Switch", "Advert Knob", AdvertSwitchNode, Vector2.Zero, plate);
        Corner(track, new Vector2(196f, 98f));

        var area = panel.AddRect("Advert Area", Vector2.Zero, Vector2.Zero, null);
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        var icon = panel.AddRect("Advert Icon", Vector2.Zero, new Vector2(56f, 56f), area);
        var iconImage = icon.SceneObject.AddComponent<Image>();
        iconImage.Colour = new Colour(0.95f, 0.8f, 0.3f);
        icon.SceneObject.SetActive(false);
        var roamer = icon.SceneObject.AddComponent<UiIdleRandomRewardAdvertPopulator>();
        panel.Bind(roamer, AdvertNode);

        var shower = area.SceneObject.AddComponent<UiSelectorPopulatorRandomAdvert>();
        shower.onState = nameof(UiDataStorageNodeEnable.State.Enabled);
        shower.randomAdvert = roamer;
        panel.Bind(shower, AdvertShownNode);
    }

    private void ToggleTurning()
    {
        Turning = !Turning;
        var spinners = new List<Spinner>();
        SceneObject.FindComponents(true, spinners);
        foreach (var spinner in spinners)
        {
            spinner.Enabled = Turning;
        }
        foreach (var root in Scene.RootSceneObjectList)
        {
            foreach (var label in root.GetComponentsInChildren<Text>(true))
            {
                if (label.SceneObject.Name == SpinButtonNode + " Label")
                {
                    label.Content = Turning ? "Stop" : "Turn";
                }
            }
        }
    }

    // Anchors a rectangle by its top-left corner at a distance from its parent's top-left corner, measured down and right.
    private static void Corner(RectTransform rect, Vector2 offset)
    {
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(offset.X, -offset.Y);
    }
}
