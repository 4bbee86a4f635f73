/*
 * Dresses marines and checks what ends up on the body renderer, the hat and the mounts. Outfit
 * accessories and separately equipped props are kept in two lists but hang on the same mounts, so
 * changing one kind must leave the other in place. Characters are looked up by theme and index,
 * with an error character or outfit standing in when something is missing. The helpers at the end
 * build small outfits and turn spawned items back into plain names for comparison.
 */
using System.Numerics;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Base;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Base.Characters;

/// <summary>Outfits, skins, hats and props of a marine.</summary>
public sealed class AppearanceTests : IDisposable
{
    private readonly BaseFixture world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void An_outfit_swaps_the_body_shape_and_material_and_replaces_the_outfit_accessories_while_props_stay_until_cleared()
    {
        var marine = world.Marine(Vector3.Zero);
        var cube = new SceneObject("CubeModel");
        cube.AddComponent<ShapeRenderer>().Shape = ShapeKind.Cube;
        var red = new Material { Colour = new Engine.Maths.Colour(1, 0, 0) };
        var belt = Outfit(OutfitType.Secondary, cube, red, (AccessoryLocation.Hip, "Belt"));
        var outfits = DataAsset.Create<CharacterOutfits>();
        outfits.DefaultOutfit = Outfit(OutfitType.Default, cube, null, (AccessoryLocation.Head, "Helmet"));
        // Both entries are of the Secondary type and the lookup is expected to give the later one,
        // so the order of this array matters.
        outfits.otherOutfits = [Outfit(OutfitType.Secondary, cube, null), belt];
        Assert.Same(belt, outfits.GetOutfit(OutfitType.Secondary));
        Assert.Null(outfits.GetOutfit(OutfitType.Third));
        marine.SetOutfits(outfits);

        marine.SetDefaultOutfit();
        // An unknown prop name must be passed over without adding anything to the lists checked
        // below.
        marine.EquipProp("missing");
        marine.EquipAccessory(new Accessory { location = AccessoryLocation.Left_Hand, accessory = Item("Spanner") });
        marine.EquipAccessory(new Accessory { location = AccessoryLocation.Head, accessory = Item("Cap") });
        // The wrench takes the left hand from the spanner, since a location holds one prop at a
        // time. The next call has no accessory and adds nothing, which leaves the cap and the
        // wrench.
        marine.EquipAccessory(new Accessory { location = AccessoryLocation.Left_Hand, accessory = Item("Wrench") });
        marine.EquipAccessory(new Accessory { location = AccessoryLocation.Hip, accessory = null });
        // A frame passes before the mounts are read, so that replaced items are gone from them.
        world.Host.Step();
        // The helmet and the cap share the head location but sit in different lists, so the cap
        // does not replace the helmet.
        Assert.Equal(["Helmet"], Names(marine.CurrentOutfitAccessories));
        Assert.Equal(["Cap", "Wrench"], Names(marine.CurrentAccessories));
        Assert.Equal("Wrench", marine.leftHandMount!.GetChild(0).SceneObject.Name);

        marine.SetOutfit(OutfitType.Secondary);
        world.Host.Step();
        Assert.Equal(ShapeKind.Cube, marine.BodyRenderer!.Shape);
        Assert.Same(red, marine.BodyRenderer.SharedMaterial);
        Assert.Equal(["Belt"], Names(marine.CurrentOutfitAccessories));
        // One child is left on the head: the helmet went with the old outfit, while the cap is a
        // prop and stays.
        Assert.Equal(0, marine.headMount!.ChildCount - 1);
        marine.ClearAccessories();
        world.Host.Step();
        Assert.Empty(marine.CurrentAccessories);
        // Clearing the props leaves the belt on the hip because it belongs to the outfit.
        Assert.Equal(1, marine.hipMount!.ChildCount);
    }

    [Fact]
    public void A_skin_without_a_model_takes_the_error_outfits_skin()
    {
        var marine = world.Marine(Vector3.Zero);
        var appearance = MarineTemplate.CreateAppearance(Runtime.Current.Resources);
        marine.SetErrorOutfit(appearance.ErrorOutfit);
        // The skin has a material but no model, so its own material is not used and the error
        // colour shows.
        marine.SetSkin(new CharacterSkin { material = new Material() });
        Assert.Equal(MarineTemplate.ErrorColour, marine.BodyRenderer!.DrawColour);
    }

