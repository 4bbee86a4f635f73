using System.Globalization;
using ForwardBase.Engine.Platform;

namespace ForwardBase.App;

/// <summary>
/// What the command line asked for: "--headless", "--frames N", "--screenshot FILE", "--data-dir DIR" (each value
/// also as "--option=value"), "--help", and a link of the game's own scheme, as a desktop launcher passes the link
/// the game was opened with. The data folder falls back to FORWARD_BASE_DATA_DIR, then to the platform's per-user
/// folder.
/// </summary>
public sealed class LaunchOptions
{
    public const string Usage = "Usage: forward-base [--headless] [--frames N] [--screenshot FILE.png] [--data-dir DIR] [" + LinkScheme + "://LINK]";

    /// <summary>What "--help" prints.</summary>
    public const string Help = Usage + """


          --headless             run without a window, on fixed 1/60 s frames, and print what ran
          --frames N             run N frames, then quit (60 by default with --headless or --screenshot)
          --screenshot FILE.png  open the window, run the frames and write the last one to FILE.png
          --data-dir DIR         the player's data folder (else FORWARD_BASE_DATA_DIR, else the per-user data folder)
          forwardbase://LINK     open the game with one of its links, as a launcher does
          --help                 print this help

        Exit codes: 0 the run finished, 1 the game could not run, 2 a bad command line.
        """;

    /// <summary>The scheme of the game's links, as the runtime configuration gives it (prefix and identifier).</summary>
    public const string LinkScheme = "forwardbase";

    /// <summary>The longest link taken from the command line.</summary>
    public const int MaxLinkLength = 2048;

    /// <summary>Frames run by "--headless" or "--screenshot" when "--frames" is not given.</summary>
    public const int DefaultFrames = 60;

    private LaunchOptions(bool headless, int? frames, string? screenshotPath, string? launchLink, bool showHelp, DataFolders folders)
    {
        Headless = headless;
        Frames = frames;
        ScreenshotPath = screenshotPath;
        LaunchLink = launchLink;
        ShowHelp = showHelp;
        Folders = folders;
    }

    /// <summary>Run without a window, on the headless host.</summary>
    public bool Headless { get; }

    /// <summary>The frames asked for with "--frames", if any.</summary>
    public int? Frames { get; }

    /// <summary>Where the window's PNG goes after the last frame; absolute.</summary>
    public string? ScreenshotPath { get; }

    /// <summary>The link of the game's scheme the game was opened with, as given; null when none was.</summary>
    public string? LaunchLink { get; }

    /// <summary>"--help" was asked for: print <see cref="Help"/> and run nothing.</summary>
    public bool ShowHelp { get; }

    public DataFolders Folders { get; }

    /// <summary>How many frames to run before exiting; 0 means until the window is closed.</summary>
    public int FramesToRun => Frames ?? (Headless || ScreenshotPath is not null ? DefaultFrames : 0);

    /// <summary>Reads the command line.</summary>
    /// <exception cref="ArgumentException">An unknown option, a missing or bad value, or options that do not go together.</exception>
    public static LaunchOptions Parse(IReadOnlyList<string> arguments, Func<string, string?>? environment = null)
    {
        var headless = false;
        int? frames = null;
        string? screenshot = null;
        string? link = null;
        var dataDirectory = false;
        for (var i = 0; i < arguments.Count; i++)
        {
            var argument = arguments[i];
            if (argument is "--help" or "-h" or "-?")
            {
                return new LaunchOptions(false, null, null, null, true, DataFolders.Resolve(Array.Empty<string>(), environment));
            }
            if (LooksLikeLink(argument))
            {
                if (link is not null)
                {
                    throw new ArgumentException("The game opens one link at a time, and '" + link + "' is already given.");
                }
                link = ParseLink(argument);
                continue;
            }
            SplitInlineValue(argument, out var name, out var inlineValue);
            switch (name)
            {
                case "--headless":
                    if (inlineValue is not null)
                    {
                        throw new ArgumentException("--headless takes no value.");
                    }
                    headless = true;
                    break;
                case "--frames":
                    if (frames is not null)
                    {
                        throw new ArgumentException("--frames is given twice.");
                    }
                    frames = ParseFrames(inlineValue ?? TakeValue(arguments, ref i, "--frames needs a number of frames."));
                    break;
                case "--screenshot":
                    if (screenshot is not null)
                    {
                        throw new ArgumentException("--screenshot is given twice.");
                    }
                    screenshot = ParseScreenshot(inlineValue ?? TakeValue(arguments, ref i, "--screenshot needs a file name."));
                    break;
                case DataFolders.CommandLineOption:
                    if (dataDirectory)
                    {
                        throw new ArgumentException(DataFolders.CommandLineOption + " is given twice.");
                    }
                    dataDirectory = true;
                    // The folder itself is taken by DataFolders.Resolve below, which refuses an empty one.
                    if (inlineValue is null)
                    {
                        TakeValue(arguments, ref i, DataFolders.CommandLineOption + " needs a folder.");
                    }
                    break;
                default:
                    throw new ArgumentException($"Unknown option '{argument}'.");
            }
        }
        if (headless && screenshot is not null)
        {
            throw new ArgumentException("--screenshot needs the window and cannot be used with --headless.");
        }
        return new LaunchOptions(headless, frames, screenshot, link, false, DataFolders.Resolve(arguments, environment));
    }

