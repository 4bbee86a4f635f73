using System.Numerics;
using System.Runtime.CompilerServices;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Gui;

/// <summary>
/// The immediate-mode GUI pass of a runtime, run each frame after the canvases: handlers draw labels, buttons, toggles
/// and boxes at rectangles (pixels from the top-left, y down), and a button or toggle answers a click that landed on it.
/// The calls are recorded for the window to draw; headless, tests read them and script clicks.
/// </summary>
public sealed class ImmediateGui
{
    private static readonly ConditionalWeakTable<Runtime, ImmediateGui> passes = new();

    private readonly Runtime runtime;
    private readonly List<Action> handlers = new(8);
    private readonly List<GuiCall> calls = new(128);
    private readonly Action run;
    private GuiSkin? skin;
    private Vector2? scriptedClick;
    private Vector2? click;
    private bool inPass;

    private ImmediateGui(Runtime runtime)
    {
        this.runtime = runtime;
        run = RunPass;
        runtime.AddPhaseCallback(FramePhase.Layout, run);
    }

    /// <summary>The pass of the current runtime.</summary>
    public static ImmediateGui Current => For(Runtime.Current);

    public static ImmediateGui For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return passes.GetValue(runtime, created => new ImmediateGui(created));
    }

    /// <summary>The pass of <paramref name="runtime"/> when something has used it, without making one.</summary>
    public static ImmediateGui? Find(Runtime runtime) => passes.TryGetValue(runtime, out var pass) ? pass : null;

    /// <summary>While false, buttons and toggles draw greyed and ignore clicks.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The styles used; by default measured with the toolkit font.</summary>
    public GuiSkin Skin
    {
        get => skin ??= GuiSkin.CreateDefault(Font.Load(runtime.Resources));
        set => skin = value;
    }

    /// <summary>The controls drawn in the last pass, in order.</summary>
    public IReadOnlyList<GuiCall> Calls => calls;

    /// <summary>Adds a handler run in every pass. Keep the delegate cached.</summary>
    public void AddHandler(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handlers.Add(handler);
    }

    public void RemoveHandler(Action handler) => handlers.Remove(handler);

    /// <summary>A click at a point (pixels from the top-left) that the next pass answers, as a press of the mouse would.</summary>
    public void Click(Vector2 position) => scriptedClick = position;

    public void Label(Rect position, GuiContent content, GuiStyle? style = null) =>
        Record(GuiCallKind.Label, position, content, style ?? Skin.Label, false);

    public void Box(Rect position, GuiContent content, GuiStyle? style = null) =>
        Record(GuiCallKind.Box, position, content, style ?? Skin.Box, false);

    /// <summary>True in the pass a click landed on the enabled button.</summary>
    public bool Button(Rect position, GuiContent content, GuiStyle? style = null)
    {
        var pressed = TakeClick(position);
        Record(GuiCallKind.Button, position, content, style ?? Skin.Button, false);
        return pressed;
    }

    /// <summary>The toggle's value after this pass: flipped when a click landed on it.</summary>
    public bool Toggle(Rect position, bool value, GuiContent content, GuiStyle? style = null)
    {
        var result = TakeClick(position) ? !value : value;
        Record(GuiCallKind.Toggle, position, content, style ?? Skin.Toggle, result);
        return result;
    }

    private bool TakeClick(Rect position)
    {
        if (!Enabled || click is not { } at || !position.Contains(at))
        {
            return false;
        }
        click = null;
        return true;
    }

    private void Record(GuiCallKind kind, Rect position, GuiContent content, GuiStyle style, bool value)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (!inPass)
        {
            throw new InvalidOperationException("Immediate-mode controls can only be drawn inside the GUI pass");
        }
        calls.Add(new GuiCall(kind, position, content, style, Enabled, value));
    }

    private void RunPass()
    {
        calls.Clear();
        click = scriptedClick;
        scriptedClick = null;
        var input = runtime.Input;
        if (click is null && input.IsMousePressedThisFrame)
        {
            var mouse = input.MousePosition;
            click = new Vector2(mouse.X, runtime.Screen.Height - mouse.Y);
        }
        if (handlers.Count == 0)
        {
            return;
        }
        inPass = true;
        try
        {
            for (var i = 0; i < handlers.Count; i++)
            {
                // Every pass starts enabled, whatever the last handler left.
                Enabled = true;
                try
                {
                    handlers[i]();
                }
                catch (Exception exception)
                {
                    Platform.EngineLog.LogException(exception, null);
                }
            }
        }
        finally
        {
            inPass = false;
            click = null;
            Enabled = true;
        }
    }
}
