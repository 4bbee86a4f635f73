using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Storage;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.App.Tests;

/// <summary>
/// The HUD's spec-ops buttons in a mission, pressed with the pointer in the game's window: the spy's second ability
/// button, shown with its own picture, sends the distraction; the medic's ability opens its hero buttons, each with
/// a squad hero's portrait, and a hero's button sends the medic to heal that hero. Skipped without a display.
/// </summary>
public sealed class SpecopsHudWindowTests() : WindowTest("specops-hud")
{
    [SkippableFact]
    public void The_second_ability_button_and_the_medics_hero_buttons_are_shown_and_pressed_in_a_mission()
    {
        using var host = OpenPastFirstWorld(out var manager);
        // As the briefing deploys a squad of three.
        EnterFirstMission(host, manager, true, SpecopsID.Spy, SpecopsID.Medic, SpecopsID.Hacker);
        host.Run(30);
        var level = SceneObject.FindComponent<SpecOpsManager>()!;
        var spyTroop = Troop(level, SpecopsID.Spy);
        var spy = (SpecopsSpyCharacter)spyTroop.character!;
        Assert.Same(spyTroop, level.SelectedTroop());

        // The spy disguises from the first button; the second, with the distraction's picture, then sends it.
        host.Run(120);
        Press(host, Button(host, "useAbilityButton"));
        var states = new List<string>();
        for (var frame = 0; frame < 600 && !(spy.IsDisguised && spy.finishedChanging && spyTroop.CanUseAbility(1)); frame++)
        {
            host.RunFrame();
            var name = spy.Controller?.GetCurrentAnimatorStateInfo(0).Name ?? "none";
            if (states.Count == 0 || states[^1] != name)
            {
                states.Add(name);
            }
        }
        Assert.True(spy.finishedChanging, string.Join(" > ", states) + " animator enabled " + spy.Controller?.IsActiveAndEnabled + " on " + spy.Controller?.SceneObject.Name);
        Assert.True(spy.IsDisguised && spy.finishedChanging && spyTroop.CanUseAbility(1), "disguised " + spy.IsDisguised + ", changed " + spy.finishedChanging + ", troop second " + spyTroop.CanUseAbility(1) + ", spy second " + spy.CanUseAbility(1));
        // Disguised, the spy walks up to the nearest guard: the distraction needs one within its reach.
        var guard = manager.CurrentEnemyManager!.Soldiers.OfType<Game.Battle.Enemy>().Where(g => g is { IsDestroyed: false, Health: > 0 } and not SpecopsOfficerEnemy)
            .OrderBy(g => Vector3.Distance(g.Transform.Position, spy.Transform.Position)).First();
        var towards = Vector3.Normalize(spy.Transform.Position - guard.Transform.Position);
        Click(host, Camera.Main!.WorldToScreenPoint(guard.Transform.Position + (towards * 3f)));
        GameWindow.RunUntil(host, () => spy.CanUseAbility(1) && spyTroop.CanUseAbility(1), 60 * 30);
        var second = Button(host, "useAbility2Button");
        Assert.Equal(SpecopsIcons.AbilityIcon(SpecopsAbility.Distract), manager.Ability2IconName);
        Assert.Equal(SpecopsIcons.AbilityIcon(SpecopsAbility.Distract), second.SceneObject.GetComponentsInChildren<Image>(false).First(image => image.SceneObject.Name == "ability2Icon").Sprite?.Name);
        Shot(host, "specops-hud-second-ability");
        Press(host, second);
        Assert.False(spyTroop.CanUseAbility(1), "the second ability button sent no distraction");

        // The medic, tapped, opens its hero buttons from its ability; the spy's button sends it to the spy.
        var medicTroop = Troop(level, SpecopsID.Medic);
        var medic = (SpecopsMedic)medicTroop.character!;
        Click(host, Camera.Main!.WorldToScreenPoint(medic.Transform.Position + new Vector3(0f, 1f, 0f)));
        host.Run(30);
        Assert.Same(medicTroop, level.SelectedTroop());
        Press(host, Button(host, "useAbilityButton"));
        Assert.True(manager.SpecopsCharacterSelectionShown, "the medic's ability opened no hero buttons");
        var index = medic.ShownHeroes.ToList().IndexOf(SpecopsID.Spy);
        Assert.True(index >= 0, "the spy has no hero button");
        var heroButton = Button(host, "specopsCharacterButton" + index);
        Assert.Same(SpecOpsMenuSupport.HeroIcon(SpecopsID.Spy), manager.SpecopsCharacterButtonIcon(index));
        Shot(host, "specops-hud-medic-heroes");
        Press(host, heroButton);
        Assert.True(medic.GoingToHeal, "the hero button sent the medic nowhere");
        Assert.Same(spy, medic.characterToHeal);
    }

    private static SpecOpsMoveableTroop Troop(SpecOpsManager level, SpecopsID id) => level.troops.Find(t => t.character is { } hero && hero.specOpsType == id)!;

    private static void Press(WindowHost host, Button button, int settle = 10)
    {
        var centre = button.SceneObject.RectTransform!.GetScreenRect(null).Center;
        Click(host, new Vector3(centre.X, centre.Y, 0f));
        host.Run(settle);
    }

    /// <summary>The shown, pressable button named <paramref name="name"/>; the HUD follows the game within a few frames.</summary>
    private static Button Button(WindowHost host, string name)
    {
        for (var frame = 0; frame < 60; frame++)
        {
            var buttons = new List<Button>();
            SceneObject.FindComponents(false, buttons);
            foreach (var button in buttons)
            {
                if (button.SceneObject.Name == name && button.SceneObject.ActiveInHierarchy && button.Interactable)
                {
                    return button;
                }
            }
            host.RunFrame();
        }
        var all = new List<Button>();
        SceneObject.FindComponents(true, all);
        Assert.Fail("No shown button " + name + ": " + string.Join(", ", all.Where(b => b.SceneObject.Name == name).Select(b => (b.SceneObject.ActiveInHierarchy ? "shown" : "hidden") + (b.Interactable ? " pressable" : " dimmed"))) + ".");
        return null!;
    }
}
