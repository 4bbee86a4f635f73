using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The trench refill popup ("TrenchRefill"): a small panel beside the tapped slot that refills it at once, for hard
/// currency or for one trench-refill consumable. Its full-screen area takes every tap while it is open: a tap on
/// another refill button moves the popup there, any other closes the menu and goes on to drag the camera.
/// </summary>
public class TrenchMenu : GameMenu, IPointerDownHandler
{
    /// <summary>The margin kept from the right edge of the screen.</summary>
    public const int buttonOffset = 25;

    /// <summary>How long the menu takes to slide in: almost at once.</summary>
    public const float TransitionSeconds = 0.05f;

    private Action? gemListener;
    private Action? chargeListener;
    private bool open;

    [Stored] public RectTransform? popup;
    [Stored] public RichText? gemText;
    [Stored] public RichText? chargeText;
    [Stored] public RichText? chargeAmount;
    [Stored] public Button? gemButton;
    [Stored] public Button? chargeButton;

    public double gemCost;
    public Camera? Cam;
    public RectTransform? canvasRect;
    public RectTransform? popupRect;
    public Vector2 uiOffset;
    public float screenWidth;
    public float screenHeight;
    public Vector3 offsetToApply;
    public Vector3[] rectCorners = [];
    public float offsetHeight;

