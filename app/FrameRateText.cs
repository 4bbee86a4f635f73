using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.App;

/// <summary>
/// Shows the frames per second, measured over half-second windows of real time, in the object's
/// <see cref="Text"/>, or, on a panel, in its raw-text node. The text is formatted only when the whole number changes.
/// </summary>
public sealed class FrameRateText : ScriptComponent
{
    public const float SampleSeconds = 0.5f;

    private Text? text;
    private int frames;
    private float elapsed;

    /// <summary>The panel node the number is written to, when there is one; its populator shows it.</summary>
    public UiDataStorageNodeRawText? Node { get; set; }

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
        var shown = perSecond.ToString(CultureInfo.InvariantCulture) + " fps";
        if (Node is not null && !Node.IsDestroyed)
        {
            Node.text.Value = shown;
        }
        else if (text is not null)
        {
            text.Content = shown;
        }
    }
}
