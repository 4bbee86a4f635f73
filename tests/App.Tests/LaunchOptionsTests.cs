/*
 * Checks what LaunchOptions.Parse makes of a command line: the settings it yields, or the exact
 * message of the ArgumentException it throws. Most tests write the command line as one string,
 * which Split cuts at spaces into the argument array; the length tests build a single link and
 * pass it directly. The environment reaches Parse as a lookup function, so a test decides what
 * each variable holds without touching the process.
 */
namespace ForwardBase.App.Tests;

public sealed class LaunchOptionsTests
{
    /// <summary>
    /// Answers null for every name, so a FORWARD_BASE_DATA_DIR set on the machine cannot come in
    /// through the lookup.
    /// </summary>
    private static readonly Func<string, string?> noEnvironment = _ => null;

    /// <summary>
    /// Frames is the number given, or null; FramesToRun is what results from it. With no number,
    /// --headless or --screenshot brings DefaultFrames, and an empty command line gives 0. A given
    /// number wins: "--frames=7 --headless" yields 7 for both. The --data-dir row only shows that
    /// the folder leaves the other settings alone.
    /// </summary>
    [Theory]
    [InlineData("", false, null, null, 0)]
    [InlineData("--headless", true, null, null, LaunchOptions.DefaultFrames)]
    [InlineData("--headless --frames 120", true, 120, null, 120)]
    [InlineData("--frames=7 --headless", true, 7, null, 7)]
    [InlineData("--frames 30", false, 30, null, 30)]
    [InlineData("--screenshot shot.png", false, null, "shot.png", LaunchOptions.DefaultFrames)]
    [InlineData("--screenshot=out/Shot.PNG --frames 5", false, 5, "out/Shot.PNG", 5)]
    [InlineData("--data-dir /tmp/fb-profile --headless", true, null, null, LaunchOptions.DefaultFrames)]
    public void Good_command_lines_say_what_to_run(string line, bool headless, int? frames, string? screenshot, int framesToRun)
    {
        var options = LaunchOptions.Parse(Split(line), noEnvironment);

        Assert.Equal(headless, options.Headless);
        Assert.Equal(frames, options.Frames);
        // The option holds a full path, so the expected one is resolved against the current folder
        // too. The .PNG row shows that the ending may be in capitals and keeps its case.
        Assert.Equal(screenshot is null ? null : Path.GetFullPath(screenshot), options.ScreenshotPath);
        Assert.Equal(framesToRun, options.FramesToRun);
    }

