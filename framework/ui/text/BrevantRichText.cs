using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// The framework's rich text: an override material that greys out the text of non-interactable widgets, an event
/// raised whenever the layout is marked dirty, and an optional mirror that copies another rich text's text.
/// </summary>
public class BrevantRichText : RichText
{
    [Stored] public BrevantRichText? mirrorText;
    [Stored] private Material? overrideMaterial;

    // Editor-preview overrides written by the text populators' editor refresh; the text does not read them.
    [Stored] public Font? overrideFontAsset;
    [Stored] public Colour? overrideFontColour;

    private Action? mirror;

    /// <summary>Raised whenever the text marks its layout dirty.</summary>
    public event Action? OnLayoutDirty;

    /// <summary>The material for rendering ignoring the override.</summary>
    public Material OriginalMaterial => base.MaterialForRendering;

    public override Material MaterialForRendering => overrideMaterial ?? base.MaterialForRendering;

    /// <summary>Renders <paramref name="material"/> instead of the text's own; none restores it.</summary>
    public void SetOverrideMaterial(Material? material)
    {
        if (ReferenceEquals(overrideMaterial, material))
        {
            return;
        }
        overrideMaterial = material;
        SetMaterialDirty();
    }

    /// <summary>Copies the mirrored text's text into this one.</summary>
    public void Mirror()
    {
        if (mirrorText is { IsDestroyed: false } source)
        {
            Text = source.Text;
        }
    }

    public override void SetLayoutDirty()
    {
        base.SetLayoutDirty();
        OnLayoutDirty?.Invoke();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (mirrorText is { IsDestroyed: false } source)
        {
            Mirror();
            mirror ??= Mirror;
            source.OnLayoutDirty += mirror;
        }
    }

    protected override void OnDestroyed()
    {
        if (mirrorText is not null && mirror is not null)
        {
            mirrorText.OnLayoutDirty -= mirror;
        }
        base.OnDestroyed();
    }
}
