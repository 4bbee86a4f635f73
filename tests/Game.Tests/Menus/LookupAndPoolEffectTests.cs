/*
 * Checks the lookups behind customisation, themes and supported features, and a pooled particle
 * effect that returns itself. The lookup tests build small data objects by hand and need no
 * running game, while the feature selector needs a booted manager and the effect needs a headless
 * host whose clock can be stepped. They mostly pin what comes back when nothing matches: white,
 * null or the first theme.
 */
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Menus;

/// <summary>Customisation and theme lookups, the feature selector and the self-returning particle effect.</summary>
public sealed class LookupAndPoolEffectTests
{
    [Fact]
    public void A_theme_record_gets_a_record_for_every_area_kind_and_lookups_without_a_record_answer_nothing()
    {
        var data = new CustomisationUIData();
        var desert = new CustomisationUIData.CustomisationThemeSprites { theme = CustomisationTheme.Desert, uiBannerColor = new Colour(1f, 0.5f, 0f) };
        // One area record exists before Validate runs. The count asserted below equals the number
        // of LocId values, so validation fills in the missing kinds without adding a second record
        // for the armory.
        desert.BuildingSprites.Add(new CustomisationUIData.AreaSprites { areaID = LocId.Area_Armory });
        desert.Validate();
        data.CustomThemes.Add(desert);

        Assert.Equal(Enum.GetValues<LocId>().Length, desert.BuildingSprites.Count);
        Assert.Equal("Desert", desert.name);
        Assert.Equal(Colour.White, data.GetThemeColour(CustomisationTheme.Snow));
        Assert.Null(data.GetCustomisationSprite(LocId.Area_Armory, CustomisationTheme.Snow));
        Assert.Null(data.GeRewardSprite(BaseReward.Gems));
        Assert.Null(data.GetCustomMesh(CustomisationTheme.Desert));
        var armour = new Engine.Rendering.Mesh();
        data.SetCustomMesh(CustomisationTheme.Desert, armour);
        // Setting the same theme twice must replace its record, which the Single check below
        // proves; setting null afterwards makes the lookup answer null again.
        data.SetCustomMesh(CustomisationTheme.Desert, armour);
        Assert.Same(armour, data.GetCustomMesh(CustomisationTheme.Desert));
        Assert.Single(data.customisationMeshes);
        data.SetCustomMesh(CustomisationTheme.Desert, null);
        Assert.Null(data.GetCustomMesh(CustomisationTheme.Desert));
    }

    [Fact]
    public void A_theme_is_found_by_id_area_or_upgrade_and_otherwise_the_first_theme_answers()
    {
        var first = new ThemeCollection.Theme { id = "army", areaId = AreaId.Area_ShipLanding_01, upgradeId = IdleUpgrade.Product };
        var second = new ThemeCollection.Theme { id = "navy", areaId = AreaId.Area_Input_01, upgradeId = IdleUpgrade.InputRate };
        var themes = new ThemeCollection { themes = [first, second] };

        Assert.Same(second, themes.GetTheme("navy"));
        Assert.Same(second, themes.GetTheme(AreaId.Area_Input_01));
        Assert.Same(second, themes.GetTheme(IdleUpgrade.InputRate));
        // An unknown id falls back to the first theme in the list, so the order of themes matters;
        // only an empty collection gives null.
        Assert.Same(first, themes.GetTheme("air"));
        Assert.Null(new ThemeCollection().GetTheme("army"));
    }

    [Fact]
    public void The_feature_selector_lists_what_the_game_supports_and_keeps_its_text_until_a_feature_changes()
    {
        using var hud = new HudSession(withHud: false);
        var selector = Engine.Content.DataAsset.Create<UiDataStorageNodeSelectorSupport>();
        selector.GameManager = hud.GameManager;

        var first = selector.CurrentStateString;

        // The shipped store sells the manager and advert removal.
        Assert.Equal("Manager,CrossPromotion,GenericMenu1,GenericMenu2,GenericMenu3,EarnEffect", first);
        // Same compares references: with no feature changed, the second read must hand back the
        // cached string and not build an equal one.
        Assert.Same(first, selector.CurrentStateString);
    }

    [Fact]
    public void A_particle_effect_goes_back_to_the_pool_after_its_longest_system_counted_from_each_hand_out()
    {
        using var host = new HeadlessHost();
        var template = new SceneObject("Sparks");
        template.AddComponent<ParticleEmitter>().Duration = 0.5f;
        var child = new SceneObject("Long Sparks", template.Transform);
        child.AddComponent<ParticleEmitter>().Duration = 1.5f;
        // The child is inactive, yet its 1.5 seconds still count: the total is the longest of 0.5
        // and 1.5, not the root's own duration.
        child.SetActive(false);
        var effect = template.AddComponent<PooledParticleSystem>();
        template.SetActive(false);
        Assert.Equal(1.5f, effect.totalDuration);

        var given = Pool.GetObject(effect, null);
        host.StepSeconds(1.0);
        Assert.True(given.SceneObject.ActiveSelf);
        Assert.Equal(0, Pool.IdleCount(effect));
        // The time since the hand-out is now 1.0 + 0.6 = 1.6 seconds, just past the 1.5 second
        // total, so the effect has gone back by itself.
        host.StepSeconds(0.6);

        Assert.Equal(1, Pool.IdleCount(effect));
        Assert.False(given.SceneObject.ActiveSelf);
        Assert.Null(given.prefab);
        Assert.Same(given, Pool.GetObject(effect, null));
        // The same object was handed out again, and 1.4 seconds is short of 1.5. It would already
        // be idle if the count had carried on from the first hand-out.
        host.StepSeconds(1.4);
        Assert.True(given.SceneObject.ActiveSelf);
    }
}
