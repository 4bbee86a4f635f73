using System.Globalization;
using ForwardBase.Engine.Platform;

namespace ForwardBase.App;

/// <summary>
/// What the command line asked for: "--headless", "--frames N", "--screenshot FILE" and "--data-dir DIR"
/// (each value also as "--option=value"). The data folder falls back to FORWARD_BASE_DATA_DIR, then to
/// the platform's per-user folder.
/// </summary>
public sealed class LaunchOptions
{
    public const string Usage = "Usage: forward-base [--headless] [--frames N] [--screenshot FILE.png] [--data-dir DIR]";

    /// <summary>Frames run by "--headless" or "--screenshot" when "--frames" is not given.</summary>
    public const int DefaultFrames = 60;

    private LaunchOptions(bool headless, int? frames, string? screenshotPath, DataFolders folders)
    {
        Headless = headless;
        Frames = frames;
        ScreenshotPath = screenshotPath;
        Folders = folders;
    }

    /// <summary>Run without a window, on the headless host.</summary>
    public bool Headless { get; }

    /// <summary>The frames asked for with "--frames", if any.</summary>
    public int? Frames { get; }

    /// <summary>Where the window's PNG goes after the last frame; absolute.</summary>
    public string? ScreenshotPath { get; }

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
        for (var i = 0; i < arguments.Count; i++)
        {
            var argument = arguments[i];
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
                    // The folder itself is taken by DataFolders.Resolve below.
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
        return new LaunchOptions(headless, frames, screenshot, DataFolders.Resolve(arguments, environment));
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
