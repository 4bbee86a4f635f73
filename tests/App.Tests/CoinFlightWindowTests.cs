/*
 * Triggers a pay-out at a building in the real window and follows its coins through screenshots.
 * The opening battle is ended first and an open menu closed, so that the building is there and
 * nothing covers it. CoinBlobs then finds coin-coloured patches in each picture, using IsCoin for
 * the colour, and the test checks that they are round and that one gets well away from the
 * building.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Raylib.Tests;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Core;
using ForwardBase.Tests.Shared;

namespace ForwardBase.App.Tests;

/// <summary>A worker's pay-out in the window: round coins fly from the building to the soft counter.</summary>
public sealed class CoinFlightWindowTests() : WindowTest("coins")
{
    // The coin's colour in the counter's icon.
    private static readonly (int R, int G, int B) Coin = (250, 199, 51);
    /// <summary>
    /// Rows above this are never scanned, because the counter's icon there has the coin's colour
    /// and would be taken for a coin.
    /// </summary>
    private const int TopBar = 64;

    [SkippableFact]
    public void A_pay_outs_coins_leave_the_building_as_round_coins_on_their_way_to_the_counter()
    {
        using var host = GameWindow.Open(Path.Combine(folder, "data"));
        var boot = GameWindow.Boot(host);
        var manager = (IdleGameManager)boot.GameManager!;
        // Ends the opening battle at once; the wait below lasts until the base with its building
        // exists.
        manager.CurrentEnemyManager!.DebugKillAll();
        GameWindow.RunUntil(host, () => SceneObject.Find("Shooting Range") is not null, 900);
        host.Run(60 * 6);
        var menus = SceneObject.FindComponent<Game.Menus.GameMenuController>()!;
        if (menus.CurrentMenu is { } menu)
        {
            menu.Close();
            GameWindow.RunUntil(host, () => menus.MenuFullyClosed, 300);
        }
        host.Run(60);

        var range = SceneObject.Find("Shooting Range")!;
        // Taken once, before the pay-out, with y counted from the bottom; it is turned into a
        // picture row when the picture's height is known.
        var at = Camera.Main!.WorldToScreenPoint(range.Transform.Position);
        manager.mainMenuPanel!.OnProcessProduct(1, 5, range, Template.Data.AreaId.Area_ShipLanding_01);
        Directory.CreateDirectory(folder);
        // The window's frames take real time: pictures every few frames until a coin is well on its way.
        var away = false;
        // At most twelve pictures three frames apart, and no more once a coin has been seen far
        // enough away. The same file is overwritten each time.
        for (var shot = 0; shot < 12 && !away; shot++)
        {
            host.Run(3);
            var path = host.TakeScreenshot(Path.Combine(folder, "coins.png"));
            // Keeps an extra copy of the latest picture when the variable names a folder; unset or
            // empty, nothing is copied.
            if (Environment.GetEnvironmentVariable("FORWARD_BASE_SHOTS_DIR") is { Length: > 0 } shots)
            {
                Directory.CreateDirectory(shots);
                File.Copy(path, Path.Combine(shots, "coins-in-flight.png"), true);
            }
            var picture = PngPicture.Load(path);
            var building = (X: at.X, Y: picture.Height - at.Y);
            var coins = CoinBlobs(picture);
            foreach (var (left, top, right, bottom) in coins)
            {
                // A disc leaves its box's corners empty; a square fills them.
                Assert.False(IsCoin(picture[left, top]) && IsCoin(picture[right, bottom]),
                    $"a coin drawn as a square from ({left}, {top}) to ({right}, {bottom}), the building at {building}");
                var x = (left + right) / 2f;
                var y = (top + bottom) / 2f;
                // Once true it stays true, so one distant coin in one picture is enough. A centre
                // 40 across and 50 up from the building is about 64 pixels away and counts.
                away |= MathF.Sqrt(((x - building.X) * (x - building.X)) + ((y - building.Y) * (y - building.Y))) > 60f;
            }
        }
        Assert.True(away, "no coin on its way from the building to the counter");
    }

    /// <summary>
    /// Adds up the differences of the three channels, so small shifts pass together: (244, 190, 45)
    /// is off by 6 + 9 + 6 = 21 and counts, (240, 190, 45) is off by 25 and does not.
    /// </summary>
    private static bool IsCoin((byte R, byte G, byte B, byte A) pixel) =>
        Math.Abs(pixel.R - Coin.R) + Math.Abs(pixel.G - Coin.G) + Math.Abs(pixel.B - Coin.B) <= 24;

    // Boxes of the coin-coloured patches under the top bar big enough to be a coin, not a letter.
    private static List<(int Left, int Top, int Right, int Bottom)> CoinBlobs(PngPicture picture)
    {
        // Pixels are marked when pushed, not when popped, so none enters the stack twice and each
        // patch is found once.
        var seen = new bool[picture.Width, picture.Height];
        var found = new List<(int, int, int, int)>();
        var stack = new Stack<(int X, int Y)>();
        for (var y = TopBar; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                if (seen[x, y] || !IsCoin(picture[x, y]))
                {
                    continue;
                }
                var (left, top, right, bottom, count) = (x, y, x, y, 0);
                seen[x, y] = true;
                stack.Push((x, y));
                while (stack.Count > 0)
                {
                    var (px, py) = stack.Pop();
                    count++;
                    (left, top, right, bottom) = (Math.Min(left, px), Math.Min(top, py), Math.Max(right, px), Math.Max(bottom, py));
                    // Only the four direct neighbours are followed, so patches that touch just at
                    // a corner stay separate. The bounds are tested before the arrays are read.
                    foreach (var (nx, ny) in new[] { (px + 1, py), (px - 1, py), (px, py + 1), (px, py - 1) })
                    {
                        if (nx >= 0 && ny >= TopBar && nx < picture.Width && ny < picture.Height && !seen[nx, ny] && IsCoin(picture[nx, ny]))
                        {
                            seen[nx, ny] = true;
                            stack.Push((nx, ny));
                        }
                    }
                }
                // A disc 16 pixels across covers about 201 pixels and is kept; thin strokes of the
                // same colour fall short.
                if (count >= 200)
                {
                    found.Add((left, top, right, bottom));
                }
            }
        }
        return found;
    }
}