    [Fact]
    public void Under_the_desert_theme_a_marine_hides_its_hat_and_a_paratrooper_shows_only_its_desert_hat()
    {
        // The theme is set first, as SetHat decides by the theme in force when it is called.
        world.Themes.SetCustomisationTheme(LocId.Character, CustomisationTheme.Desert);
        var marine = world.Marine(Vector3.Zero);
        marine.SetHat();
        Assert.False(marine.hatRenderer!.Enabled);

        var paratrooper = world.Marine(Vector3.One);
        // The platoon drop ability sets this marine apart: it chooses among its custom hats by
        // theme, where the plain marine just hides its hat.
        paratrooper.SetAbility(AbilitiesID.PlatoonDrop, false);
        var desert = new SceneObject("DesertHat");
        var snow = new SceneObject("SnowHat");
        paratrooper.customHats = [new CustomHats { theme = CustomisationTheme.Desert, hat = desert }, new CustomHats { theme = CustomisationTheme.Snow, hat = snow }];
        paratrooper.SetHat();
        Assert.Equal((true, false), (desert.ActiveSelf, snow.ActiveSelf));

        world.Themes.SetCustomisationTheme(LocId.Character, CustomisationTheme.Default);
        marine.SetHat();
        Assert.True(marine.hatRenderer.Enabled);
    }

    /// <summary>
    /// The theme has two characters, 0 and 1. Clamped, 5 becomes 1 and -3 becomes 0; unclamped, -1
    /// and 2 are out of range and give the error character, written here as an expected -1.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, false, 1)]
    [InlineData(5, true, 1)]
    [InlineData(-3, true, 0)]
    [InlineData(-1, false, -1)]
    [InlineData(2, false, -1)]
    public void A_theme_character_is_found_by_index_clamped_when_asked_else_the_error_character(int index, bool clamp, int expected)
    {
        var appearance = MarineTemplate.CreateAppearance(Runtime.Current.Resources);
        var theme = appearance.GetCurrentThemeData(CustomisationTheme.Forest)!;
        var found = appearance.GetCharacter(CustomisationTheme.Forest, index, clamp);
        Assert.Same(expected < 0 ? appearance.errorCharacter : theme.characters[expected].outfits, found.outfits);
    }

    [Fact]
    public void A_theme_change_re_dresses_a_marine_in_the_same_character_of_the_new_theme()
    {
        var marine = world.Marine(Vector3.Zero);
        var appearance = world.Spawner.characterSkins!;
        marine.SetOutfits(appearance.GetCharacter(CustomisationTheme.Default, 1, false).outfits);
        // The index is set by hand because SetOutfits receives the outfits alone; the theme change
        // needs it to find the matching character.
        marine.characterTypeIndex = 1;
        marine.SetDefaultOutfit();
        marine.UpdateSkin(appearance.GetCurrentThemeData(CustomisationTheme.Snow)!);
        // Index 1 leads to the female colour of the snow theme.
        Assert.Equal(MarineTemplate.ThemeColours[CustomisationTheme.Snow].Female, marine.BodyRenderer!.DrawColour);
    }

    private static Outfit Outfit(OutfitType type, SceneObject model, Material? material, params (AccessoryLocation Location, string Name)[] accessories)
    {
        var outfit = DataAsset.Create<Outfit>();
        outfit.type = type;
        outfit.skin = DataAsset.Create<CharacterSkin>();
        outfit.skin.model = model;
        outfit.skin.material = material;
        foreach (var (location, name) in accessories)
        {
            outfit.accesories.Add(new Accessory { location = location, accessory = Item(name) });
        }
        return outfit;
    }

    private static SceneObject Item(string name)
    {
        var item = new SceneObject(name);
        // The item serves as a pattern to copy, so it is kept inactive and does not appear in the
        // scene itself.
        item.SetActive(false);
        return item;
    }

    private static List<string> Names(IReadOnlyList<SceneObject> items)
    {
        var names = new List<string>();
        foreach (var item in items)
        {
            // Equipped items are copies with "(Clone)" in their name; removing it lets the tests
            // compare with the names they gave.
            names.Add(item.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal).Trim());
        }
        return names;
    }
}
