using System.Globalization;
using System.Numerics;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Platform;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>
/// A block of marines. The trench fills its places with arriving marines; once every marine stands in its place it
/// prepares for battle and, on the player's first order, leaves the trench, from then on keeping a record on the
/// battlefield under its <see cref="RegimentIndex"/>.
/// </summary>
public partial class Regiment : MoveableTroop
{
    public const float movementUpdateTime = 0.2f;
    public const float regimentDistanceCheck = 15f;
    public const float readyDelay = 2.5f;

    /// <summary>The record index of a regiment that has none yet: a regiment still in the trench.</summary>
    public const int NoRecordIndex = int.MinValue;

    public int rows = 5;
    public int columns = 3;
    public float spacing = 2.3f;
    public float speed = 1f;
    public int size;
    public List<CharacterSlot> characterSlots = new();
    public List<Character> Characters = new();
    public bool ready;
    public float delay;
    public bool readyForBattle;
    public bool inBattle;
    public BoxCollider? preBattleTap;
    public AudioSource? audioSource;
    public int facingRot;
    public bool isDying;
    public List<BattleObject> targets = new();
    public int tempRows = 1;
    public int tempColumns = 1;
    public float movementUpdateTimer;
    public bool sectorChangedCalled;
    public bool removedFromBattle;

    private RegimentController? regimentController;

    // The places of a full regiment, made with it: marines join one by one, long after the base settled, and each
    // joining would otherwise make its slot, its walking target and a step of the lists' growth.
    private readonly List<CharacterSlot> preparedSlots = [];
    private Action? sectorChanged;
    private bool loggedShape;

    public int characterCount { get; set; }

    public bool ReadyForBattle => readyForBattle;

    public bool InBattle => inBattle;

    public SceneObject? Origin { get; set; }

    public int RegimentIndex { get; set; } = NoRecordIndex;

    /// <summary>Whether the regiment has a battlefield record (the trench regiments have none).</summary>
    public bool HasRecord => RegimentIndex != NoRecordIndex;

    public int soundsPlaying { get; set; }

    public int MaxSoundsPlaying { get; set; } = 1;

    public bool IsFull => characterSlots.Count >= size;

    public int SpacesLeft => size - characterSlots.Count;

    public int MaxCharacters => characterSlots.Count;

    public bool IsMoving => navAgent is { } agent && agent.Velocity != Vector3.Zero;

    public RegimentController? RegimentController
    {
        get
        {
            if (regimentController is { IsDestroyed: false })
            {
                return regimentController;
            }
            GameManager ??= Characters.Count > 0 ? Characters[0].GameManager : null;
            return GameManager?.BuildingsController?.CurrentRegimentController;
        }
        set => regimentController = value;
    }

    protected override void OnCreated()
    {
        Enabled = false;
        ready = false;
        size = rows * columns;
        preBattleTap = SceneObject.AddComponent<BoxCollider>();
        preBattleTap.Center = new Vector3(0.01762957f, 0.521822f, -0.05888272f);
        preBattleTap.Size = new Vector3(2.883377f, 2.456356f, 5.665954f);
        preBattleTap.IsTrigger = true;
        SceneObject.Layer = 9;
    }

    public override void Setup(IdleGameManager g)
    {
        base.Setup(g);
        PrepareSlots();
        MainCam ??= g.MainCam;
        sectorChanged ??= GameManager_SectorHasChanged;
        g.SectorHasChanged -= sectorChanged;
        g.SectorHasChanged += sectorChanged;
    }

