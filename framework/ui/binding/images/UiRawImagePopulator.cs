/*
 * Set-up builds a slot from the node's texture and the one the widget starts with, and refresh
 * copies the slot's value to the widget; refresh therefore needs a set-up that returned true.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Shows a raw-image node's texture (a downloaded picture, a render texture) on a raw image.</summary>
public class UiRawImagePopulator : UiPopulator
{
    [Stored] public RawImage? rawImage;
    [Stored] public UiDataStorageNodeRawImage? imageData;

    public TextureValue? texture;

    public override UiDataStorageNode? Node => imageData;

    public override void Register(UiDataStorageNode node) => imageData = (UiDataStorageNodeRawImage)node;

    public override void Refresh()
    {
        var chosen = texture!.Value;
        // Compared by reference, so the widget is written only when a different texture object, or
        // null, takes over.
        if (!ReferenceEquals(rawImage!.Texture, chosen))
        {
            rawImage.Texture = chosen;
        }
    }

    protected override bool Setup()
    {
        if (EngineObject.IsGone(imageData) || EngineObject.IsGone(rawImage))
        {
            return false;
        }
        texture = new TextureValue(imageData!.texture, rawImage!.Texture);
        return true;
    }
}
