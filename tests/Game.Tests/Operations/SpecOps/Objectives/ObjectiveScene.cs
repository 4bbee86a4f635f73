using System.Numerics;
using System.Reflection;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Game.Operations;
using ForwardBase.Game.Tests.Base.Graphs;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Objectives;

/// <summary>
/// The missions' game (world 0 with one spec-ops mission) in spec-ops mode, a mission manager standing in for the
/// level's, and builders for heroes, work spots with world buttons, pickups and the extraction zone. Triggers are
/// delivered by hand, as the physics step would.
/// </summary>
internal sealed class ObjectiveScene : IDisposable
{
    /// <summary>Mission 0 of world 0: two terminals, one item to steal, and an empty third slot.</summary>
    public static readonly string[] SpecopsRows =
    [
        "@rows|MetaDataStorageIdleSpecops",
        "SpecOps Mission ID|World Number|Spec Ops Deploy Amount|Mission 1|Mission 1 amount|1 Mission reward|1 Mission reward amount|Mission 2|Mission 2 amount|2 Mission reward|2 Mission reward amount|Mission 3|Mission 3 amount|3 Mission reward|3 Mission reward amount|Unlock Condition|Enemy Damage Modifier",
        "specops_mission_01|0|3|hack_terminal|2|Gems|5|steal_DJ_item|1|Medals|3|none|0|Gems|7|zone_a|1",
    ];

    public static readonly ActionDataGraph EmptyGraph = GraphFixture.Graph("@rows|ActionDataNodeEntry", "GUID", "e");

    public ObjectiveScene()
    {
        Missions = new MissionScene(MissionScene.At(2026, 3, 4, 12, 0, 0), lootRows: SpecopsRows);
        Manager.SpecOpsActive = true;
        Manager.MissionIndex = 0;
        Specops = new SceneObject("Spec-ops").AddComponent<SpecOpsManager>();
        // The game finds the level's manager when it sets the level's controllers up.
        typeof(IdleTemplateGameManager).GetProperty(nameof(IdleTemplateGameManager.SpecOpsManager))!.SetValue(Manager, Specops);
    }

    public MissionScene Missions { get; }

    public IdleGameManager Manager => Missions.Manager;

    public MissionManager MissionManager => Missions.Missions;

    public SpecOpsManager Specops { get; }

    /// <summary>A hero with the abilities given, a collider and its own troop, listed in the fight.</summary>
    public SpecOpsCharacter Hero(string name, Vector3 at, params SpecopsAbility[] abilities)
    {
        var item = new SceneObject(name);
        item.Transform.Position = at;
        item.AddComponent<SphereCollider>().Radius = 0.5f;
        var hero = item.AddComponent<SpecOpsCharacter>();
        hero.abilities.AddRange(abilities);
        var troop = item.AddComponent<SpecOpsMoveableTroop>();
        troop.SetCharacter(hero);
        Specops.troops.Add(troop);
        Specops.TroopsInBattle.Add(troop);
        return hero;
    }

    /// <summary>A work spot for one, set up as the mission's manager sets it up; <paramref name="configure"/> runs before.</summary>
    public T Spot<T>(string name, Vector3 at, bool withButton, Action<T>? configure = null) where T : SpecOpsActivity, new()
    {
        var item = new SceneObject(name);
        item.Transform.Position = at;
        var box = item.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 2f, 4f);
        box.IsTrigger = true;
        var spot = item.AddComponent<T>();
        spot.actionGraphs.Add(EmptyGraph);
        if (withButton)
        {
            spot.interactButton = WorldButton(item.Transform);
        }
        configure?.Invoke(spot);
        spot.SetSpecopsManager(Specops);
        spot.Setup(null);
        return spot;
    }

    public SpecOpsActivity Spot(string name, Vector3 at, bool withButton, Action<SpecOpsActivity>? configure = null) => Spot<SpecOpsActivity>(name, at, withButton, configure);

    /// <summary>A world button two units up with its tap box on the buttons' layer.</summary>
    public static Button WorldButton(Transform parent)
    {
        var item = new SceneObject("Interact Button", parent) { Layer = InteractButtons.Layer };
        item.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var box = item.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 2f, 2f);
        box.IsTrigger = true;
        return item.AddComponent<Button>();
    }

    /// <summary>A flare animator that has the zone's trigger.</summary>
    public static Animator Flares(Transform parent)
    {
        var animator = new SceneObject("Flares", parent).AddComponent<Animator>();
        animator.Controller = new AnimatorController("Flares").AddParameter(SpecOpsEndZone.FlaresTrigger, AnimatorControllerParameterType.Trigger);
        return animator;
    }

    public static Collider ColliderOf(Component item) => item.SceneObject.GetComponent<Collider>()!;

    /// <summary>A click on the screen where <paramref name="world"/> shows.</summary>
    public void Click(Vector3 world) => Missions.Battle.Click(world);

    public void Step(int frames = 1) => Missions.Step(frames);

    public void Dispose() => Missions.Dispose();
}
