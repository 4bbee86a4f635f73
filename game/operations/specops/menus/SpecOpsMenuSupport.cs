using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Services;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>What the spec-ops menus share: the running mission's manager, the heroes' pictures and the video check.</summary>
public static class SpecOpsMenuSupport
{
    public const string HealConsumableEvent = "specops heal Consumable Used";
    public const string ReviveConsumableEvent = "specops revive Consumable Used";

    /// <summary>The running mission's manager: the game manager's, else the one in the loaded level.</summary>
    public static SpecOpsManager? Mission(IdleTemplateGameManager? gameManager) =>
        gameManager?.SpecOpsManager ?? SceneObject.FindComponent<SpecOpsManager>(true);

    /// <summary>Whether a rewarded video may be asked for now: without adverts the reward comes at once.</summary>
    public static bool CanShowVideo(IdleTemplateGameManager gameManager)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        return gameManager.NoAdsMode || (gameManager.AdvertManager?.HasAdvert(AdType.VideoReward) ?? false);
    }

    /// <summary>How many of <paramref name="type"/> the inventory holds.</summary>
    public static int Count(IdleTemplateGameManager gameManager, RewardType type) =>
        gameManager.ConsumableInventory.TryGetValue(type, out var count) ? Math.Max(0, count) : 0;

    public static Sprite? HeroIcon(SpecopsID id)
    {
        if (AreaMenuLookups.Current is { } lookups)
        {
            foreach (var record in lookups.specOpCharactersTypesWithSprites)
            {
                if (record.specopsID == id)
                {
                    return Find(record.Icon);
                }
            }
        }
        return null;
    }

    public static Sprite? ClassSprite(SpecopsClass specopsClass)
    {
        if (AreaMenuLookups.Current is { } lookups)
        {
            foreach (var record in lookups.SpecOpsClassWithSprites)
            {
                if (record.specopsClass == specopsClass)
                {
                    return Find(record.upgradeSprite);
                }
            }
        }
        return null;
    }

    /// <summary>The stat's picture for the hero's class; the first record of the stat for that class or for every class.</summary>
    public static Sprite? StatSprite(BuildingsUiData.StatId stat, SpecopsClass specopsClass)
    {
        if (AreaMenuLookups.Current is { } lookups)
        {
            foreach (var record in lookups.SpecOpsStatWithSprites)
            {
                if (record.statId == stat && (record.specopsClass == SpecopsClass.None || record.specopsClass == specopsClass))
                {
                    return Find(record.upgradeSprite);
                }
            }
        }
        return null;
    }

    public static Sprite? AbilityIcon(SpecopsAbility ability)
    {
        if (AreaMenuLookups.Current is { } lookups)
        {
            foreach (var record in lookups.specOpAbilityTypesWithSprites)
            {
                if (record.specOpsAbilityType == ability)
                {
                    return Find(record.buttonIcon);
                }
            }
        }
        return null;
    }

    /// <summary>A picture by name among the game's registered pictures; null for an empty or unknown name.</summary>
    public static Sprite? Find(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }
        return GameIcons.Find(Runtime.Current.Resources, name);
    }
}
