using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Raylib.Tests;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Storage;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.App.Tests;

/// <summary>
/// The first spec-ops level in the window, entered from the save past world 1 as the briefing will enter it: the night
/// compound under its dark sky, the five heroes lined up at the squad's start in their outfits, and a revive prompt
/// drawn over a hero facing the camera. Skipped without a display; the pictures go to the folder in
/// FORWARD_BASE_SHOTS_DIR when that is set.
/// </summary>
public sealed class SpecopsLevelWindowTests() : WindowTest("specops")
{
    [SkippableFact]
    public void The_level_shows_the_night_compound_the_heroes_and_a_prompt_facing_the_camera()
    {
        using var host = OpenPastFirstWorld(out var manager);

        EnterFirstMission(host, manager, false, SpecopsID.Hacker, SpecopsID.Meatshield);
        host.Run(60);
        Assert.True(manager.SpecOpsActive);
        var level = SceneObject.FindComponent<SpecOpsManager>()!;

        // The five outfits side by side where the squad starts, as the manager places a squad of them.
        // On the road south of the gate, where the outfits stand out against its asphalt.
        var spawn = new Vector3(0f, 0f, -18.5f);
        var heroes = new List<SpecOpsCharacter>();
        for (var i = 0; i < level.specopPrefabs.Count; i++)
        {
            var at = spawn + new Vector3((i - 2) * 1.6f, 0f, 2f);
            heroes.Add(SceneObject.Instantiate(level.specopPrefabs[i].prefab.SceneObject, at, Quaternion.Identity).GetComponent<SpecOpsCharacter>()!);
        }
        var camera = Camera.Main!;
        // Frame the squad's start and the gate beyond it.
        host.Run(30);
        var view = Shot(host, "specops-level");
        var sky = view[view.Width / 2, 2];
        Assert.True(sky.B > sky.R && sky.R < 80 && sky.G < 90, GameWindow.Describe("the night sky at the top", sky));

        var ground = Pixel(view, camera.WorldToScreenPoint(spawn + new Vector3(0f, 0f, -3f)));
        foreach (var hero in heroes)
        {
            var body = Pixel(view, camera.WorldToScreenPoint(hero.Transform.Position + new Vector3(0f, 1.1f, 0f)));
            Assert.False(Near(body, ground), GameWindow.Describe(hero.specOpsType + "'s body over the ground", body));
        }

        // A downed hero's prompt: its canvas drawn at its place over the hero, the count in the middle of its ring.
        var downed = heroes[0];
        downed.reviveObject!.SetActive(true);
        // Turned to the camera as the downed hero turns it every frame.
        downed.reviveObject.Transform.Rotation = EulerRotation.LookRotation(camera.Transform.Forward, camera.Transform.Up);
        downed.reviveCountText!.Content = "20";
        host.Run(10);
        var prompt = Shot(host, "specops-prompt");
        var canvas = downed.reviveObject.GetComponent<Canvas>()!;
        Assert.True(canvas.TryGetProjectedRect(out var rect));
        Assert.InRange(rect.Width, 20f, 400f);
        // The full ring covers much of the prompt's square in its green.
        var green = 0;
        var all = 0;
        for (var y = (int)rect.Y; y < (int)rect.YMax; y++)
        {
            for (var x = (int)rect.X; x < (int)rect.XMax; x++)
            {
                var pixel = Pixel(prompt, new Vector3(x, y, 0f));
                green += pixel.G > 140 && pixel.G > pixel.R + 40 && pixel.G > pixel.B + 20 ? 1 : 0;
                all++;
            }
        }
        Assert.True(green > all / 6, green + " of the prompt's " + all + " pixels are the ring's green");
        Assert.True(rect.Center.Y > camera.WorldToScreenPoint(downed.Transform.Position + new Vector3(0f, 1.8f, 0f)).Y, "the prompt stands over the hero's head");

        // The compound from over the yard: walls, bunkers, the mission's guards and its camera.
        // Mission 0's guards, camera and terminal, switched on as its set-up switches them.
        foreach (var item in level.CurrentEnemyManager!.missionLevels[0].enabledObjects)
        {
            item.SetActive(true);
        }
        manager.CameraController!.SetVCamFollowPos(new Vector3(0f, 0f, 4f));
        host.Run(30);
        Shot(host, "specops-compound");
    }

    private static bool Near((byte R, byte G, byte B, byte A) a, (byte R, byte G, byte B, byte A) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 24;

    private static (byte R, byte G, byte B, byte A) Pixel(PngPicture picture, Vector3 screen) =>
        picture[Math.Clamp((int)screen.X, 0, picture.Width - 1), Math.Clamp(picture.Height - 1 - (int)screen.Y, 0, picture.Height - 1)];
}