    public int CharacterCount()
    {
        var n = 0;
        for (var i = 0; i < characterSlots.Count; i++)
        {
            if (characterSlots[i].character is { IsDestroyed: false })
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>Appends a marine in the next place and sends it there; the regiment is enabled once full.</summary>
    public void Add(Character character, bool resetValues)
    {
        ArgumentNullException.ThrowIfNull(character);
        var index = characterSlots.Count;
        var place = GetPosition(index);
        var rotation = EulerRotation.LookRotation(Transform.Forward, Vector3.UnitY);
        var slot = TakeSlot(index);
        slot.character = character;
        slot.position = place;
        slot.rotation = rotation;
        slot.isReady = false;
        characterSlots.Add(slot);
        Characters.Add(character);
        characterCount++;
        character.SetDestination(slot.TargetFor(place, rotation));
        if (TutorialController.active && TutorialForceWarp)
        {
            character.Warp(place);
        }
        if (resetValues)
        {
            DeleteSoldierHealthKeys(rows * columns);
        }
        if (IsFull)
        {
            GameManager ??= character.GameManager;
            ready = false;
            Enabled = true;
        }
    }

    private void PrepareSlots()
    {
        var places = Math.Max(0, rows * columns);
        characterSlots.Capacity = Math.Max(characterSlots.Capacity, places);
        Characters.Capacity = Math.Max(Characters.Capacity, places);
        var rotation = EulerRotation.LookRotation(Transform.Forward, Vector3.UnitY);
        for (var i = preparedSlots.Count; i < places; i++)
        {
            var slot = new CharacterSlot();
            if (characterSlots.Count == 0)
            {
                slot.TargetFor(GetPosition(i), rotation);
            }
            preparedSlots.Add(slot);
        }
    }

    // The prepared slot of that place when no marine holds it, else a new one.
    private CharacterSlot TakeSlot(int index)
    {
        if (index < preparedSlots.Count && !characterSlots.Contains(preparedSlots[index]))
        {
            return preparedSlots[index];
        }
        return new CharacterSlot();
    }

    /// <summary>Characters joining a regiment are warped to their places (the tutorial asks for it).</summary>
    public static bool TutorialForceWarp { get; set; }

    public int GetCharacterIndex(Character c)
    {
        for (var i = 0; i < characterSlots.Count; i++)
        {
            if (ReferenceEquals(characterSlots[i].character, c))
            {
                return i;
            }
        }
        return characterSlots.Count;
    }

    /// <summary>The formation place of slot <paramref name="index"/>: the trench's rows and columns, or the battle formation.</summary>
    public Vector3 GetPosition(int index)
    {
        if (facingRot % 360 != 0)
        {
            index = characterSlots.Count - 1 - index;
        }
        return inBattle ? GetBattlePosition(index) : GetTrenchPosition(index);
    }

    private Vector3 GetTrenchPosition(int k)
    {
        var c = k % Math.Max(1, columns);
        var r = k / Math.Max(1, columns);
        // A single row or column has no spread to share: it stands on the centre line.
        var u = columns > 1 ? Math.Clamp(c / (float)(columns - 1), 0f, 1f) : 0.5f;
        var v = rows > 1 ? Math.Clamp(r / (float)(rows - 1), 0f, 1f) : 0.5f;
        if ((columns < 2 || rows < 2) && !loggedShape)
        {
            loggedShape = true;
            EngineLog.Warning("The regiment '" + SceneObject.Name + "' has " + rows.ToString(CultureInfo.InvariantCulture) + " rows and " +
                columns.ToString(CultureInfo.InvariantCulture) + " columns; a single row or column stands on the centre line.");
        }
        return Transform.Position + (Transform.Right * (spacing * (columns - 1) * ((2f * u) - 1f) / 2f)) - (Transform.Forward * (spacing * (rows - 1) * ((2f * v) - 1f) / 2f));
    }

    private Vector3 RawBattlePosition(int k)
    {
        var origin = Origin?.Transform ?? Transform;
        var c = k % tempColumns;
        var u = tempColumns == 1 && c == 0 ? 0f : Math.Clamp(c / (float)(tempColumns - 1), 0f, 1f);
        var a = tempRows >= 2 ? (2f * Math.Clamp((k / tempColumns) / (float)(tempRows - 1), 0f, 1f)) - 1f : -1f;
        return origin.Position + (origin.Right * (spacing * (tempColumns - 1) * ((2f * u) - 1f) / 2f)) - (origin.Forward * (spacing * (tempRows - 1) * a / 2f));
    }

    private Vector3 GetBattlePosition(int k)
    {
        tempColumns = Math.Max(1, columns);
        tempRows = Math.Max(1, (int)Math.Ceiling(characterSlots.Count / (double)tempColumns));
        var raw = RawBattlePosition(k);
        if (IsOnNavmesh(raw, out var onMesh))
        {
            return onMesh;
        }
        // Off the mesh the place falls back beside the row's first place, by the regiment's own column count.
        var m = (((k + 1) / tempColumns) + 1) * tempColumns;
        var q = RawBattlePosition(Math.Max(0, m - tempColumns));
        return q + new Vector3(spacing / 2f * (k + tempColumns - m), 0f, -spacing / 2f);
    }

    public void ResetCharacterPosition(Character c)
    {
        var index = GetCharacterIndex(c);
        if (index >= characterSlots.Count)
        {
            return;
        }
        var slot = characterSlots[index];
        c.SetDestination(slot.position, slot.rotation);
        c.AgentSpeedMultiplier = c.agent is { } a && a.RemainingDistance > 1f ? 4f : 1f;
    }

    public void TeleportAllCharacters()
    {
        for (var i = 0; i < characterSlots.Count; i++)
        {
            characterSlots[i].character?.Warp(GetPosition(i));
        }
    }

    /// <summary>Gives the regiment its voice, copying the template source's mixer group, volume and curves, and plays it.</summary>
    public void PlayWarCrySound(AudioSource? source)
    {
        if (audioSource is null)
        {
            audioSource = SceneObject.AddComponent<AudioSource>();
            audioSource.PlayOnAwake = false;
            if (source is not null)
            {
                audioSource.Clip = RegimentController?.GetRandomWarcry() ?? source.Clip;
                audioSource.OutputAudioMixerGroup = source.OutputAudioMixerGroup;
                audioSource.Volume = source.Volume;
                audioSource.CopyCurvesFrom(source);
            }
        }
        audioSource.Play();
    }

    /// <summary>The trench step: waits for every marine in place, marches its path, then prepares for battle.</summary>
    private void TrenchStep(float deltaTime)
    {
        if (readyForBattle || GameManager is { SwitchingWorlds: true })
        {
            return;
        }
        if (ready)
        {
            if (delay <= readyDelay)
            {
                delay += deltaTime;
                return;
            }
            SetForBattle();
            return;
        }
        if (!IsFull)
        {
            return;
        }
        ready = true;
        for (var i = 0; i < size && i < characterSlots.Count; i++)
        {
            if (!characterSlots[i].Ready)
            {
                ready = false;
            }
        }
        if (!ready)
        {
            return;
        }
        for (var i = 0; i < characterSlots.Count; i++)
        {
            if (characterSlots[i].character is { } member)
            {
                member.Transform.SetParent(Transform, true);
                if (member.agent is { } a)
                {
                    a.Enabled = false;
                }
            }
        }
    }

    /// <summary>Prepares a trench regiment on the player's order (refused below two places or before the first is in place), or a restored one at once.</summary>
    public bool SetPreActive(bool overrideCheck)
    {
        if (!overrideCheck && (characterSlots.Count < 2 || !characterSlots[0].Ready))
        {
            return false;
        }
        if (preBattleTap is not null)
        {
            EngineObject.Destroy(preBattleTap);
            preBattleTap = null;
        }
        Enabled = true;
        GameManager ??= Characters.Count > 0 ? Characters[0].GameManager : null;
        ready = false;
        for (var k = 0; k < characterSlots.Count; k++)
        {
            if (characterSlots[k].character is not { } member)
            {
                continue;
            }
            member.Transform.SetParent(Transform, true);
            if (member.agent is { } a)
            {
                a.Enabled = overrideCheck;
            }
            if (!overrideCheck)
            {
                DeleteSoldierHealthKey(k);
            }
        }
        SetForBattle();
        return true;
    }

    public void SetForBattle()
    {
        readyForBattle = true;
        targets.Clear();
        if (RegimentController is { } controller)
        {
            LineRed = controller.lineRed;
            LineBlue = controller.lineBlue;
        }
        EnsureOrigin(true);
        if (preBattleTap is not null)
        {
            EngineObject.Destroy(preBattleTap);
            preBattleTap = null;
        }
        for (var i = 0; i < Characters.Count; i++)
        {
            for (var j = i + 1; j < Characters.Count; j++)
            {
                if (Characters[i].GetComponent<Collider>() is { } first && Characters[j].GetComponent<Collider>() is { } second)
                {
                    Physics.IgnoreCollision(first, second);
                }
            }
        }
        movementUpdateTimer = movementUpdateTime;
        if (navAgent is null)
        {
            // A kept origin brings its agent, switched off until now.
            if (Origin!.GetComponent<NavigationAgent>() is { } kept)
            {
                kept.ResetAsNew();
                kept.Enabled = true;
                navAgent = kept;
            }
            else
            {
                navAgent = Origin.AddComponent<NavigationAgent>();
            }
            navAgent.UpdateRotation = false;
            navAgent.Radius = 0.5f;
            navAgent.Speed = 3.2f;
            navAgent.AreaMask = NavigationMesh.AllAreas;
        }
        EnsureSelectionMarker();
        if (tapObject is null)
        {
            tapObject = RegimentController?.TakeTapMarker() ?? RegimentController?.CreateTapMarker();
        }
        if (lineRenderer is null)
        {
            lineRenderer = RegimentController?.TakeLine(Transform);
            if (lineRenderer is null)
            {
                SetupLineRenderer();
            }
            lineRenderer!.Enabled = false;
        }
    }

    /// <summary>The "Origin" child with the regiment's tap box, on the navigation mesh when one is near.</summary>
    private void EnsureOrigin(bool tutorialShift)
    {
        if (Origin is not null)
        {
            return;
        }
        // One a gone regiment left at the trench, else a new one.
        var kept = RegimentController?.TakeOrigin(Transform);
        Origin = kept ?? new SceneObject("Origin");
        if (kept is null)
        {
            Origin.Transform.SetParent(Transform, false);
        }
        if (NavigationMesh.TryFindNearestPoint(Origin.Transform.Position, 1f, navArea, out var onMesh))
        {
            Origin.Transform.Position = onMesh;
        }
        if (tutorialShift && GameManager?.TutorialController is { IsFirstPhase: true, Enabled: true } && TutorialController.active)
        {
            Origin.Transform.Position += new Vector3(spacing, 0, 0);
        }
        OriginBoxCollider = kept?.GetComponent<BoxCollider>() ?? Origin.AddComponent<BoxCollider>();
        OriginBoxCollider.Center = new Vector3(0f, 0.5f, -1f);
        OriginBoxCollider.Size = new Vector3(4f, 2.5f, 7f);
        OriginBoxCollider.IsTrigger = true;
        Origin.Layer = 9;
    }

    private void EnsureSelectionMarker()
    {
        if (selected is not null)
        {
            return;
        }
        selected = RegimentController?.CreateSelectionMarker(Origin!.Transform) ?? SelectionMarker.Create(Origin!.Transform);
        selected.SetActive(false);
        var frame = selected.Transform.GetChild(0);
        for (var i = 0; i < 4; i++)
        {
            corners[i] = frame.GetChild(i);
        }
        PlaceCorners(OriginBoxCollider!.Center, OriginBoxCollider.Size);
    }

    /// <summary>The height of the selection corners over the origin, which stands on the ground: they lie on it.</summary>
    public const float CornerHeight = 0.06f;

    // The collider's box reaches below the ground (its foot is at -0.75), so the corners take its outline but not its
    // foot: at its foot they were buried and never seen.
    private void PlaceCorners(Vector3 c, Vector3 s)
    {
        var y = CornerHeight;
        corners[0].LocalPosition = new Vector3(c.X - (s.X / 2f), y, c.Z - (s.Z / 2f));
        corners[1].LocalPosition = new Vector3(c.X - (s.X / 2f), y, c.Z + (s.Z / 2f));
        corners[2].LocalPosition = new Vector3(c.X + (s.X / 2f), y, c.Z + (s.Z / 2f));
        corners[3].LocalPosition = new Vector3(c.X + (s.X / 2f), y, c.Z - (s.Z / 2f));
    }

    /// <summary>
    /// Places a restored or dropped regiment straight on the battlefield; a restored one (<paramref name="restored"/>)
    /// is already counted in battle by the save.
    /// </summary>
    public void SetUpSetToBattle(bool warp, bool restored = false)
    {
        activeSelected = false;
        if (RegimentController is { } controller)
        {
            controller.regimentActive = false;
        }
        selected?.SetActive(false);
        if (inBattle)
        {
            return;
        }
        RegimentController?.RemoveRegiment(this, restored);
        inBattle = true;
        for (var k = 0; k < characterSlots.Count; k++)
        {
            if (characterSlots[k].character is not { } member)
            {
                continue;
            }
            JoinBattle(member);
            characterSlots[k].position = GetPosition(k);
            if (warp)
            {
                member.Warp(characterSlots[k].position);
            }
            else
            {
                member.SetDestination(characterSlots[k].position, characterSlots[k].rotation);
            }
            member.SetStartingHealth();
        }
    }

    /// <summary>A member takes the controller's battle statistics and joins the fight.</summary>
    private void JoinBattle(Character member)
    {
        if (member.agent is { } a)
        {
            a.Enabled = true;
        }
        if (RegimentController?.baseCharacterStats is { } stats)
        {
            member.SetupStats(stats);
        }
        member.InBattle = true;
        member.SetRegiment(this);
    }

    public override void UpdateSaveData()
    {
        if (!HasRecord || GameManager?.SaveGameManager is not { } save)
        {
            return;
        }
        save.SetInt(RegimentController.GetSoldiersInRegimentKey(RegimentIndex), characterSlots.Count);
        WriteDestination(navAgent?.Destination ?? Transform.Position);
        save.SetInt(RegimentController.GetRegimentAbilityCountKey(RegimentIndex), AbilityCount());
        save.SetString(RegimentController.GetRegimentTroopIDKey(RegimentIndex), GetTroopType().ToString());
        for (var i = 0; i < Characters.Count; i++)
        {
            var member = Characters[i];
            save.SetInt(RegimentController.GetSoldierHealthInRegimentKey(member.indexRef, RegimentIndex), member.Health);
        }
    }

    public override void ClearSaveData()
    {
        if (!HasRecord || GameManager?.SaveGameManager is not { } save || RegimentController is null)
        {
            return;
        }
        save.DeleteKey(RegimentController.GetSoldiersInRegimentKey(RegimentIndex));
        save.DeleteKey(RegimentController.GetRegimentPositionKey(RegimentIndex, 'x'));
        save.DeleteKey(RegimentController.GetRegimentPositionKey(RegimentIndex, 'y'));
        save.DeleteKey(RegimentController.GetRegimentPositionKey(RegimentIndex, 'z'));
        save.DeleteKey(RegimentController.GetRegimentAbilityCountKey(RegimentIndex));
        save.DeleteKey(RegimentController.GetRegimentTroopIDKey(RegimentIndex));
        DeleteSoldierHealthKeys(rows * columns);
    }

    private void WriteDestination(Vector3 at)
    {
        if (!HasRecord || GameManager?.SaveGameManager is not { } save)
        {
            return;
        }
        save.SetFloat(RegimentController.GetRegimentPositionKey(RegimentIndex, 'x'), at.X);
        save.SetFloat(RegimentController.GetRegimentPositionKey(RegimentIndex, 'y'), at.Y);
        save.SetFloat(RegimentController.GetRegimentPositionKey(RegimentIndex, 'z'), at.Z);
    }

    private void DeleteSoldierHealthKeys(int count)
    {
        for (var k = 0; k < count; k++)
        {
            DeleteSoldierHealthKey(k);
        }
    }

    /// <summary>Deletes one soldier's health of the regiment's record; nothing while it has none.</summary>
    private void DeleteSoldierHealthKey(int k)
    {
        if (HasRecord && GameManager?.SaveGameManager is { } save)
        {
            save.DeleteKey(RegimentController.GetSoldierHealthInRegimentKey(k, RegimentIndex));
        }
    }
}
