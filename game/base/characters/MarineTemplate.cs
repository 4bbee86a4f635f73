using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Kit;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// The marine as the scene builders make it: the kit's jointed figure on a walking agent, with its mount points on its bones,
/// and its looks per theme (a male and a female character each, in the theme's colours).
/// </summary>
public static class MarineTemplate
{
    public const string ResourceName = "Characters/Marine";
    public const string SkinModelName = "Characters/MarineSkin";

    /// <summary>Body colours of the two characters of each theme, male first.</summary>
    public static readonly IReadOnlyDictionary<CustomisationTheme, (Colour Male, Colour Female)> ThemeColours = new Dictionary<CustomisationTheme, (Colour, Colour)>
    {
        [CustomisationTheme.Default] = (Palette.MarineUniform, Palette.Vary(Palette.MarineUniform, 1, 0.12f)),
        [CustomisationTheme.Desert] = (new Colour(0.80f, 0.68f, 0.44f), new Colour(0.86f, 0.74f, 0.52f)),
        [CustomisationTheme.Snow] = (new Colour(0.92f, 0.94f, 0.97f), new Colour(0.82f, 0.86f, 0.92f)),
        [CustomisationTheme.Forest] = (new Colour(0.16f, 0.30f, 0.14f), new Colour(0.22f, 0.36f, 0.18f)),
        [CustomisationTheme.Airbourne] = (new Colour(0.36f, 0.44f, 0.58f), new Colour(0.44f, 0.52f, 0.66f)),
    };

    /// <summary>The colour of the looks a theme has no entry for.</summary>
    public static readonly Colour ErrorColour = new(1f, 0f, 1f);

    /// <summary>Registers the marine and the model its skins take their shape from.</summary>
    public static void Register(ResourceSystem resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(SkinModelName, root => ModelKit.Build(UnitModels.Marine, root));
        resources.RegisterTemplate(ResourceName, Build);
    }

    /// <summary>The marine template, registered on first use.</summary>
    public static Character Load(ResourceSystem resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        if (resources.Load<Character>(ResourceName) is { } marine)
        {
            return marine;
        }
        Register(resources);
        return resources.Load<Character>(ResourceName) ?? throw new InvalidOperationException("The template " + ResourceName + " has no Character.");
    }

    /// <summary>Looks for every theme of <see cref="ThemeColours"/>, on the registered skin model.</summary>
    public static CharacterAppearanceData CreateAppearance(ResourceSystem resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        if (resources.Load<SceneObject>(SkinModelName) is not { } model)
        {
            Register(resources);
            model = resources.Load<SceneObject>(SkinModelName)!;
        }
        var data = DataAsset.Create<CharacterAppearanceData>();
        data.errorCharacter = Outfits(model, ErrorColour, true);
        foreach (var (theme, colours) in ThemeColours)
        {
            var entry = new CharacterThemeData { customTheme = theme };
            entry.characters.Add(new CharacterData { type = CharacterType.Male_01, outfits = Outfits(model, colours.Male, true) });
            entry.characters.Add(new CharacterData { type = CharacterType.Female_01, outfits = Outfits(model, colours.Female, false) });
            entry.Validate();
            data.charactersThemed.Add(entry);
        }
        return data;
    }

    private static CharacterOutfits Outfits(SceneObject model, Colour colour, bool male)
    {
        var skin = DataAsset.Create<CharacterSkin>();
        skin.model = model;
        skin.material = new Material { Colour = colour };
        var outfit = DataAsset.Create<Outfit>();
        outfit.skin = skin;
        var outfits = DataAsset.Create<CharacterOutfits>();
        outfits.isMale = male;
        outfits.DefaultOutfit = outfit;
        return outfits;
    }

    /// <summary>The marine's animator: the figures' one controller, its moves at the base and in battle.</summary>
    public static AnimatorController BuildController() => SoldierAnimator.Shared;

    private static void Build(SceneObject root)
    {
        var agent = root.AddComponent<NavigationAgent>();
        agent.Speed = 3.5f;
        agent.Radius = 0.4f;
        // The visible model carries the animator; its bones are named children, the mount points among them.
        var model = new SceneObject("Model", root.Transform);
        model.AddComponent<Animator>().Controller = BuildController();
        // The model's animation events (the ability throw among them) reach the character through it.
        model.AddComponent<CharacterAnimatorEvents>();
        // The kit's jointed figure: the mount points hang from its bones, so hats and props move with the limbs.
        ModelKit.Build(UnitModels.Marine, model);
        var renderers = model.GetComponentsInChildren<ShapeRenderer>(true);
        var helmet = ModelKit.FindPart(model, UnitModels.Bones.Helmet)!.SceneObject.GetComponent<ShapeRenderer>()!;
        // The bar over the marine's head shows only once it is hurt in battle.
        var bar = root.AddComponent<Battle.HealthBar>();
        var character = root.AddComponent<Character>();
        character.healthBar = bar;
        Battle.BattleSounds.Equip(character);
        character.hatRenderer = helmet;
        // The body renderer (the pelvis) first: whether the marine shows is read from it.
        character.toHide = [.. renderers];
        character.headMount = Mount(model, UnitModels.Mounts.Head);
        character.hipMount = Mount(model, UnitModels.Mounts.Hips);
        character.leftHandMount = Mount(model, UnitModels.Mounts.HandLeft);
        character.rightHandMount = Mount(model, UnitModels.Mounts.HandRight);
        character.leftArmMount = Mount(model, UnitModels.Mounts.LowerArmLeft);
        character.rightArmMount = Mount(model, UnitModels.Mounts.LowerArmRight);
        character.leftFootMount = Mount(model, UnitModels.Mounts.FootLeft);
        character.rightFootMount = Mount(model, UnitModels.Mounts.FootRight);
        character.propMount = Mount(model, UnitModels.Mounts.Prop);
        // What fields of fire, drones and blasts find on the battlefield.
        Battle.GunnerBuilder.AddHitBox(root);
    }

    private static Transform Mount(SceneObject model, string name) =>
        ModelKit.FindPart(model, name) ?? throw new InvalidOperationException("The marine's model has no mount point " + name + ".");
}
