using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;
using Xunit.Abstractions;

namespace ForwardBase.App.Tests;

/// <summary>
/// A window dragged through many sizes while the HUD's counters change: each size draws its texts from atlases of
/// another pixel size, and the fonts keep only those the texts draw from now and a few more.
/// </summary>
public sealed class HudResizeAtlasTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly ForwardBaseInitialiser boot;
    private readonly ITestOutputHelper output;

    public HudResizeAtlasTests(ITestOutputHelper output)
    {
        this.output = output;
        host = new HeadlessHost(new RuntimeOptions { Preferences = GameWindow.LessonsDone() });
        boot = HeadlessGame.Boot(host);
        host.Step(2);
    }

    public void Dispose()
    {
        host.Dispose();
        GameStatics.Reset();
    }

    [Fact]
    public void A_drag_resize_with_counters_changing_leaves_a_few_atlases_alive_under_the_budget()
    {
        var regular = Font.Load(host.Runtime.Resources);
        var faces = new[] { regular, regular.GetStyle(FontStyle.Bold), regular.GetStyle(FontStyle.Italic), regular.GetStyle(FontStyle.BoldAndItalic) };
        var manager = (IdleGameManager)boot.GameManager!;
        var most = 0;
        long mostBytes = 0;

        // Out to 1920×1080 and back, a few pixels a frame, as a drag does.
        for (var step = 0; step <= 160; step++)
        {
            var across = step <= 80 ? step : 160 - step;
            host.Runtime.Screen.SetSize(1280 + (across * 8), 720 + (across * 9 / 2));
            manager.Currency += 7;
            host.Step();
            most = Math.Max(most, Count(faces));
            mostBytes = Math.Max(mostBytes, Bytes(faces));
        }
        host.Step(30);

        var alive = Count(faces);
        var bytes = Bytes(faces);
        output.WriteLine($"Atlases alive after the drag: {alive} ({bytes / 1024} KB); at most {most} ({mostBytes / 1024} KB) during it.");
        Assert.InRange(alive, 1, 3 * Font.UnusedAtlasesKept + 4);
        Assert.True(mostBytes <= faces.Length * Font.AtlasBudgetBytes, $"{mostBytes} bytes of atlases during the drag");
    }

    private static int Count(Font[] faces)
    {
        var total = 0;
        foreach (var face in Distinct(faces))
        {
            total += face.AtlasCount;
        }
        return total;
    }

    private static long Bytes(Font[] faces)
    {
        long total = 0;
        foreach (var face in Distinct(faces))
        {
            total += face.AtlasBytes;
        }
        return total;
    }

    // Styles without a file of their own are the regular face again.
    private static List<Font> Distinct(Font[] faces)
    {
        var distinct = new List<Font>();
        foreach (var face in faces)
        {
            if (!distinct.Exists(known => known.SourcePath == face.SourcePath))
            {
                distinct.Add(face);
            }
        }
        return distinct;
    }
}
