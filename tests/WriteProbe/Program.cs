using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Data;

namespace ForwardBase.WriteProbe;

/// <summary>
/// Writes one file whole, again and again, until it is killed, so a test can kill it mid-write and count what a kill
/// leaves behind. "file-manager FILE SIZE" writes FILE through the file manager's whole-file writer, "steady-clock
/// FOLDER" saves the steady clock's file in FOLDER, "save-game FILE" stores the save game in the preferences database FILE
/// (a count, and a list of marks each holding that count, one commit for both) and prints "saved N" after each
/// store. After the first write it prints "writing".
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length >= 3 && args[0] == "file-manager")
        {
            var target = new SystemPath(args[1]);
            var data = new byte[int.Parse(args[2], CultureInfo.InvariantCulture)];
            Loop(() => AtomicFileWriter.Write(target, data));
        }
        if (args.Length >= 2 && args[0] == "steady-clock")
        {
            using var host = new HeadlessHost(new RuntimeOptions { Folders = new DataFolders(args[1]) });
            Loop(host.Runtime.SteadyClock.Save);
        }
        if (args.Length >= 2 && args[0] == "save-game")
        {
            SaveGameLoop.Run(args[1]);
        }
        Console.Error.WriteLine("usage: file-manager FILE SIZE | steady-clock FOLDER | save-game FILE");
        return 2;
    }

    private static void Loop(Action write)
    {
        write();
        Console.WriteLine("writing");
        Console.Out.Flush();
        while (true)
        {
            write();
        }
    }
}
