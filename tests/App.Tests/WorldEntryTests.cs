using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Template.Save;

namespace ForwardBase.App.Tests;

/// <summary>
/// Entering world 2 from a world-1-complete save: the new base starts from its own defaults at sector 0, keeps what
/// the player carries between worlds, counts none of the old base's marines and frames its sector.
/// </summary>
public sealed class WorldEntryTests : IDisposable
{
    private readonly MemoryPlayerPrefsStore preferences = new();
    private HeadlessHost? host;

    public void Dispose()
    {
        host?.Dispose();
        GameStatics.Reset();
    }

    [Fact]
    public void Entering_world_2_resets_the_base_keeps_gems_medals_and_flags_and_frames_sector_0()
    {
        preferences.SetInt("BaseTemplateInitialiser_Launched", 1);
        preferences.SetString(TemplateSaveGameManager.ContentsKey, "{\"SaveGameInExperiment_MiniCampaigns\":true,\"IdleGameManager_Sector_0\":7,\"IdleGameManager_MaxWorld\":1," +
            "\"IdleGameManager_Campaign0Completed\":true,\"IdleGameManager_HardCurrency_0\":345,\"IdleGameManager_MedalsEXP\":67,\"IdleGameManager_SoftCurrency_0\":123456}");
        host = new HeadlessHost(new RuntimeOptions { Preferences = preferences });
        StartUpScene.Register(host.Runtime, null, null, null);
        host.Runtime.Scenes.LoadSceneNow(StartUpScene.Name);
        var boot = SceneObject.FindComponent<ForwardBaseInitialiser>()!;
        StepUntil(() => boot.GameManager is { HUDActive: true } || boot.FailedStep is not null);
        Assert.Null(boot.FailedStep);
        var manager = (IdleGameManager)boot.GameManager!;
        host.Step(30);
        Assert.Equal((0, 345.0, 67.0), (manager.MainWorld, manager.HardCurrency, manager.Medals));
        Assert.True(manager.GetWorldUnlocked(1));

        manager.ResetWorldData = true;
        manager.SelectWorld(1);
        StepUntil(() => manager.gameScene is { Name: "IdleGame_Mini_02", IsLoaded: true } && manager.SetupSceneComplete && !manager.SwitchingWorlds, 10f);

        Assert.Equal("IdleGame_Mini_02", manager.gameScene!.Name);
        host.Step(30);
        Assert.Null(host.Runtime.Scenes.GetSceneByName("IdleGame_Mini_01"));
        Assert.Equal((1, 0), (manager.MainWorld, manager.Sector));
        Assert.Equal(345, manager.HardCurrency);
        Assert.Equal(67, manager.Medals);
        Assert.Equal(manager.GetStartingCurrency(1), manager.Currency);
        Assert.True(manager.GetCampaignCompleted(0));
        Assert.Equal(1, manager.MaxWorldUnlocked);
        // None of the old base's marines is counted or still about.
        Assert.All(Character.allCharacters, character => Assert.False(EngineObject.IsGone(character), "a character of the unloaded base is still listed"));
        Assert.Equal(Character.allCharacters.Count, Character.numberOfActiveCharacters);
        // The base camera is the new scene's, set up and over sector 0.
        var camera = manager.CameraController!;
        Assert.False(EngineObject.IsGone(camera));
        Assert.Equal(manager.gameScene, camera.SceneObject.Scene);
        host.Step(60);
        var target = camera.VCam!.Follow!.Position;
        Assert.True(Vector3.Distance(new Vector3(target.X, 0f, target.Z), BaseWorld.CameraFocus(0)) < 4f, "the camera looks at " + target);
        // The new base's recruits land and go to work for it, not for the base left.
        StepUntil(() => manager.BuildingsController!.RecruitsLanded > 0, 30f);
        Assert.True(manager.BuildingsController!.RecruitsLanded > 0, manager.BuildingsController.BaseSummary);
    }

    private void StepUntil(Func<bool> done, float seconds = 5f)
    {
        for (var frame = 0; frame < seconds * 60 && !done(); frame++)
        {
            host!.Step();
        }
    }
}
