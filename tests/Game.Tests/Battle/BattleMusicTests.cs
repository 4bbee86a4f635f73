/*
 * Follows one music area through a whole fight: its calm clip as the camera enters, its battle
 * clip once a regiment is ordered out, and the calm clip again when the regiment leaves. The area
 * reaches the game only through the force's set-up, so it is added to the force first and the
 * sector is then moved on to that force. MusicHelper's current source is read after a second of
 * frames each time, which leaves the switch time to happen.
 */
using System.Numerics;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Framework.Services;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;

namespace ForwardBase.Game.Tests.Battle;

/// <summary>The sector's music areas, handed to the game by the force's set-up, switch to battle music while a regiment fights.</summary>
public sealed class BattleMusicTests
{
    [Fact]
    public void Ordering_a_regiment_out_plays_the_areas_battle_clip_and_its_leaving_gives_the_areas_own_clip_back()
    {
        using var scene = new BattleScene(fillTrench: false);
        var calm = AudioClip.Create("calm", 10f);
        var battle = AudioClip.Create("battle", 10f);
        var music = new SceneObject("Music").AddComponent<MusicHelper>();
        music.bgAudio1 = music.SceneObject.AddComponent<AudioSource>();
        music.bgAudio2 = new SceneObject("Second", music.Transform).AddComponent<AudioSource>();
        var area = new SceneObject("Battle Music").AddComponent<MusicArea>();
        area.bgAudio = calm;
        area.battleAudio = battle;
        var force = scene.Force(0);
        // This has to come before sector 0's force is set up, since the set-up hands the areas on;
        // an area added later would miss it.
        force.musicAreas.Add(area);
        // Killing the force of sector -1 moves the game to sector 0, and the scene answers the
        // sector change by setting up force 0.
        scene.Force(-1).DebugKillAll();
        Assert.True(scene.StepUntil(() => force.finishedSetup, 3f));
        area.OnTriggerEnter(new SceneObject("Camera").AddComponent<SphereCollider>());
        scene.Step(60);
        Assert.Same(calm, music.currentBackgroundAudio!.Clip);

        var regiment = BattleSceneBuilder.FillTrench(scene.Manager, scene.Trench, 15);
        Assert.True(scene.StepUntil(() => regiment.ReadyForBattle, 3f));
        // Two clicks give the order: the first picks the regiment, slightly above the ground, and
        // the second names a place 20 units short of sector 0's position. Only then is the
        // regiment in battle.
        scene.Click(regiment.Transform.Position + new Vector3(0, 0.5f, 0));
        scene.Step(10);
        scene.Click(BattleSceneBuilder.SectorZeroPosition - new Vector3(20, 0, 0));
        Assert.True(regiment.inBattle);
        scene.Step(60);
        Assert.Same(battle, music.currentBackgroundAudio!.Clip);

        // No regiment is left in battle after this, so the area has to fall back to its own clip.
        scene.Trench.RemoveRegimentFromBattle(regiment);
        scene.Step(60);
        Assert.Same(calm, music.currentBackgroundAudio!.Clip);
    }
}
