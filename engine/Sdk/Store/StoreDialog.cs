using System.Numerics;
using System.Runtime.CompilerServices;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Gui;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Engine.Sdk;

/// <summary>
/// The simulated store's purchase dialog in the window: while a purchase waits for the player's answer, a box over
/// every canvas shows the product's title and price text with "Buy" and "Cancel"; Escape cancels. While it is open
/// the game sees none of the input. The window host attaches it; headless, the store answers as scripted instead.
/// </summary>
public sealed class StoreDialog
{
    public const string BuyText = "Buy";
    public const string CancelText = "Cancel";

    private static readonly ConditionalWeakTable<Runtime, StoreDialog> attached = new();

    private readonly Runtime runtime;
    private readonly SimulatedStore store;
    private readonly GuiContent title = new(string.Empty);
    private readonly GuiContent price = new(string.Empty);
    private readonly GuiContent box = new(string.Empty);
    private readonly GuiContent buy = new(BuyText);
    private readonly GuiContent cancel = new(CancelText);
    private Product? shown;

    private StoreDialog(Runtime runtime, SimulatedStore store)
    {
        this.runtime = runtime;
        this.store = store;
        store.AskThePlayer = true;
        runtime.InsertPhaseCallback(FramePhase.Input, TakeInput);
        ImmediateGui.For(runtime).AddHandler(Draw);
    }

    /// <summary>Makes the store ask the player through this dialog in <paramref name="runtime"/>; once per runtime.</summary>
    public static StoreDialog Attach(Runtime runtime, SimulatedStore store)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(store);
        return attached.GetValue(runtime, created => new StoreDialog(created, store));
    }

    /// <summary>The box, in GUI pixels (origin top left, y down), for a screen of this size.</summary>
    public static Rect BoxArea(int screenWidth, int screenHeight)
    {
        var width = Math.Clamp(screenWidth - 40f, 1f, 420f);
        const float height = 190f;
        return new Rect((screenWidth - width) / 2f, (screenHeight - height) / 2f, width, height);
    }

    public static Rect BuyArea(int screenWidth, int screenHeight)
    {
        var area = BoxArea(screenWidth, screenHeight);
        return new Rect(area.X + area.Width - 170f, area.Y + area.Height - 60f, 150f, 44f);
    }

    public static Rect CancelArea(int screenWidth, int screenHeight)
    {
        var area = BoxArea(screenWidth, screenHeight);
        return new Rect(area.X + 20f, area.Y + area.Height - 60f, 150f, 44f);
    }

    /// <summary>True while the dialog is open.</summary>
    public bool Open => store.Question is not null;

    private void TakeInput()
    {
        if (store.Question is null)
        {
            return;
        }
        var input = runtime.Input;
        var screen = runtime.Screen;
        SimulatedPurchaseAnswer? answer = null;
        if (input.GetKeyDown(KeyCode.Escape))
        {
            answer = SimulatedPurchaseAnswer.Cancel;
        }
        else if (input.IsMousePressedThisFrame)
        {
            // The mouse's origin is the lower left; the GUI's the upper left.
            var at = new Vector2(input.MousePosition.X, screen.Height - input.MousePosition.Y);
            if (BuyArea(screen.Width, screen.Height).Contains(at))
            {
                answer = SimulatedPurchaseAnswer.Confirm;
            }
            else if (CancelArea(screen.Width, screen.Height).Contains(at))
            {
                answer = SimulatedPurchaseAnswer.Cancel;
            }
        }
        input.TakeForModal();
        if (answer is { } given)
        {
            store.AnswerQuestion(given);
        }
    }

    private void Draw()
    {
        var product = store.Question;
        if (product is null)
        {
            shown = null;
            return;
        }
        if (!ReferenceEquals(product, shown))
        {
            // Texts change only when another product asks, so an open dialog allocates nothing per frame.
            shown = product;
            title.Text = string.IsNullOrEmpty(product.LocalisedTitle) ? product.Id : product.LocalisedTitle;
            price.Text = product.LocalisedPriceString;
        }
        var gui = ImmediateGui.For(runtime);
        var screen = runtime.Screen;
        var area = BoxArea(screen.Width, screen.Height);
        gui.Box(area, box);
        gui.Label(new Rect(area.X + 20f, area.Y + 20f, area.Width - 40f, 40f), title);
        gui.Label(new Rect(area.X + 20f, area.Y + 70f, area.Width - 40f, 40f), price);
        gui.Button(CancelArea(screen.Width, screen.Height), cancel);
        gui.Button(BuyArea(screen.Width, screen.Height), buy);
    }
}
