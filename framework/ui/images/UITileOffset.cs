using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>Scrolls an image's texture at <see cref="offset"/> texture sizes per second of game time.</summary>
public class UITileOffset : ScriptComponent
{
    private const string MainTexture = "_MainTex";

    [Stored] public Image? image;
    [Stored] public System.Numerics.Vector2 offset = new(0.25f, 0.25f);

    protected override void OnCreated()
    {
        base.OnCreated();
        image ??= GetComponent<Image>();
    }

    protected override void Tick()
    {
        base.Tick();
        if (image is null || image.IsDestroyed)
        {
            return;
        }
        // The shared UI material would scroll every image drawn with it, so such an image gets its own copy first.
        if (ReferenceEquals(image.Material, Graphic.DefaultGraphicMaterial))
        {
            image.Material = new Material(Graphic.DefaultGraphicMaterial);
        }
        image.Material.SetTextureOffset(MainTexture, offset * (float)Time.GameTime);
    }
}
