using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui;

/// <summary>A pair of objects of which a press shows one and hides the other; the default pair presses itself when enabled.</summary>
public class ShowHide : ScriptComponent
{
    [Stored] public SceneObject? Show;
    [Stored] public SceneObject? Hide;
    [Stored] public bool isDefault;

    public void OnButtonPress()
    {
        Show?.SetActive(true);
        Hide?.SetActive(false);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (isDefault)
        {
            OnButtonPress();
        }
    }
}
