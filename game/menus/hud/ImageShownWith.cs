using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Game.Menus;

/// <summary>Shows its image only while another image shows: a star's rim goes with its star.</summary>
public sealed class ImageShownWith : ScriptComponent
{
    [Stored] public Image? image;
    [Stored] public Image? source;

    protected override void LateTick()
    {
        if (image is not null && source is not null && image.Enabled != source.Enabled)
        {
            image.Enabled = source.Enabled;
        }
    }
}
