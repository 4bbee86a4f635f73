using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// Plays a UI sound when its toolkit button is clicked, through the <see cref="UiManagerReference"/> on the event
/// system's object; as no UI manager offers its sound manager that way, it plays nothing.
/// </summary>
public class ButtonSoundTrigger : EngineBehaviour
{
    [Stored] public Button? button;
    [Stored] public UiSoundManager.ButtonSound buttonSound = UiSoundManager.ButtonSound.Click;

    private UiManagerReference? managerReference;
    private Action? clicked;

    /// <summary>The reference found on the first click, or null before.</summary>
    public UiManagerReference? ManagerReference => managerReference;

    /// <summary>Listens to <see cref="button"/>; one given after creation is hooked up here.</summary>
    public void Listen()
    {
        if (EngineObject.IsGone(button))
        {
            return;
        }
        clicked ??= OnClick;
        button!.OnClick.RemoveListener(clicked);
        button.OnClick.AddListener(clicked);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Listen();
    }

    private void OnClick()
    {
        if (managerReference is null || managerReference.IsDestroyed)
        {
            var holder = EventSystem.Current?.SceneObject;
            if (holder is null)
            {
                return;
            }
            managerReference = holder.GetComponent<UiManagerReference>() ?? holder.AddComponent<UiManagerReference>();
        }
        managerReference.UiManager?.SoundManager?.Play(buttonSound, 1f);
    }
}
