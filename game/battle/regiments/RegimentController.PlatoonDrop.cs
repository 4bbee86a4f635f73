using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The platoon drop: the paratroopers' regiment, which fights like any other but holds no trench slot and no battlefield
/// record of its own. The strike's slot values keep its place and the paratroopers still alive across restarts.
/// </summary>
public partial class RegimentController
{
    public bool spawningSpecialRegiment;

    /// <summary>
    /// Makes the paratroopers' regiment: at the drop object <paramref name="trans"/> (its first child's first child holds a
    /// spawn point per paratrooper), or, restored at start-up, at <paramref name="pos"/>. A saved platoon of none ends the drop.
    /// </summary>
    public void SpawnSpecialRegiment(Transform? trans, Vector3 pos)
    {
        if (GameManager is not { } gm)
        {
            EngineLog.Error("The trench '" + SceneObject.Name + "' cannot drop a platoon before it is set up.");
            return;
        }
        var drop = trans?.Position ?? pos;
        var item = new SceneObject("Special_Regiment");
        var regiment = item.AddComponent<Regiment>();
        specialRegiment = regiment;
        regiment.isSpecialRegiment = true;
        item.Transform.Position = drop;
        item.Transform.Rotation = trans?.Rotation ?? Transform.Rotation;
        regiment.rows = rows;
        regiment.columns = columns;
        regiment.spacing = spacing;
        regiment.speed = speed;
        regiment.size = TroopSize;
        regiment.RegimentController = this;
        regiment.Setup(gm);
        spawningSpecialRegiment = false;
        gm.SetSpecialStrikeWorldPosition(AbilitiesID.PlatoonDrop, 0, drop);
        if (trans is not null)
        {
            regiment.PlayWarCrySound(warCry);
        }
        var paratroopers = (int)gm.GetSpecialStrikesInfo(AbilitiesID.PlatoonDrop, 0, FullPlatoon(gm));
        if (paratroopers <= 0)
        {
            gm.SetSpecialStrikeWorldPosition(AbilitiesID.PlatoonDrop, 0, Vector3.Zero);
            gm.MinusFromSpecialStrikesCount(AbilitiesID.PlatoonDrop);
            EngineObject.Destroy(item);
            specialRegiment = null;
            return;
        }
        regiment.RegimentIndex = -1;
        var spawner = FindSpawner(gm.BuildingsController);
        for (var k = 0; k < paratroopers && spawner is not null; k++)
        {
            // The campaign complete, the spawner gives none: those already down stay.
            if (spawner.ForceSpawn(SpawnPoint(trans, k), false, true) is not { } marine)
            {
                break;
            }
            if (MathF.Abs(marine.Transform.Position.Y - drop.Y) >= 1f)
            {
                marine.Transform.Position = drop;
                marine.Warp(drop);
            }
            marine.SetAbility(AbilitiesID.PlatoonDrop, false);
            marine.SetHat();
            marine.SetCurrentExitController(this);
            marine.SetTrigger("HideHat");
            marine.SetTrigger("UnhideParatrooperHat");
            regiment.Add(marine, true);
            unitsInBattle.Add(marine);
            Character.numberOfActiveCharacters = Character.numOfActiveCharacters - 1;
            gm.TroopsSaved++;
        }
        regiment.RegimentIndex = -1;
        regiment.SetPreActive(true);
        regiment.Deselect();
        (regimentsInBattle ??= new List<Regiment>()).Add(regiment);
        (moveableTroopsInBattle ??= new List<MoveableTroop>()).Add(regiment);
        regiment.SetUpSetToBattle(trans is null);
    }

    /// <summary>The full platoon: the drop ability's first value at its current level; none without its row.</summary>
    public static float FullPlatoon(IdleGameManager gm) => AbilityRow(gm, AbilitiesID.PlatoonDrop)?.misc1 ?? 0f;

    private Transform SpawnPoint(Transform? trans, int k)
    {
        if (trans is null)
        {
            return Transform;
        }
        if (trans.ChildCount > 0 && trans.GetChild(0) is { ChildCount: > 0 } first && first.GetChild(0) is { } points && k < points.ChildCount)
        {
            return points.GetChild(k);
        }
        return trans;
    }

    // Saved where its agent stands, so the strike places it there at the next start.
    protected override void OnDestroyed()
    {
        if (specialRegiment is { IsDestroyed: false } special && GameManager is { IsDestroyed: false } gm)
        {
            gm.SetSpecialStrikeWorldPosition(AbilitiesID.PlatoonDrop, 0, special.NavAgent?.Transform.Position ?? special.Transform.Position);
        }
        base.OnDestroyed();
    }
}
