using System.Globalization;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Template.Save;

namespace ForwardBase.WriteProbe;

/// <summary>
/// Stores the save game again and again into an SQLite preferences database, as the periodic save does, each store
/// going on from the count the database holds: the count and a list of marks that each hold it are written by one
/// step, so a store read back whole has every mark equal to the count.
/// </summary>
public static class SaveGameLoop
{
    public const string CountKey = "Probe_Count";

    public const string MarksKey = "Probe_Marks";

    public const int Marks = 20_000;

    public static void Run(string file)
    {
        using var preferences = new SqlitePlayerPrefsStore(file);
        using var host = new HeadlessHost(new RuntimeOptions { Preferences = preferences });
        host.Runtime.Resources.RegisterAsset("Configuration/AppConfig", static () => DataAsset.Create<ApplicationConfiguration>());
        var boot = new SceneObject("Boot").AddComponent<Boot>();
        host.Step();
        var save = boot.GetManager<TemplateSaveGameManager>() ?? throw new InvalidOperationException("The save game did not start.");
        var marks = save.GetList<int>(MarksKey, null);
        var count = save.GetInt(CountKey, 0);
        var first = true;
        while (true)
        {
            count++;
            marks.Clear();
            for (var i = 0; i < Marks; i++)
            {
                marks.Add(count);
            }
            using (save.BeginBatch())
            {
                save.SetInt(CountKey, count);
                save.SetList(MarksKey, marks);
                save.Save();
            }
            if (first)
            {
                Console.WriteLine("writing");
                first = false;
            }
            Console.WriteLine("saved " + count.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }

    private sealed class Boot : Initialiser
    {
        protected override void OnInitialise()
        {
            base.OnInitialise();
            AcquireManager<TemplateSaveGameManager>();
        }
    }
}
