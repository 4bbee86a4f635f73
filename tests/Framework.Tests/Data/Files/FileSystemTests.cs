/*
 * Exercises the framework's file and folder wrappers, and the well-known SystemPath folders, on a
 * real disk. Each test opens a TemporaryFolders before touching a SystemPath property, because
 * those properties answer with the folders of the running host, and holds it until the assertions
 * are done. Test paths are then built below PersistentDataPath with AppendRelativePath. The
 * aliases make File, Directory and the like mean the framework's types, so the System.IO ones are
 * spelled out where they serve as an independent check.
 */
using System.Text;
using ForwardBase.Framework.Data;
using Directory = ForwardBase.Framework.Data.Directory;
using DirectoryInfo = ForwardBase.Framework.Data.DirectoryInfo;
using File = ForwardBase.Framework.Data.File;
using FileAttributes = ForwardBase.Framework.Data.FileAttributes;
using FileNotFoundException = ForwardBase.Framework.Data.FileNotFoundException;

namespace ForwardBase.Framework.Tests.Data;

public class FileSystemTests
{
    private static string Text(BasePath path) => BasePath.Manipulator.GetAsString(path);

    [Fact]
    public void Well_known_folders_come_from_the_engine()
    {
        using var folders = new TemporaryFolders();
        var app = folders.Host.Runtime.App;

        // The test creates neither Data nor Logs itself, so the existence checks below pass only
        // if both folders are there once the properties have been read.
        var data = SystemPath.PersistentDataPath;
        var logs = SystemPath.LogPath;

        Assert.Equal(Path.Combine(app.PersistentDataPath, "Data"), Text(data));
        Assert.True(System.IO.Directory.Exists(Text(data)));
        Assert.Equal(Path.Combine(app.PersistentDataPath, "Logs"), Text(logs));
        Assert.True(System.IO.Directory.Exists(Text(logs)));
        Assert.Equal(app.CachePath, Text(SystemPath.TemporaryCachePath));
        Assert.Equal(app.ContentPath, Text(SystemPath.DataPath));
        Assert.Equal(Path.GetDirectoryName(app.ContentPath), Text(SystemPath.ProjectPath));
    }

    [Fact]
    public void A_new_engine_run_gets_its_own_folders()
    {
        string first;
        using (var folders = new TemporaryFolders())
        {
            first = Text(SystemPath.TemporaryCachePath);
        }
        using (var folders = new TemporaryFolders())
        {
            // A path kept in a static field beyond its host would still equal the first run's
            // folder here, so this catches a cache that outlives an engine run.
            Assert.NotEqual(first, Text(SystemPath.TemporaryCachePath));
            Assert.Equal(folders.Host.Runtime.App.CachePath, Text(SystemPath.TemporaryCachePath));
        }
    }

    /// <summary>
    /// Backslashes count as separators on every platform. The third case goes down one folder and
    /// up two, landing in the sibling Logs. The last one lands in Data2, whose full path begins
    /// with the same text as Data, so comparing plain text prefixes would wrongly let it through.
    /// </summary>
    [Theory]
    [InlineData("../../etc/passwd")]
    [InlineData("..\\..\\etc\\passwd")]
    [InlineData("saves/../../Logs/x.log")]
    [InlineData("..")]
    [InlineData("../Data2/stolen.json")]
    public void Names_from_data_cannot_climb_out_of_their_folder(string fromData)
    {
        using var folders = new TemporaryFolders();
        var data = SystemPath.PersistentDataPath;

        var error = Assert.Throws<ArgumentException>(() => data.AppendRelativePath(fromData));

        Assert.Contains("leads outside of '" + Text(data) + "'", error.Message);
    }

    /// <summary>
    /// Going up is allowed as long as the result stays below the folder: saves/.. cancels out and
    /// leaves slot1.json. A leading slash is dropped instead of restarting at the root, and a lone
    /// dot gives the folder itself.
    /// </summary>
    [Theory]
    [InlineData("saves/slot1.json", "saves/slot1.json")]
    [InlineData("saves/../slot1.json", "slot1.json")]
    [InlineData("/etc/passwd", "etc/passwd")]
    [InlineData(".", "")]
    public void Names_that_stay_inside_are_followed(string fromData, string below)
    {
        using var folders = new TemporaryFolders();
        var data = SystemPath.PersistentDataPath;

        var path = data.AppendRelativePath(fromData);

        Assert.Equal(Path.GetFullPath(Path.Combine(Text(data), below)), Text(path));
    }

