using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>
/// An item a hero can carry off; carried, it counts towards the steal objective. Lying, it offers a world-space button
/// while a hero stands in its trigger; a tap hands it to the hero that entered first. Dropped, it lies on the ground
/// under its carrier at twice its carried size and the count is taken back.
/// </summary>
public partial class PickupObject : ScriptComponent, ITriggerHandler
{
    /// <summary>The size of the lying item's model; carried it is 1.</summary>
    public const float LyingScale = 2f;

    public List<SpecOpsCharacter> characters = new();
    public Button? interactButton;
    public Camera? mainCam;
    public bool pickedUp;
    public SpecOpsManager? manager;
    public AccessoryLocation accessoryLocation = AccessoryLocation.Right_Hand;
    public SceneObject[] hideWhenPickedup = [];
    public Transform? model;

    private SpecOpsCharacter? carrier;
    private Action<Vector2>? tapped;
    private InputManager? tapInput;

    /// <summary>The hero carrying the item; none while it lies.</summary>
    public SpecOpsCharacter? Carrier => pickedUp ? carrier : null;

    /// <summary>Takes the mission's manager and camera; the button starts not pressable and taps are listened for.</summary>
    public void Setup(SpecOpsManager specManager)
    {
        manager = specManager;
        mainCam = Camera.Main;
        characters = new List<SpecOpsCharacter>();
        if (interactButton is not null)
        {
            interactButton.Interactable = false;
        }
        if (specManager.GameManager?.InputManager is { } input && !ReferenceEquals(input, tapInput))
        {
            StopTaps();
            tapped ??= OnTapped;
            input.PlayerHasTapped += tapped;
            tapInput = input;
        }
    }

    /// <summary>
    /// The tap on the button: the hero that entered first takes the item at its body place, the button goes, the steal
    /// objective counts one and the item shrinks to its carried size.
    /// </summary>
    public void Pickup()
    {
        for (var i = characters.Count - 1; i >= 0; i--)
        {
            if (characters[i] is not { IsDestroyed: false, IsDying: false })
            {
                characters.RemoveAt(i);
            }
        }
        if (pickedUp || characters.Count == 0)
        {
            return;
        }
        pickedUp = true;
        carrier = characters[0];
        carrier.PickupObject(this, accessoryLocation);
        interactButton?.SceneObject.SetActive(false);
        Missions?.IncrementActivityBasedMission(MissionType.steal_DJ_item);
        SetShown(hideWhenPickedup, false);
        if (model is not null)
        {
            model.LocalScale = Vector3.One;
        }
    }

    /// <summary>The carrier drops it or falls: it lies on the ground under the carrier, offers its button again and no longer counts.</summary>
    public void Putdown()
    {
        if (!pickedUp)
        {
            return;
        }
        pickedUp = false;
        var at = carrier is { IsDestroyed: false } hero ? hero.Transform.Position : Transform.Position;
        Transform.SetParent(null, true);
        Transform.Position = new Vector3(at.X, 0f, at.Z);
        Transform.EulerAngles = Vector3.Zero;
        carrier = null;
        interactButton?.SceneObject.SetActive(true);
        Missions?.DecreaseActivityBasedMission(MissionType.steal_DJ_item);
        SetShown(hideWhenPickedup, true);
        if (model is not null)
        {
            model.LocalScale = new Vector3(LyingScale);
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other?.GetComponentInParent<SpecOpsCharacter>() is not { IsDestroyed: false } hero)
        {
            return;
        }
        if (!characters.Contains(hero))
        {
            characters.Add(hero);
        }
        if (interactButton is not null)
        {
            interactButton.Interactable = true;
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other?.GetComponentInParent<SpecOpsCharacter>() is not { } hero)
        {
            return;
        }
        characters.Remove(hero);
        if (characters.Count == 0 && interactButton is not null)
        {
            interactButton.Interactable = false;
        }
    }

    protected override void LateTick()
    {
        if (!pickedUp && manager is not null && interactButton is not null)
        {
            InteractButtons.FaceCamera(interactButton, mainCam);
        }
    }

    protected override void OnDestroyed()
    {
        StopTaps();
        base.OnDestroyed();
    }

    private Operations.MissionManager? Missions => manager?.GameManager?.MissionManager;

    private void OnTapped(Vector2 position)
    {
        if (!pickedUp && InteractButtons.IsTapped(interactButton, mainCam, position))
        {
            Pickup();
        }
    }

    private void StopTaps()
    {
        if (tapInput is { } input && tapped is not null && !EngineObject.IsGone(input))
        {
            input.PlayerHasTapped -= tapped;
        }
        tapInput = null;
    }

    private static void SetShown(SceneObject[] items, bool shown)
    {
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i] is { IsDestroyed: false } item)
            {
                item.SetActive(shown);
            }
        }
    }
}
