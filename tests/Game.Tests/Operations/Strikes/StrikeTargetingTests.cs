using System.Numerics;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Game.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Operations.Strikes;

/// <summary>Where each strike may land. The bench has no world exit, so the exit line is x 8; its opening platoon stands at x 30.</summary>
public sealed class StrikeTargetingTests
{
    public enum Near
    {
        Nothing,
        GunPosition,
        OwnTroop,
        AreaTwo,
        NoForce,
    }

    [Theory]
    // The exit line holds for the big strikes in every sector, exactly at 8 units.
    [InlineData(AbilitiesID.MissileStrike, 7.99f, 20f, -1, Near.Nothing, false)]
    [InlineData(AbilitiesID.MissileStrike, 8f, 20f, -1, Near.Nothing, true)]
    [InlineData(AbilitiesID.Nuke, 8f, 20f, 0, Near.Nothing, true)]
    // In a negative sector a supply drop needs only the distances and the ground; in a battle sector the line too.
    [InlineData(AbilitiesID.MedicalSupply, 2f, 20f, -1, Near.Nothing, true)]
    [InlineData(AbilitiesID.MedicalSupply, 2f, 20f, 0, Near.Nothing, false)]
    [InlineData(AbilitiesID.MedicalSupply, 12f, 20f, 0, Near.Nothing, true)]
    // A platoon's centre within reach blocks a drop; an emplacement does; nothing off the ground is a target.
    [InlineData(AbilitiesID.Grenades, 25f, 0f, -1, Near.Nothing, false)]
    [InlineData(AbilitiesID.Grenades, 12f, 20f, -1, Near.GunPosition, false)]
    [InlineData(AbilitiesID.Grenades, 12f, 60f, -1, Near.Nothing, false)]
    // Next to the player's own troop a platoon drop may not land; a grenade drop may.
    [InlineData(AbilitiesID.PlatoonDrop, 12f, 20f, -1, Near.OwnTroop, false)]
    [InlineData(AbilitiesID.Grenades, 12f, 20f, -1, Near.OwnTroop, true)]
    // Navigation area 2 takes a helicopter, not a platoon.
    [InlineData(AbilitiesID.AttackHelicopter, 12f, 20f, -1, Near.AreaTwo, true)]
    [InlineData(AbilitiesID.PlatoonDrop, 12f, 20f, -1, Near.AreaTwo, false)]
    // Without an enemy force the platoon and emplacement tests have nothing to measure.
    [InlineData(AbilitiesID.Tanklette, 25f, 0f, -1, Near.NoForce, true)]
    [InlineData(AbilitiesID.SurfaceAirMissile, -100f, 0f, 0, Near.Nothing, true)]
    public void A_spot_is_a_target_by_the_strikes_rules(AbilitiesID strike, float x, float z, int sector, Near near, bool valid)
    {
        using var scene = new StrikeScene();
        var gm = scene.Manager;
        gm.Sector = sector;
        if (sector >= 0)
        {
            scene.Step(90);
        }
        var spot = new Vector3(x, 0f, z);
        switch (near)
        {
            case Near.GunPosition:
                var gun = GunnerBuilder.GunPosition(scene.Force.Transform, spot + new Vector3(3f, 0f, 3f));
                scene.Force.Soldiers.Add(gun);
                break;
            case Near.OwnTroop:
                var troop = new SceneObject("Own troop").AddComponent<MoveableTroop>();
                troop.Transform.Position = spot + new Vector3(3f, 0f, 3f);
                gm.BuildingsController!.CurrentRegimentController!.moveableTroopsInBattle!.Add(troop);
                break;
            case Near.AreaTwo:
                var patch = new SceneObject("Area 2 patch") { Layer = BattleSceneBuilder.GroundLayer };
                patch.Transform.Position = spot + new Vector3(0f, 0.1f, 0f);
                patch.Transform.LocalScale = new Vector3(6f, 1f, 6f);
                patch.AddComponent<BoxCollider>();
                patch.AddComponent<NavigationArea>().Area = 2;
                scene.Units.Battle.Field.Navigation.Build();
                spot.Y = 0.6f;
                break;
            case Near.NoForce:
                gm.CurrentEnemyManager = null;
                foreach (var force in scene.Units.Battle.Field.Forces.Values)
                {
                    EngineObject.DestroyImmediate(force.SceneObject);
                }
                break;
        }
        scene.Strikes.StrikeSelected = strike;

        Assert.Equal(valid, scene.Strikes.IsTargetValid(spot));
    }

    [Fact]
    public void The_marker_shows_a_target_or_a_cross_and_confirm_waits_for_a_valid_one()
    {
        using var scene = new StrikeScene();
        var strikes = scene.Strikes;
        strikes.StrikeSelected = AbilitiesID.MissileStrike;

        strikes.SetTargetPosition(new Vector3(7.99f, 0f, 20f));
        scene.Step(1);
        Assert.False(strikes.IsTargetActive);
        Assert.True(strikes.target!.Transform.FindChild("Cross")!.SceneObject.ActiveSelf);

        strikes.SetTargetPosition(new Vector3(8f, 0f, 20f));
        scene.Step(1);
        Assert.True(strikes.IsTargetActive);
        Assert.True(strikes.target.Transform.FindChild("Target")!.SceneObject.ActiveSelf);
        Assert.False(strikes.target.Transform.FindChild("Cross")!.SceneObject.ActiveSelf);

        strikes.HideTargetPosition();
        Assert.False(strikes.IsTargetActive);
        Assert.Null(strikes.TargetPosition);
    }
}
