using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.App;

/// <summary>
/// Shows the frames per second, measured over half-second windows of real time, in the object's
/// <see cref="Text"/>. The text is formatted only when the whole number changes.
/// </summary>
public sealed class FrameRateText : ScriptComponent
{
    public const float SampleSeconds = 0.5f;

    private Text? text;
    private int frames;
    private float elapsed;

    /// <summary>The number shown; -1 until the first window has been measured.</summary>
    public int Shown { get; private set; } = -1;

    protected override void OnCreated() => text = GetComponent<Text>();

    protected override void Tick()
    {
        frames++;
        elapsed += Time.UnscaledDeltaTime;
        if (elapsed < SampleSeconds)
        {
            return;
        }
        var perSecond = (int)MathF.Round(frames / elapsed);
        frames = 0;
        elapsed = 0f;
        if (perSecond == Shown)
        {
            return;
        }
        Shown = perSecond;
        if (text is not null)
        {
            text.Content = perSecond.ToString(CultureInfo.InvariantCulture) + " fps";
        }
    }
}
