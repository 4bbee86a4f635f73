using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Game.Menus;

/// <summary>A row naming an area something depends on, with a tick when it is unlocked and a padlock when not.</summary>
public sealed class UiAreaPopupDependency : ScriptComponent
{
    public Image? background;
    public Text? areaName;
    public Image? check;
    public Image? padlock;
    public Colour lockedColor = new(0.45f, 0.2f, 0.18f, 1f);
    public Colour unlockedColor = new(0.24f, 0.42f, 0.26f, 1f);

    public void SetArea(string area, bool locked) => SetArea(area, locked, locked ? lockedColor : unlockedColor);

    public void SetArea(string area, bool locked, Colour colour)
    {
        if (background is not null)
        {
            background.Colour = colour;
        }
        if (areaName is not null)
        {
            areaName.Content = area ?? string.Empty;
        }
        check?.SceneObject.SetActive(!locked);
        padlock?.SceneObject.SetActive(locked);
    }
}