    [Fact]
    public void Text_is_written_without_a_byte_order_mark_and_read_with_or_without_one()
    {
        using var folders = new TemporaryFolders();
        var plain = SystemPath.PersistentDataPath.AppendRelativePath("plain.txt");
        var marked = SystemPath.PersistentDataPath.AppendRelativePath("marked.txt");

        File.WriteAllText(plain, "Grüße");
        File.AppendAllText(plain, "!");
        System.IO.File.WriteAllText(Text(marked), "Grüße", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        // Comparing bytes shows what comparing text would hide: the expected content is 8 bytes,
        // two each for ü and ß, and a mark from either the write or the append would add three
        // more.
        Assert.Equal(Encoding.UTF8.GetBytes("Grüße!"), File.ReadAllBytes(plain));
        Assert.Equal("Grüße!", File.ReadAllText(plain));
        Assert.Equal("Grüße", File.ReadAllText(marked));
    }

    [Fact]
    public void Replace_swaps_a_finished_file_onto_its_target()
    {
        using var folders = new TemporaryFolders();
        var target = SystemPath.PersistentDataPath.AppendRelativePath("save.json");
        File.WriteAllText(target, "old");
        var temporary = target.CreateTemporary();
        File.WriteAllText(temporary, "new");

        // The new text is finished in a sibling file first, so the target holds either the old or
        // the new content; the temporary file must be gone afterwards.
        File.Replace(temporary, target, null);

        Assert.Equal("new", File.ReadAllText(target));
        Assert.False(File.Exists(temporary));
    }

    [Fact]
    public void A_missing_file_is_reported_as_not_found_with_its_name()
    {
        using var folders = new TemporaryFolders();
        var missing = SystemPath.PersistentDataPath.AppendRelativePath("missing.json");
        var copy = SystemPath.PersistentDataPath.AppendRelativePath("copy.json");

        var attributes = Assert.Throws<FileNotFoundException>(() => File.GetAttributes(missing));
        var copying = Assert.Throws<FileNotFoundException>(() => File.Copy(missing, copy, overwrite: false));

        Assert.Equal(Text(missing), attributes.FileName);
        Assert.Equal(Text(missing), copying.FileName);
        // Reading surfaces the System.IO exception, while GetAttributes and Copy throw the
        // framework's own type of the same name. Assert.Throws accepts only the exact type, so a
        // caller has to catch the right one for each call.
        Assert.Throws<System.IO.FileNotFoundException>(() => File.ReadAllText(missing));
    }

    [Fact]
    public void Searches_cover_the_whole_tree_or_only_the_top()
    {
        using var folders = new TemporaryFolders();
        var root = SystemPath.PersistentDataPath.AppendRelativePath("tree");
        var nested = root.AppendRelativePath("a/b");
        Directory.EnsureExists(nested);
        // The second call meets a folder that already exists and must pass quietly.
        Directory.EnsureExists(nested);
        File.WriteAllText(root.AppendRelativePath("top.json"), "{}");
        File.WriteAllText(nested.AppendRelativePath("deep.json"), "{}");
        File.WriteAllText(nested.AppendRelativePath("deep.txt"), "");

        var all = Directory.GetFiles(root, "*.json", Directory.SearchOption.AllDirectories);
        var top = Directory.GetFiles(root, "*.json", Directory.SearchOption.TopDirectoryOnly);

        // The names are sorted before comparing because the order in which a file system lists
        // files is not fixed.
        Assert.Equal(new[] { "deep.json", "top.json" }, all.Select(p => p.GetFilename()).Order().ToArray());
        Assert.Equal(new[] { "top.json" }, top.Select(p => p.GetFilename()).ToArray());
        // Only a lies directly below the root; a/b is one level deeper and is not counted.
        Assert.Single(Directory.GetDirectories(root));
        var error = Assert.Throws<InvalidOperationException>(() => Directory.GetFiles(root, "*", (Directory.SearchOption)7));
        Assert.Equal("Unexpected search option", error.Message);
    }

    [Fact]
    public void Folders_are_created_deleted_and_described()
    {
        using var folders = new TemporaryFolders();
        var folder = SystemPath.PersistentDataPath.AppendRelativePath("x/y");

        Directory.CreateDirectory(folder);
        var info = new DirectoryInfo(folder);

        Assert.True(info.Exists);
        Assert.True(info.Attributes.HasFlag(FileAttributes.Directory));

        // Deletes x, the parent, so y goes only because the call is recursive. The same info
        // object is asked again afterwards and must report the folder's present state, not the one
        // it saw earlier.
        Directory.Delete(folder.GetDirectory(), recursive: true);

        Assert.False(info.Exists);
        Assert.False(Directory.Exists(folder));
    }
}
