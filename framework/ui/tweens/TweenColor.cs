using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>Tweens the colour of the object's UI graphic, shape renderer and mesh renderer, each channel on its own.</summary>
public class TweenColor : Tweener
{
    [Stored] private Colour m_StartColor = Colour.White;
    [Stored] private Colour m_EndColor = Colour.Black;

    private Graphic? graphic;
    private ShapeRenderer? shapeRenderer;
    private MeshRenderer? meshRenderer;

    public Colour StartColor { get => m_StartColor; set => m_StartColor = value; }

    public Colour EndColor { get => m_EndColor; set => m_EndColor = value; }

    public override void UpdateTween()
    {
        var t = Factor;
        var colour = new Colour(
            m_StartColor.R + (m_EndColor.R - m_StartColor.R) * t,
            m_StartColor.G + (m_EndColor.G - m_StartColor.G) * t,
            m_StartColor.B + (m_EndColor.B - m_StartColor.B) * t,
            m_StartColor.A + (m_EndColor.A - m_StartColor.A) * t);
        // Components added after the tween are found on a later update.
        graphic ??= GetComponent<Graphic>();
        shapeRenderer ??= GetComponent<ShapeRenderer>();
        meshRenderer ??= GetComponent<MeshRenderer>();
        if (graphic is not null)
        {
            graphic.Colour = colour;
        }
        if (shapeRenderer is not null)
        {
            shapeRenderer.Colour = colour;
        }
        if (meshRenderer is not null)
        {
            SetColour(meshRenderer, colour);
        }
    }

    protected override void OnCreated()
    {
        graphic = GetComponent<Graphic>();
        shapeRenderer = GetComponent<ShapeRenderer>();
        meshRenderer = GetComponent<MeshRenderer>();
    }

    private void SetColour(MeshRenderer renderer, Colour colour)
    {
        if (renderer.SharedMaterial is null)
        {
            renderer.Colour = colour;
        }
        else if (SceneObject.ActiveInHierarchy)
        {
            // The renderer's own copy, so other renderers of the material keep their colour.
            renderer.Material!.Colour = colour;
        }
        else
        {
            renderer.SharedMaterial.Colour = colour;
        }
    }
}
