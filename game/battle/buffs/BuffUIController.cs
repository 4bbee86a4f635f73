/*
 * Places the two buff slots and ties their end to the saved chest buffs. Setup links the slots and
 * the game manager before anything is shown. Show and Hide change a slot and raise
 * refreshPositions; Tick then glides the visible slots until they rest and the flag drops. A slot
 * whose time runs out calls Hide itself.
 */
using System.Collections;
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Battle;

/// <summary>The HUD strip of up to two timed buffs, stacked from the top; a buff whose time is up clears its saved chest-buff slot.</summary>
public class BuffUIController : ScriptComponent
{
    [Stored] public BuffPowerUp? buff1;
    [Stored] public BuffPowerUp? buff2;

    public bool refreshPositions;

    private Canvas? canvas;

    public IdleGameManager? GameManager { get; private set; }

    public void Setup(IdleTemplateGameManager manager)
    {
        canvas = GetComponent<Canvas>();
        buff1?.Setup(this);
        buff2?.Setup(this);
        Enabled = true;
        // Stays null for another kind of manager; the slots then read the time as 0 and no saved
        // buff is cleared.
        GameManager = manager as IdleGameManager;
    }

    public void Show(BuffPowerUp buff, int startEpoch, float duration)
    {
        ArgumentNullException.ThrowIfNull(buff);
        // Only a slot fully out of sight starts from the top; one still showing or hiding glides
        // on from where it is, without a jump.
        if (!buff.Visible && !buff.Animating)
        {
            buff.container!.AnchoredPosition = Vector2.Zero;
        }
        buff.startEpoch = startEpoch;
        buff.duration = duration;
        buff.Enabled = true;
        buff.Visible = true;
        refreshPositions = true;
    }

    public void Hide(BuffPowerUp buff)
    {
        DeactivatePowerUp(buff);
        if (buff is not null)
        {
            // The setter also deactivates the slot, and the other slot may now have to move up.
            buff.Visible = false;
            refreshPositions = true;
        }
    }

    /// <summary>Clears the chest-buff slot the buff stands for.</summary>
    public void DeactivatePowerUp(BuffPowerUp buff)
    {
        if (GameManager is not { } manager)
        {
            return;
        }
        // The slot is told by reference, not by its contents, so buff1 must stay the same object
        // as the one shown.
        if (ReferenceEquals(buff, buff1))
        {
            manager.ChestBuff1StartEpoch = 0;
            manager.ChestBuff1 = string.Empty;
        }
        else
        {
            manager.ChestBuff2StartEpoch = 0;
            manager.ChestBuff2 = string.Empty;
        }
    }

    public void ActivatePowerUp(BuffPowerUp buff)
    {
        _ = buff;
    }

    /// <summary>Glides the visible slots toward their places; true while one is still moving.</summary>
    public bool RefreshListPositions()
    {
        if (buff1?.container is not { } first || buff2?.container is null)
        {
            return false;
        }
        var height = first.Rect.Height;
        // The second buff takes the top when visible: with a height of 80 it goes to y 0 and the
        // first to -80. Once it hides, the first glides back to 0.
        var firstPlace = buff2.Visible ? buff2 : buff1;
        var secondPlace = buff2.Visible ? buff1 : buff2;
        var moving = Glide(firstPlace, 0, height);
        // The non-short-circuit "|=" moves this slot even while the other is still moving.
        moving |= Glide(secondPlace, 1, height);
        return moving;
    }

    protected override IEnumerator? OnStart()
    {
        canvas ??= GetComponent<Canvas>();
        return null;
    }

    protected override void Tick()
    {
        if (refreshPositions)
        {
            refreshPositions = RefreshListPositions();
        }
    }

    private static bool Glide(BuffPowerUp slot, int place, float height)
    {
        if (!slot.Visible || slot.container is not { } rect)
        {
            return false;
        }
        var before = rect.AnchoredPosition.Y;
        var velocity = slot.velocity;
        // Unscaled time keeps the glide running when the time scale is zero; the velocity is kept
        // on the slot between frames.
        rect.AnchoredPosition = Smoothing.SmoothDamp(rect.AnchoredPosition, new Vector2(0f, -height * place), ref velocity, 0.25f, Time.UnscaledDeltaTime);
        slot.velocity = velocity;
        // The target is -height * place, so the sum is the distance left before this step: 80 - 60
        // = 20 still counts as moving. The threshold is so tiny that practically only an exact
        // match ends the glide.
        return MathF.Abs((height * place) + before) > 2f * float.Epsilon;
    }
}
