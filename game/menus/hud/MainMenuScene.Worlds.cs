using System.Globalization;
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Game.Menus;

public static partial class MainMenuScene
{
    /// <summary>The object whose animator makes the worlds button bounce.</summary>
    public const string WorldsBounceName = "worldsMenuButton";

    /// <summary>The rect the changelog button slides on.</summary>
    public const string ChangelogSlideName = "Changelog Slide";

    // The most worlds the next-world tag is shown for (the selector's index is the world's number).
    private const int MostWorlds = 31;

    // The worlds button bounces while a world waits to be looked at; above it, the next world still to unlock and its level.
    private static void AddWorldsButtonExtras(UiPanelBuilder panel, RectTransform button)
    {
        button.SceneObject.AddComponent<Animator>().Controller = ButtonBounce.Controller;
        var holder = panel.AddRect("nextWorldSelector", new Vector2(0f, 46f), new Vector2(BottomButtonWidth + 40f, 28f), button);
        var tag = Filling(new SceneObject("Next World Shown", holder, true).RectTransform!);
        var plate = tag.SceneObject.AddComponent<Image>();
        plate.Colour = new Colour(0.1f, 0.13f, 0.1f, 0.9f);
        plate.RaycastTarget = false;
        var name = panel.AddText("nextWorldName", string.Empty, new Vector2(-28f, 0f), new Vector2(140f, 26f), 16, tag);
        name.text!.Alignment = TextAnchor.MiddleLeft;
        name.text.Colour = DialogTextColour;
        name.text.RaycastTarget = false;
        var level = panel.AddRawText("nextWorldLevel", string.Empty, new Vector2(70f, 0f), new Vector2(60f, 26f), 16, tag);
        level.text!.Alignment = TextAnchor.MiddleRight;
        level.text.Colour = new Colour(1f, 0.88f, 0.4f);
        level.text.RaycastTarget = false;
        var shownFor = new UiSelectorPopulatorEnable.State[MostWorlds];
        for (var i = 0; i < MostWorlds; i++)
        {
            shownFor[i] = new UiSelectorPopulatorEnable.State { state = (i + 1).ToString(CultureInfo.InvariantCulture), enableList = [tag.SceneObject] };
        }
        var selector = holder.SceneObject.AddComponent<UiSelectorPopulatorEnable>();
        selector.stateList = shownFor;
        panel.Bind(selector, "nextWorldSelector");
        tag.SceneObject.SetActive(false);
    }

    // Under the challenges at the left edge: the changelog's button, out of sight until the changelog has news.
    private static void AddChangelogButton(UiPanelBuilder panel, RectTransform group)
    {
        var slot = panel.AddRect("Changelog Slot", new Vector2(90f, -TopBarHeight - 394f), new Vector2(150f, 56f), group, new Vector2(0f, 1f));
        var slide = Filling(new SceneObject(ChangelogSlideName, slot, true).RectTransform!);
        slide.AnchoredPosition = new Vector2(-ButtonSlide.Distance, 0f);
        slide.SceneObject.AddComponent<Animator>().Controller = ButtonSlide.Controller;
        var animator = slide.SceneObject.AddComponent<UiAnimatorPopulator>();
        animator.animator = slide.SceneObject.GetComponent<Animator>();
        panel.Bind(animator, "changelogAnimator");
        var button = panel.AddButton("changelogButton", Vector2.Zero, new Vector2(150f, 56f), "What's new", null, slide);
        button.SceneObject.GetComponent<Image>()!.Colour = new Colour(0.2f, 0.42f, 0.46f, 0.95f);
        button.SceneObject.SetActive(false);
    }
}