    /// <summary>
    /// An argument beginning with "--" is not taken as a value, so "--frames --headless" lacks its
    /// number, while "-3" is taken and then refused as a number. 99999999999 is beyond an int. An
    /// empty value after "=" does not reach for the next argument, and a repeated option is refused
    /// even when both values agree.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", "Unknown option '--fullscreen'.")]
    [InlineData("headless", "Unknown option 'headless'.")]
    [InlineData("--frames", "--frames needs a number of frames.")]
    [InlineData("--frames --headless", "--frames needs a number of frames.")]
    [InlineData("--frames 0", "--frames needs a whole number of frames above 0, not '0'.")]
    [InlineData("--frames -3", "--frames needs a whole number of frames above 0, not '-3'.")]
    [InlineData("--frames 2.5", "--frames needs a whole number of frames above 0, not '2.5'.")]
    [InlineData("--frames 99999999999", "--frames needs a whole number of frames above 0, not '99999999999'.")]
    [InlineData("--frames 3 --frames 4", "--frames is given twice.")]
    [InlineData("--screenshot", "--screenshot needs a file name.")]
    [InlineData("--screenshot shot.jpg", "--screenshot writes a PNG, so its file name ends in .png, not 'shot.jpg'.")]
    [InlineData("--headless --screenshot shot.png", "--screenshot needs the window and cannot be used with --headless.")]
    [InlineData("--headless=yes", "--headless takes no value.")]
    [InlineData("--data-dir", "--data-dir needs a folder.")]
    [InlineData("--data-dir --headless", "--data-dir needs a folder.")]
    [InlineData("--data-dir=", "--data-dir needs a folder.")]
    [InlineData("--data-dir= --headless", "--data-dir needs a folder.")]
    [InlineData("--data-dir /tmp/a --data-dir /tmp/b", "--data-dir is given twice.")]
    [InlineData("--data-dir=/tmp/a --headless --data-dir=/tmp/a", "--data-dir is given twice.")]
    public void Bad_command_lines_are_refused_with_what_was_wrong(string line, string message)
    {
        var error = Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(Split(line), noEnvironment));
        // ArgumentException adds the parameter's name to Message when it is given one, so this
        // equality also requires that Parse throws without it.
        Assert.Equal(message, error.Message);
    }

    [Theory]
    [InlineData("forwardbase://reward?id=7", "forwardbase://reward?id=7")]
    [InlineData("--headless FORWARDBASE://shop", "FORWARDBASE://shop")]
    [InlineData("--frames 5", null)]
    public void A_link_of_the_games_scheme_is_the_launch_link_as_given(string line, string? link)
    {
        Assert.Equal(link, LaunchOptions.Parse(Split(line), noEnvironment).LaunchLink);
    }

    /// <summary>
    /// An argument with another scheme, even mailto: without slashes, gets the message about links,
    /// whereas a bare word such as "headless" is an unknown option. A port that is not a number
    /// makes the link invalid.
    /// </summary>
    [Theory]
    [InlineData("https://forwardbase.example/reward", "'https://forwardbase.example/reward' is not a link of this game; its links begin with forwardbase://.")]
    [InlineData("mailto:support@forwardbase.example", "'mailto:support@forwardbase.example' is not a link of this game; its links begin with forwardbase://.")]
    [InlineData("forwardbase://base:port/reward", "'forwardbase://base:port/reward' is not a valid link.")]
    [InlineData("forwardbase://a forwardbase://b", "The game opens one link at a time, and 'forwardbase://a' is already given.")]
    [InlineData("forwardbase://ab", "A link may not hold spaces or control characters.")]
    public void Other_links_are_refused_with_what_was_wrong(string line, string message)
    {
        var error = Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(Split(line), noEnvironment));
        Assert.Equal(message, error.Message);
    }

    // The limit is the link's length, wherever that length is: a long host is no reason to refuse a link.
    [Theory]
    [InlineData("forwardbase://", "")]
    [InlineData("forwardbase://", "/reward")]
    [InlineData("forwardbase://reward?id=", "")]
    public void A_link_of_exactly_the_longest_length_is_taken(string start, string end)
    {
        var link = start + new string('7', LaunchOptions.MaxLinkLength - start.Length - end.Length) + end;

        Assert.Equal(link, LaunchOptions.Parse([link], noEnvironment).LaunchLink);
        Assert.Equal(LaunchOptions.MaxLinkLength, link.Length);
    }

    [Fact]
    public void An_overlong_link_is_refused()
    {
        // The prefix has 24 characters, so the link is 24 over the limit, and the message must
        // report that whole length.
        var link = "forwardbase://reward?id=" + new string('7', LaunchOptions.MaxLinkLength);

        var error = Assert.Throws<ArgumentException>(() => LaunchOptions.Parse([link], noEnvironment));

        Assert.Equal($"A link may be at most {LaunchOptions.MaxLinkLength} characters long; the one given has {link.Length}.", error.Message);
    }

    [Fact]
    public void The_data_folder_comes_from_the_option_before_the_environment()
    {
        Func<string, string?> environment = name => name == "FORWARD_BASE_DATA_DIR" ? "/tmp/fb-from-env" : null;

        Assert.Equal("/tmp/fb-from-option", LaunchOptions.Parse(Split("--data-dir /tmp/fb-from-option"), environment).Folders.PersistentDataPath);
        Assert.Equal("/tmp/fb-from-env", LaunchOptions.Parse(Split("--headless"), environment).Folders.PersistentDataPath);
    }

    /// <summary>
    /// Dropping empty entries turns "" into no arguments at all, rather than one empty argument.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
