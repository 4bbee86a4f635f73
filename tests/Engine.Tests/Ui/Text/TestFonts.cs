using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Tests.Ui;

/// <summary>The shipped fonts, as copied beside the tests.</summary>
internal static class TestFonts
{
    private static Font? regular;

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "Fonts");

    /// <summary>One regular face shared by the layout tests (they do not run in parallel).</summary>
    public static Font Regular => regular ??= Fresh();

    /// <summary>A face of its own, for tests that watch its atlases or warnings.</summary>
    public static Font Fresh(string file = "DejaVuSans.ttf") => Font.FromFile(Path.Combine(Folder, file));
}
