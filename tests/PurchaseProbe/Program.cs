using System.Globalization;
using ForwardBase.App;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Core;

namespace ForwardBase.PurchaseProbe;

/// <summary>
/// Buys gem packs headless over a data folder of its own (its preferences database and the simulated store's ledger),
/// for the purchase kill test, which ends it with SIGKILL at random moments. Both modes first dismiss the success
/// dialogs a restart replays.
/// "buy FOLDER": prints "start GEMS" once the game shows, then buys the first pack again and again, printing "paid" as
/// each success dialog shows, until it is killed (or after 200 packs).
/// "count FOLDER": prints "gems GEMS" and "transactions COUNT" (the ledger's) and ends.
/// Exit codes: 0 done, 1 failed, 2 bad arguments.
/// </summary>
public static class Program
{
    private const int MaximumPacks = 200;

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] is not ("buy" or "count"))
        {
            Console.Error.WriteLine("Usage: ForwardBase.PurchaseProbe buy|count FOLDER");
            return 2;
        }
        try
        {
            Run(args[0] == "buy", args[1]);
            return 0;
        }
        catch (Exception exception)
        {
            Console.Error.WriteLine(exception);
            return 1;
        }
    }

    private static void Run(bool buy, string folder)
    {
        var folders = new DataFolders(folder);
        folders.EnsureCreated();
        using var preferences = new SqlitePlayerPrefsStore(Path.Combine(folder, App.Program.PreferencesFileName));
        using var host = new HeadlessHost(new RuntimeOptions { Folders = folders, Preferences = preferences, Headless = true });
        StartUpScene.Register(host.Runtime, null, null, null);
        host.Runtime.Scenes.LoadSceneNow(StartUpScene.Name);
        var boot = SceneObject.FindComponent<ForwardBaseInitialiser>()!;
        Until(host, () => boot.FailedStep is not null || boot.GameManager is { HUDActive: true, PurchaseManager: not null, IapManager.Initialised: true }, 2000, "the game to show");
        if (boot.FailedStep is { } failed)
        {
            throw new InvalidOperationException("The game did not start: " + failed);
        }
        var manager = boot.GameManager!;
        var purchases = manager.PurchaseManager!;
        var pack = manager.IapList[0].id;
        DismissReplays(host, manager);
        var store = (SimulatedStore)host.Runtime.Platform.Billing;
        if (!buy)
        {
            Console.WriteLine("gems " + manager.HardCurrency.ToString(CultureInfo.InvariantCulture));
            Console.WriteLine("transactions " + store.TransactionCount.ToString(CultureInfo.InvariantCulture));
            host.Quit();
            return;
        }
        Console.WriteLine("start " + manager.HardCurrency.ToString(CultureInfo.InvariantCulture));
        for (var bought = 0; bought < MaximumPacks; bought++)
        {
            if (!manager.PurchaseIap(pack))
            {
                throw new InvalidOperationException("The pack could not be bought: " + string.Join(", ", manager.PurchaseLog));
            }
            Until(host, () => purchases.ShowingDialog, 600, "the success dialog");
            Console.WriteLine("paid");
            host.Step();
            purchases.LoadedPanel!.Confirm();
            Until(host, () => !purchases.ShowingDialog && purchases.CurrentState == Template.Boot.PurchaseManager.State.None, 600, "the purchase to end");
        }
        host.Quit();
    }

    // A restart replays the success dialog of each purchase paid but not yet collected; each is collected.
    private static void DismissReplays(HeadlessHost host, IdleTemplateGameManager manager)
    {
        var purchases = manager.PurchaseManager!;
        for (var quiet = 0; quiet < 60;)
        {
            host.Step();
            if (purchases.ShowingDialog)
            {
                purchases.LoadedPanel!.Confirm();
                quiet = 0;
            }
            else
            {
                quiet++;
            }
        }
    }

    private static void Until(HeadlessHost host, Func<bool> done, int frames, string what)
    {
        for (var frame = 0; frame < frames && !done(); frame++)
        {
            host.Step();
        }
        if (!done())
        {
            throw new InvalidOperationException("Waited " + frames + " frames for " + what + ".");
        }
    }
}
