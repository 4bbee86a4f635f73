using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.App;

/// <summary>An on-off switch of a panel scene: a track with a knob that slides to the side its node's state says.</summary>
internal static class PanelSwitch
{
    /// <summary>Adds the switch, bound to <paramref name="node"/>, and returns its track (the part a tap goes to).</summary>
    public static RectTransform Add(UiPanelBuilder panel, string name, string knobName, string node, Vector2 position, RectTransform parent)
    {
        var track = panel.AddRect(name, position, new Vector2(72f, 36f), parent);
        track.SceneObject.AddComponent<Image>().Colour = new Colour(0.2f, 0.28f, 0.2f);
        var knob = panel.AddRect(knobName, new Vector2(-18f, 0f), new Vector2(32f, 32f), track);
        var knobImage = knob.SceneObject.AddComponent<Image>();
        knobImage.Colour = new Colour(0.95f, 0.8f, 0.3f);
        knobImage.RaycastTarget = false;
        var switcher = track.SceneObject.AddComponent<UiSwitchPopulator>();
        switcher.button = track.SceneObject.AddComponent<Button>();
        switcher.slider = knob;
        switcher.sliderOffset = new Vector2(36f / 32f, 0f);
        panel.Bind(switcher, node);
        return track;
    }
}
