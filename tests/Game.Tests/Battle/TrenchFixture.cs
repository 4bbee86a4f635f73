using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;

namespace ForwardBase.Game.Tests.Battle;

/// <summary>What the trench's refill and restore need beside the battle scene: the marines' spawner, a boat, base marines and a log.</summary>
internal static class TrenchFixture
{
    /// <summary>The spawner of the base's marines, standing by the trench.</summary>
    public static CharacterSpawner AddSpawner(BattleScene scene)
    {
        Character.allCharacters.Clear();
        var item = new SceneObject("Spawner");
        item.Transform.Position = scene.Trench.Transform.Position;
        var spawner = item.AddComponent<CharacterSpawner>();
        spawner.characterPrefab = MarineTemplate.Load(Runtime.Current.Resources);
        return spawner;
    }

    /// <summary>A boat of the ship landing with its own spawner.</summary>
    public static Boat AddBoat(BattleScene scene)
    {
        var item = new SceneObject("Boat");
        item.Transform.Position = scene.Trench.Transform.Position - new Vector3(20, 0, 0);
        item.AddComponent<CharacterSpawner>().characterPrefab = MarineTemplate.Load(Runtime.Current.Resources);
        return item.AddComponent<Boat>();
    }

    /// <summary>A marine at work in the base: known to the game, not yet sent to any exit.</summary>
    public static Character BaseMarine(BattleScene scene, Vector3 at)
    {
        var marine = CharacterSpawner.Spawn(MarineTemplate.Load(Runtime.Current.Resources), at, Quaternion.Identity, null, null, 0, null, null, null, null, true)!;
        marine.SetupSoldier(scene.Manager, 0);
        Character.numberOfActiveCharacters = Character.numOfActiveCharacters + 1;
        return marine;
    }

    /// <summary>A group template for each sector, so the world's campaign runs to <paramref name="sectors"/>.</summary>
    public static void AddSectors(BattleScene scene, int sectors)
    {
        for (var i = 0; i < sectors; i++)
        {
            scene.Buildings.groupPrefabs.Add(new BuildingGroupTemplate("Sector " + i, _ => { }));
        }
    }

    /// <summary>Collects the errors logged while it is alive.</summary>
    public sealed class Errors : IDisposable
    {
        private readonly Action<string, string, LogKind> listener;

        public Errors()
        {
            listener = (message, _, kind) =>
            {
                if (kind is LogKind.Error)
                {
                    Logged.Add(message);
                }
            };
            EngineLog.MessageLogged += listener;
        }

        public List<string> Logged { get; } = [];

        public void Dispose() => EngineLog.MessageLogged -= listener;
    }
}
