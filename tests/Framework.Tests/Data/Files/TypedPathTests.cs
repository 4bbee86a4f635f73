/*
 * Pins down the text rules of the typed paths: how they are normalised, split, compared, joined
 * and turned into resource names or URLs. The tests set up no host or folders and work on path
 * values built from literals. RelativePath and EnginePath keep forward slashes on every platform,
 * whereas SystemPath becomes a full platform path, so its expected values go through
 * Path.GetFullPath. Text returns the stored path of any kind; ResourcesPath has its own
 * manipulator, which cuts the path down to the resource name.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Tests.Data;

public class TypedPathTests
{
    /// <summary>
    /// Expectations about letter case turn on this: paths differing only in case are distinct on
    /// Linux and equal elsewhere.
    /// </summary>
    private static readonly bool caseSensitive = OperatingSystem.IsLinux();

    private static string Text(BasePath path) => BasePath.Manipulator.GetAsString(path);

    /// <summary>
    /// A trailing slash survives, which matters because it marks a path without a file name.
    /// </summary>
    [Theory]
    [InlineData("a\\b/c", "a/b/c")]
    [InlineData("", "")]
    [InlineData("a/", "a/")]
    public void Relative_paths_use_forward_slashes(string text, string expected)
    {
        Assert.Equal(expected, Text(new RelativePath(text)));
        Assert.Equal(expected, Text(new EnginePath(text)));
    }

    [Fact]
    public void A_relative_path_can_be_built_from_folder_names()
    {
        Assert.Equal("Saves/Slot1/game.json", Text(new RelativePath(new[] { "Saves", "Slot1", "game.json" })));
    }

    [Fact]
    public void System_paths_are_full_and_normalised()
    {
        var root = Path.GetTempPath();
        // The dot is dropped, b and the double dot cancel out, and the backslash separates even on
        // Linux, leaving a/c/d below the temporary folder.
        var path = new SystemPath(Path.Combine(root, "a", ".", "b", "..", "c") + "\\d");

        Assert.Equal(Path.GetFullPath(Path.Combine(root, "a", "c", "d")), Text(path));
        Assert.Equal(Path.GetFullPath("x"), Text(new SystemPath("x")));
    }

    [Fact]
    public void An_empty_system_path_is_refused_but_an_empty_relative_path_is_not()
    {
        var error = Assert.Throws<ArgumentException>(() => new SystemPath(""));
        Assert.StartsWith("Cannot specify empty strings when using path-type ForwardBase.Framework.Data.SystemPath", error.Message);

        var empty = new RelativePath("");
        // Joining onto an empty path must not add a separator: the result is c/d, not /c/d.
        // Appending a dot or nothing likewise leaves a/b without a trailing slash.
        Assert.Equal("c/d", Text(empty.Append(new RelativePath("c/d"))));
        Assert.Equal("a/b", Text(new RelativePath("a/b").AppendRelativePath(".")));
        Assert.Equal("a/b", Text(new RelativePath("a/b").AppendRelativePath("")));
        Assert.Equal("a/b/c", Text(new RelativePath("a/b").AppendRelativePath("c")));
    }

    [Fact]
    public void A_character_the_platform_forbids_is_refused()
    {
        // The null character is invalid in paths on every platform, so this case needs no platform
        // check.
        var error = Assert.Throws<ArgumentException>(() => new RelativePath("a\0b"));

        Assert.StartsWith("Path 'a\0b' has invalid path-characters.", error.Message);
    }

    /// <summary>
    /// The extension starts after the last dot, so archive.tar.gz gives gz. In .config the leading
    /// dot is also the last one, which leaves an empty stem and config as extension.
    /// </summary>
    [Theory]
    [InlineData("dir/archive.tar.gz", "archive.tar.gz", "archive.tar", "gz")]
    [InlineData("README", "README", "README", "")]
    [InlineData("a/.config", ".config", "", "config")]
    [InlineData("a/b/", "", "", "")]
    public void File_names_and_extensions(string text, string filename, string stem, string extension)
    {
        var path = new RelativePath(text);

        Assert.Equal(filename, path.GetFilename());
        Assert.Equal(stem, path.GetFilenameMinusExtension());
        Assert.Equal(extension, path.GetExtension());
    }

    [Fact]
    public void Hidden_files_begin_with_a_dot_and_a_folder_path_has_no_file_name()
    {
        Assert.True(new RelativePath("a/.config").Hidden);
        Assert.False(new RelativePath("a/config").Hidden);

        // A path ending in a slash has no file name to look at, so Hidden throws instead of
        // answering false.
        var error = Assert.Throws<InvalidOperationException>(() => new RelativePath("a/b/").Hidden);
        Assert.Equal("File name is empty", error.Message);
    }

    [Fact]
    public void Split_drops_one_leading_separator_and_keeps_empty_pieces()
    {
        // Only the first slash is removed; a//b then splits into a, an empty piece and b. Empty
        // text gives one empty piece, not an empty array.
        Assert.Equal(new[] { "a", "", "b" }, new EnginePath("/a//b").Split());
        Assert.Equal(new[] { "" }, new RelativePath("").Split());
    }

    /// <summary>
    /// A path is not below itself, and bc does not count as below b although the text begins the
    /// same. The null case has no fixed answer, since it depends on whether A/b and a/B are the
    /// same folder.
    /// </summary>
    [Theory]
    [InlineData("/a/b/c", "/a/b", true)]
    [InlineData("/a/b", "/a/b", false)]
    [InlineData("/a", "/a/b", false)]
    [InlineData("/a/bc", "/a/b", false)]
    [InlineData("/A/b/c", "/a/B", null)]
    public void Sub_paths_match_piece_by_piece(string text, string parent, bool? expected)
    {
        // Case only matters where the file system says it does.
        var answer = expected ?? !caseSensitive;

        Assert.Equal(answer, new EnginePath(text).IsSubPath(new EnginePath(parent)));
    }

    [Fact]
    public void The_part_below_a_folder_is_a_relative_path()
    {
        // Here the folder is the receiver and the longer path the argument, the reverse of
        // IsSubPath, where the longer path is the receiver.
        var relative = new EnginePath("/a/b").GetRelativePath(new EnginePath("/a/b/c/d"));
        Assert.Equal("c/d", Text(relative));

        var error = Assert.Throws<InvalidOperationException>(() => new EnginePath("/a/b").GetRelativePath(new EnginePath("/a/x/c")));
        Assert.Equal("SubPath: /a/x/c: is not a sub-path of: /a/b", error.Message);
    }

    [Fact]
    public void Paths_of_different_kinds_refuse_to_compare()
    {
        var relative = new RelativePath("a");
        var system = new SystemPath("/a");

        // Comparing two kinds of path throws, so they cannot be mixed as keys or sorted together.
        // Null, or an object that is no path, merely answers false.
        var equality = Assert.Throws<ArgumentException>(() => relative.Equals(system));
        Assert.StartsWith("Cannot test whether paths are equal because they're of different types.", equality.Message);
        var order = Assert.Throws<ArgumentException>(() => relative.CompareTo(system));
        Assert.StartsWith("Cannot compare path of type: RelativePath: with path of type: SystemPath", order.Message);
        Assert.False(relative.Equals((object)"a"));
        Assert.False(relative.Equals(null));
    }

    [Fact]
    public void Letter_case_counts_exactly_where_the_file_system_is_case_sensitive()
    {
        var lower = new SystemPath("/data/save.json");
        var upper = new SystemPath("/data/SAVE.json");

        Assert.Equal(!caseSensitive, lower.Equals(upper));
        Assert.Equal(!caseSensitive, lower.CompareTo(upper) == 0);
        Assert.True(lower.Equals(new SystemPath("/data/save.json")));
        // Equal paths must share a hash code or dictionary lookups would miss them. Nothing is
        // asserted about the hashes of unequal paths, which may collide.
        Assert.Equal(lower.GetHashCode(), new SystemPath("/data/save.json").GetHashCode());
        if (!caseSensitive)
        {
            Assert.Equal(lower.GetHashCode(), upper.GetHashCode());
        }
    }

    [Fact]
    public void Paths_sort_and_print_with_their_kind()
    {
        var paths = new List<EnginePath> { new("b/c"), new("a"), new("b") };

        paths.Sort((x, y) => x.CompareTo(y));

        Assert.Equal(new[] { "a", "b", "b/c" }, paths.ConvertAll(Text));
        Assert.Equal("[ForwardBase.Framework.Data.EnginePath: b/c]", new EnginePath("b/c").ToString());
    }

    [Fact]
    public void The_folder_of_a_top_level_file_is_empty()
    {
        Assert.Equal("", Text(new EnginePath("/file").GetDirectory()));
        Assert.Equal("/a", Text(new EnginePath("/a/file").GetDirectory()));
        // Going up from a top-level file leaves nothing, which an engine path can hold as empty
        // text but a system path refuses.
        Assert.Throws<ArgumentException>(() => new SystemPath("/file").GetDirectory());
        Assert.Equal(Path.GetFullPath("/a"), Text(new SystemPath("/a/file").GetDirectory()));
    }

    [Fact]
    public void A_temporary_path_is_a_numbered_sibling()
    {
        var target = new SystemPath(Path.Combine(Path.GetTempPath(), "save.json"));

        var names = new HashSet<string>();
        for (var i = 0; i < 8; i++)
        {
            var temporary = target.CreateTemporary();
            Assert.Equal(target.GetDirectory(), temporary.GetDirectory());
            Assert.Matches(@"^save\.json\.\d+$", temporary.GetFilename());
            names.Add(temporary.GetFilename());
        }
        // Asks only that the eight names are not all the same, so a chance repeat among them does
        // not fail the test.
        Assert.True(names.Count > 1, "Temporary names must not repeat call after call.");
    }

    /// <summary>
    /// The last folder named Resources counts, in any letter case, so Art/Resources/Coin.png gives
    /// Coin. The extension is removed when there is one.
    /// </summary>
    [Theory]
    [InlineData("Assets/Resources/UI/Icons/Coin.png", "UI/Icons/Coin")]
    [InlineData("Resources/Configuration/AppConfig.asset", "Configuration/AppConfig")]
    [InlineData("Assets/resources/Coin.png", "Coin")]
    [InlineData("Assets/Resources/Art/Resources/Coin.png", "Coin")]
    [InlineData("Assets/Resources/Art/Coin", "Art/Coin")]
    public void Resource_names_are_the_pieces_below_the_resources_folder(string text, string expected)
    {
        Assert.Equal(expected, ResourcesPath.Manipulator.GetAsString(new ResourcesPath(text)));
    }

    /// <summary>
    /// In the second case the folder is there but nothing lies below it, so it fails with the same
    /// message.
    /// </summary>
    [Theory]
    [InlineData("Assets/Art/Coin.png")]
    [InlineData("Assets/Resources")]
    public void A_path_outside_every_resources_folder_has_no_resource_name(string text)
    {
        var error = Assert.Throws<InvalidOperationException>(() => ResourcesPath.Manipulator.GetAsString(new ResourcesPath(text)));

        Assert.Equal("Specified path does not contain a 'Resources' folder - " + text, error.Message);
    }

    [Fact]
    public void A_resources_path_stays_one_when_going_up_but_not_when_appending()
    {
        var path = new ResourcesPath("Assets/Resources/UI/Coin.png");

        Assert.IsType<ResourcesPath>(path.GetDirectory());
        Assert.Equal("Assets/Resources/UI", Text(path.GetDirectory()));
        // IsType demands the exact type, so this would fail if the result were still a
        // ResourcesPath.
        Assert.IsType<EnginePath>(path.AppendRelativePath("x"));
        Assert.IsType<EnginePath>(path.CreateTemporary());
    }

    /// <summary>
    /// Escaping goes piece by piece so that the slashes between folders stay as they are; escaping
    /// the whole path would turn them into %2F.
    /// </summary>
    [Theory]
    [InlineData("/data/My File.png", "file:///data/My%20File.png")]
    [InlineData("/data/a+b.png", "file:///data/a%2Bb.png")]
    public void File_urls_escape_each_piece(string text, string expected)
    {
        Assert.Equal(expected, FilenameHelper.GetFileUrl(new SystemPath(text)));
    }
}
