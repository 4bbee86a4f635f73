using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui;

/// <summary>Shows the tutorial overlay with its animation and hides its object half a second after the animation turns off.</summary>
public class TutorialCanvasListener : ScriptComponent
{
    private const string HideDelayedName = nameof(HideDelayed);

    [Stored] public SceneObject? toHide;

    public void Show()
    {
        GetComponent<Animator>()?.SetBool("Show", true);
        toHide?.SetActive(true);
        CancelInvoke(HideDelayedName);
    }

    public void Hide()
    {
        GetComponent<Animator>()?.SetBool("Show", false);
        InvokeLater(HideDelayedName, 0.5, HideDelayed);
    }

    public void HideDelayed() => toHide?.SetActive(false);
}
