using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// The marine's look: its outfits (a skin on the body renderer and accessories on the mount points), the hat of the
/// marines' theme and the props action graphs hand it.
/// </summary>
public partial class Character
{
    [Stored]
    public Outfit? errorOutfit;
    [Stored]
    public Behaviour? hatRenderer;
    [Stored]
    public List<CustomHats> customHats = [];

    private readonly List<SceneObject> currentAccessories = [];
    private readonly List<SceneObject> currentOutfitAccessories = [];

    public CharacterOutfits? Outfits { get; private set; }

    /// <summary>The index of the character within its theme's list.</summary>
    public int characterTypeIndex { get; set; }

    public OutfitType currentOutfitType { get; private set; }

    public IReadOnlyList<SceneObject> CurrentAccessories => currentAccessories;

    public IReadOnlyList<SceneObject> CurrentOutfitAccessories => currentOutfitAccessories;

    public void SetOutfits(CharacterOutfits? outfits)
    {
        Outfits = outfits;
        SetHat();
    }

    public void SetErrorOutfit(Outfit? outfit) => errorOutfit = outfit;

    /// <summary>A paratrooper shows the custom hats of the marines' theme only; any other marine its hat only in Default.</summary>
    public void SetHat()
    {
        var theme = MarinesTheme();
        if (abilityID == AbilitiesID.PlatoonDrop)
        {
            foreach (var hat in customHats)
            {
                hat.hat?.SetActive(hat.theme == theme);
            }
        }
        else if (hatRenderer is not null)
        {
            hatRenderer.Enabled = theme == CustomisationTheme.Default;
        }
    }

    /// <summary>Wears the outfit of the type: its skin, and its accessories in place of the previous outfit's.</summary>
    public virtual void SetOutfit(OutfitType outfitType)
    {
        currentOutfitType = outfitType;
        var outfit = Outfits?.GetOutfit(outfitType);
        SetSkin(outfit?.Skin);
        for (var i = currentOutfitAccessories.Count - 1; i >= 0; i--)
        {
            EngineObject.Destroy(currentOutfitAccessories[i]);
        }
        currentOutfitAccessories.Clear();
        if (outfit is null)
        {
            return;
        }
        foreach (var accessory in outfit.Accesories)
        {
            EquipOutFitAccesory(accessory);
        }
    }

    public virtual void SetDefaultOutfit() => SetOutfit(OutfitType.Default);

    /// <summary>Gives the body renderer the skin's shape and material; a skin without a model falls back to the error outfit's.</summary>
    public void SetSkin(CharacterSkin? skin)
    {
        if (skin is null)
        {
            return;
        }
        if (skin.model is null)
        {
            skin = errorOutfit?.Skin;
            if (skin?.model is null)
            {
                return;
            }
        }
        if (BodyRenderer is not { } body)
        {
            return;
        }
        if (skin.model.GetComponentInChildren<ShapeRenderer>(true) is { } source)
        {
            body.Shape = source.Shape;
        }
        // The uniform's parts (torso, sleeves, legs) share the body's material, so the skin dresses them all.
        var previous = body.SharedMaterial;
        body.SharedMaterial = skin.material;
        if (previous is null || ReferenceEquals(previous, skin.material))
        {
            return;
        }
        foreach (var part in SceneObject.GetComponentsInChildren<ShapeRenderer>(true))
        {
            if (ReferenceEquals(part.SharedMaterial, previous))
            {
                part.SharedMaterial = skin.material;
            }
        }
    }

    /// <summary>The first body renderer among the character's children.</summary>
    public ShapeRenderer? BodyRenderer => SceneObject.GetComponentInChildren<ShapeRenderer>(true);

    /// <summary>Takes the theme's character at this character's index and wears its current outfit's skin in it.</summary>
    public void UpdateSkin(CharacterThemeData themeData)
    {
        ArgumentNullException.ThrowIfNull(themeData);
        if (characterTypeIndex >= 0 && characterTypeIndex < themeData.characters.Count)
        {
            Outfits = themeData.characters[characterTypeIndex].outfits;
        }
        SetSkin(Outfits?.GetOutfit(currentOutfitType)?.Skin);
        SetHat();
    }

