/*
 * Has no frame loop of its own: a caller passes progress and visibility to UpdateTimer, which sets
 * the image's fill, turns the object to the camera and switches the animator's flag. OnCreated
 * must run first, as it supplies the flag's hash and the camera.
 */
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>A round countdown in the world that faces the camera and animates itself in and out as it fills and empties.</summary>
public class RadialTimer : ScriptComponent
{
    [Stored] public Image? radialImage;
    [Stored] public Animator? animator;
    [Stored] public bool dontLookAtCam;

    public int animActive;
    public Camera? cam;
    public bool toggleShow;
    public float fillAmmount;

    public void UpdateTimer(float progress, bool show)
    {
        fillAmmount = progress;
        // A hidden timer draws empty whatever its progress: 0.4 with show false fills 0, while
        // fillAmmount keeps 0.4.
        var fill = show ? progress : 0f;
        if (radialImage is not null)
        {
            radialImage.FillAmount = fill;
            fill = radialImage.FillAmount;
        }
        // The camera is looked up only once, so it may since have been destroyed; the timer then
        // keeps its last rotation.
        if (!dontLookAtCam && cam is { IsDestroyed: false })
        {
            Transform.LookAt(cam.Transform.Position);
        }
        if (show && fill <= 0f)
        {
            toggleShow = false;
            animator?.SetBool(animActive, false);
        }
        else if (!show && fill > 0f)
        {
            toggleShow = true;
            animator?.SetBool(animActive, true);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        animActive = Animator.StringToHash("Active");
        cam = Camera.Main;
    }
}