    // Anything that starts with a scheme ("name:") is taken for a link, so a link of another scheme is refused as one.
    private static bool LooksLikeLink(string argument)
    {
        if (argument.Length == 0 || !char.IsAsciiLetter(argument[0]))
        {
            return false;
        }
        for (var i = 1; i < argument.Length; i++)
        {
            var character = argument[i];
            if (character == ':')
            {
                return true;
            }
            if (!char.IsAsciiLetterOrDigit(character) && character is not ('+' or '-' or '.'))
            {
                return false;
            }
        }
        return false;
    }

    private static string ParseLink(string text)
    {
        if (text.Length > MaxLinkLength)
        {
            throw new ArgumentException($"A link may be at most {MaxLinkLength} characters long; the one given has {text.Length}.");
        }
        foreach (var character in text)
        {
            if (char.IsControl(character) || char.IsWhiteSpace(character))
            {
                throw new ArgumentException("A link may not hold spaces or control characters.");
            }
        }
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) && !Uri.TryCreate(WithShortHost(text), UriKind.Absolute, out uri))
        {
            throw new ArgumentException($"'{text}' is not a valid link.");
        }
        if (!string.Equals(uri.Scheme, LinkScheme, StringComparison.OrdinalIgnoreCase))
        {
            throw new ArgumentException($"'{text}' is not a link of this game; its links begin with {LinkScheme}://.");
        }
        return text;
    }

    // The link parser refuses a host name longer than a DNS name may be, but the game's links name no machine: a host
    // of any length within the link's own limit is taken, and the rest of the link must still parse.
    private static string WithShortHost(string text)
    {
        var start = text.IndexOf("://", StringComparison.Ordinal);
        if (start < 0)
        {
            return text;
        }
        start += 3;
        var end = start;
        while (end < text.Length && (char.IsAsciiLetterOrDigit(text[end]) || text[end] is '-' or '.' or '_' or '~'))
        {
            end++;
        }
        return end - start <= 1 ? text : string.Concat(text.AsSpan(0, start), "h", text.AsSpan(end));
    }

    private static void SplitInlineValue(string argument, out string name, out string? value)
    {
        var equals = argument.StartsWith("--", StringComparison.Ordinal) ? argument.IndexOf('=', StringComparison.Ordinal) : -1;
        if (equals < 0)
        {
            name = argument;
            value = null;
            return;
        }
        name = argument[..equals];
        value = argument[(equals + 1)..];
    }

    private static string TakeValue(IReadOnlyList<string> arguments, ref int index, string missing)
    {
        if (index + 1 >= arguments.Count || arguments[index + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new ArgumentException(missing);
        }
        index++;
        return arguments[index];
    }

    private static int ParseFrames(string text)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
        {
            throw new ArgumentException($"--frames needs a whole number of frames above 0, not '{text}'.");
        }
        return frames;
    }

    private static string ParseScreenshot(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            throw new ArgumentException("--screenshot needs a file name.");
        }
        if (!text.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new ArgumentException($"--screenshot writes a PNG, so its file name ends in .png, not '{text}'.");
        }
        try
        {
            return Path.GetFullPath(text);
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new ArgumentException($"--screenshot has a file name that is not a valid path: '{text}'.", exception);
        }
    }
}