    public void EquipOutFitAccesory(Accessory accessory)
    {
        ArgumentNullException.ThrowIfNull(accessory);
        if (Attach(accessory) is { } made)
        {
            currentOutfitAccessories.Add(made);
        }
    }

    /// <summary>A prop: replaces the props already on the same mount point.</summary>
    public void EquipAccessory(Accessory accessory)
    {
        ArgumentNullException.ThrowIfNull(accessory);
        if (accessory.accessory is null)
        {
            return;
        }
        var mount = GetMountPoint(accessory.location);
        for (var i = currentAccessories.Count - 1; i >= 0; i--)
        {
            var prop = currentAccessories[i];
            if (EngineObject.IsGone(prop) || prop.Transform.Parent == mount)
            {
                EngineObject.Destroy(prop);
                currentAccessories.RemoveAt(i);
            }
        }
        if (Attach(accessory) is { } made)
        {
            currentAccessories.Add(made);
        }
    }

    /// <summary>Equips every accessory of the catalogue's prop of that type.</summary>
    public void EquipProp(string type)
    {
        if (buildingsController?.PropData?.GetProp(type) is not { } prop)
        {
            return;
        }
        foreach (var accessory in prop.Accessories)
        {
            EquipAccessory(accessory);
        }
    }

    /// <summary>Destroys the props; the outfit's accessories stay.</summary>
    public void ClearAccessories()
    {
        foreach (var prop in currentAccessories)
        {
            EngineObject.Destroy(prop);
        }
        currentAccessories.Clear();
    }

    /// <summary>Destroys whatever hangs from the eight body mount points.</summary>
    public void ClearEquipment()
    {
        ClearChildren(headMount);
        ClearChildren(leftHandMount);
        ClearChildren(leftArmMount);
        ClearChildren(leftFootMount);
        ClearChildren(rightHandMount);
        ClearChildren(rightArmMount);
        ClearChildren(rightFootMount);
        ClearChildren(hipMount);
    }

    public Transform? GetMountPoint(AccessoryLocation location) => location switch
    {
        AccessoryLocation.Head => headMount,
        AccessoryLocation.Left_Hand => leftHandMount,
        AccessoryLocation.Left_Arm => leftArmMount,
        AccessoryLocation.Right_Hand => rightHandMount,
        AccessoryLocation.Right_Arm => rightArmMount,
        AccessoryLocation.Left_Foot => leftFootMount,
        AccessoryLocation.Right_Foot => rightFootMount,
        AccessoryLocation.Hip => hipMount,
        _ => null,
    };

    private SceneObject? Attach(Accessory accessory)
    {
        if (accessory.accessory is null)
        {
            return null;
        }
        var mount = GetMountPoint(accessory.location) ?? Transform;
        var made = SceneObject.Instantiate(accessory.accessory, mount);
        made.Transform.LocalPosition = Vector3.Zero;
        made.Transform.LocalRotation = Quaternion.Identity;
        SetLayer(made.Transform, 0);
        made.SetActive(true);
        return made;
    }

    private static void SetLayer(Transform transform, int layer)
    {
        transform.SceneObject.Layer = layer;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            SetLayer(transform.GetChild(i), layer);
        }
    }

    private static void ClearChildren(Transform? mount)
    {
        if (mount is null)
        {
            return;
        }
        for (var i = mount.ChildCount - 1; i >= 0; i--)
        {
            EngineObject.Destroy(mount.GetChild(i).SceneObject);
        }
    }

    /// <summary>The theme the marines wear, from the scene's customisation manager; Default without one.</summary>
    private static CustomisationTheme MarinesTheme() =>
        SceneObject.FindComponent<CustomisationManager>(true)?.GetCustomisationTheme(LocId.Character) ?? CustomisationTheme.Default;
}
