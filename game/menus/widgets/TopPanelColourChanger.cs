/*
 * Both public methods go through Fade, which starts a routine that repaints the whole image array
 * once per frame; OnStart begins with a fade to the default colour.
 */
using System.Collections;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui;

namespace ForwardBase.Game.Menus;

/// <summary>Fades the top panel's images together to a colour, from the first image's colour; a new fade does not stop one running.</summary>
public sealed class TopPanelColourChanger : ScriptComponent
{
    public BrevantImage[] images = [];
    public Colour defaultColour = Colour.White;

    protected override IEnumerator? OnStart()
    {
        ResetColour();
        return null;
    }

    /// <summary>
    /// Speed is progress per second, so 5 takes about 0.2 seconds and the 2.5 of ChangeColour about
    /// 0.4.
    /// </summary>
    public void ResetColour() => Fade(defaultColour, 5f);

    public void ChangeColour(Colour newColour) => Fade(newColour, 2.5f);

    private void Fade(Colour target, float speed)
    {
        // The start colour is read from the first image, so an empty array must stop here.
        if (images.Length > 0)
        {
            StartRoutine(Fading(images[0].Colour, target, speed));
        }
    }

    private IEnumerator Fading(Colour from, Colour to, float speed)
    {
        var progress = 0f;
        while (progress < 1f)
        {
            // Unscaled time keeps the fade moving while game time is paused.
            progress += Time.UnscaledDeltaTime * speed;
            Paint(Colour.Lerp(from, to, Math.Min(progress, 1f)));
            yield return null;
        }
        Paint(to);
    }

    private void Paint(Colour colour)
    {
        foreach (var image in images)
        {
            image.Colour = colour;
        }
    }
}