    private RegimentController? Trench => (GameManager as IdleGameManager)?.BuildingsController?.CurrentRegimentController;

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        if (titleText is not null)
        {
            titleText.Content = Localise("Refill_Trench_title", "idle");
        }
        gemCost = gameManager.GameGlobals?.refillTrenchGemCost ?? 0;
        gemText?.Text = gameManager.GetWorldHardCurrencyPrefix(0) + UiManager.ShortValue(gemCost, "0");
        chargeText?.Text = Localise("use_consumable", "idle");
        Cam = MainCamera();
        canvasRect = gameManager.GameMenuController?.Transform as RectTransform;
        popupRect = popup;
        uiOffset = canvasRect is { } canvas ? new Vector2(canvas.Rect.Width, canvas.Rect.Height) / 2f : Vector2.Zero;
        popup?.SceneObject.SetActive(false);
        screenWidth = Runtime.Current.Screen.Width;
        screenHeight = Runtime.Current.Screen.Height;
        rectCorners = new Vector3[4];
        if (gemButton is { } gem)
        {
            gemListener ??= GemButtonPressed;
            gem.OnClick.AddListener(gemListener);
        }
        if (chargeButton is { } charge)
        {
            chargeListener ??= ChargeButtonPressed;
            charge.OnClick.AddListener(chargeListener);
        }
    }

    public override void OnMenuEnabled()
    {
        GameManager?.GameMenuController?.OverrideTransitionDuration(TransitionSeconds);
        base.OnMenuEnabled();
        open = true;
        RefreshCharges();
    }

    public override void OnMenuAppeared()
    {
        base.OnMenuAppeared();
        SetPopupPosition();
    }

    public override void OnMenuDisabled()
    {
        base.OnMenuDisabled();
        GameManager?.GameMenuController?.ResetTransitionDuration();
    }

    /// <summary>The consumables held of the trench refill; 0 without an entry.</summary>
    public int Charges => GameManager?.ConsumableInventory.TryGetValue(RewardType.Refill_Trench, out var held) == true ? held : 0;

    /// <summary>Puts the popup beside the selected slot, kept on the screen, and shows it.</summary>
    public void SetPopupPosition()
    {
        Cam ??= MainCamera();
        if (popup is null || Cam is null || Trench is not { } trench)
        {
            return;
        }
        var v = Cam.WorldToViewportPoint(trench.GetSelectedTrenchPosition());
        var size = canvasRect is { } canvas ? new Vector2(canvas.Rect.Width, canvas.Rect.Height) : Vector2.Zero;
        // Read now, not at set-up: the window may have been resized since, and the canvas scaled with it.
        uiOffset = size / 2f;
        screenWidth = Runtime.Current.Screen.Width;
        screenHeight = Runtime.Current.Screen.Height;
        popup.LocalPosition = new Vector3((v.X * size.X) - uiOffset.X, (v.Y * size.Y) - uiOffset.Y, 0f);
        CheckPopupOffScreen();
        popup.SceneObject.SetActive(true);
    }

    /// <summary>Moves the popup back onto the screen where a corner falls off it, by its corners in screen pixels.</summary>
    public void CheckPopupOffScreen()
    {
        if (popupRect is not { } rect)
        {
            return;
        }
        if (rectCorners.Length != 4)
        {
            rectCorners = new Vector3[4];
        }
        rect.GetWorldCorners(rectCorners);
        offsetToApply = OffScreenCorrection(rectCorners[0], rectCorners[1], rectCorners[2], screenWidth, screenHeight, out offsetHeight);
        rect.Position += offsetToApply;
    }

    /// <summary>
    /// The correction for a popup with these corners (bottom-left, top-left, top-right): right by a left edge's overhang,
    /// left by a right edge's overhang and the margin; down by a top edge's overhang, up by a bottom edge's.
    /// </summary>
    public static Vector3 OffScreenCorrection(Vector3 bottomLeft, Vector3 topLeft, Vector3 topRight, float screenWidth, float screenHeight, out float height)
    {
        var offset = Vector3.Zero;
        if (bottomLeft.X < 0f)
        {
            offset.X = -bottomLeft.X;
        }
        else if (topRight.X > screenWidth)
        {
            offset.X = -(topRight.X - screenWidth + buttonOffset);
        }
        height = topLeft.Y - bottomLeft.Y;
        // By the overhang, not by a whole height once the bottom edge is off: a popup by the top or bottom edge stays whole.
        if (topLeft.Y > screenHeight)
        {
            offset.Y = -(topLeft.Y - screenHeight);
        }
        else if (bottomLeft.Y < 0f)
        {
            offset.Y = -bottomLeft.Y;
        }
        return offset;
    }

    /// <summary>A tap on another refill button moves the popup there; any other tap closes the menu and starts a camera drag.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (Trench is { } trench && trench.SelectTrench(eventData.Position))
        {
            SetPopupPosition();
            return;
        }
        Close();
        (GameManager as IdleGameManager)?.InputManager?.OnPointerDown(eventData);
    }

    /// <summary>Pays the refill in hard currency, or opens the store at its hard currency when there is too little.</summary>
    public void GemButtonPressed()
    {
        if (!open || GameManager is not { } gm)
        {
            return;
        }
        if (gm.HardCurrency >= gemCost)
        {
            // The gems and the marines they bring are one commit.
            using var batch = gm.SaveGameManager?.BeginBatch();
            gm.ChangeHardCurrency(-gemCost, "Trench Refill", "Refill", IdleTemplateGameManager.CurrencyAwardEffect.None);
            gm.AnalyticsManager?.LogDesignEvent("Game", "Trench Refill", "Gems");
            Trench?.RefillSelectedTrench();
            Close();
        }
        else
        {
            gm.ShowIapStorePanel(IdleTemplateGameManager.IapPanelSection.HardCurrency);
        }
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium);
    }

    /// <summary>Uses one trench-refill consumable; the stock is checked again, so a press that finds none does nothing.</summary>
    public void ChargeButtonPressed()
    {
        if (!open || GameManager is not { } gm)
        {
            return;
        }
        if (Charges <= 0)
        {
            RefreshCharges();
            return;
        }
        gm.AnalyticsManager?.LogDesignEvent("Game", "Consumable", "Trench Refill Consumable Used");
        Trench?.RefillSelectedTrench();
        gm.AddToInventory(RewardType.Refill_Trench, -1);
        Close();
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium);
    }

    /// <summary>Slides the menu out; its buttons take no press until it opens again.</summary>
    public override void Close()
    {
        open = false;
        base.Close();
        popup?.SceneObject.SetActive(false);
    }

    private void RefreshCharges()
    {
        var held = Charges;
        if (chargeButton is not null)
        {
            chargeButton.Interactable = held > 0;
        }
        chargeAmount?.Text = held.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private Camera? MainCamera() => (GameManager as IdleGameManager)?.MainCam ?? Camera.Main;
}
