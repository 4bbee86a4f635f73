using System.Collections;
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// Puts recruits on the base: a batch one after another over the spawn points when a boat lands (<see cref="Spawn()"/>),
/// or a single marine on demand (<see cref="ForceSpawn"/>), dressed in the marines' current theme. Recruits due while
/// the base is full are counted and dropped, not delayed.
/// </summary>
public sealed class CharacterSpawner : ScriptComponent
{
    /// <summary>How far from a spawn point the mesh is searched for a place.</summary>
    public const float SpawnSearchDistance = 100f;

    [Stored]
    public bool random = true;
    [Stored]
    public int numberToSpawn = 5;
    [Stored]
    public float initialSpawnDelay = 1f;
    [Stored]
    public float spawnDelay = 2f;
    [Stored]
    public Transform[] spawnTransforms = [];
    [Stored]
    public Character? characterPrefab;
    [Stored]
    public CharacterAppearanceData? characterSkins;

    private BuildingsController? buildingsController;
    private CustomisationManager? themes;
    private Action<LocId, CustomisationTheme>? themeChanged;
    private CustomisationTheme currentTheme;
    private bool abort;

    /// <summary>Raised when a batch ends.</summary>
    public event Action? OnSpawnDone;

    /// <summary>Raised for every recruit a batch placed.</summary>
    public event Action<Character>? OnCharacterSpawned;

    public int CharactersToSpawn { get => numberToSpawn; set => numberToSpawn = value; }

    public bool Spawning { get; set; }

    public CustomisationTheme CurrentTheme => currentTheme;

    /// <summary>Draws the recruits' looks; the engine's generator unless a test gives one.</summary>
    public RandomSource? Random { get; set; }

    /// <summary>While set, a running batch places nobody and keeps waiting; <see cref="Spawn()"/> clears it.</summary>
    public bool Abort { get => abort; set => abort = value; }

    protected override IEnumerator? OnStart()
    {
        Setup();
        return null;
    }

    /// <summary>Finds the buildings controller; without spawn points the spawner's own place is the only one.</summary>
    public void Setup()
    {
        // Its own base's first: while a world switch runs, the base left is still about until the frame ends.
        buildingsController ??= GetComponentInParent<BuildingsController>(true) ?? SceneObject.FindComponent<BuildingsController>(true);
        if (spawnTransforms.Length == 0)
        {
            spawnTransforms = [Transform];
        }
    }

    /// <summary>Starts a batch of <see cref="numberToSpawn"/> recruits, unless the world's campaign is complete.</summary>
    public void Spawn()
    {
        Setup();
        if (buildingsController is { CompletedCampaign: true } or { IsCampaignComplete: true })
        {
            return;
        }
        Spawning = true;
        abort = false;
        currentTheme = MarinesTheme();
        if (themes is not null && themeChanged is null)
        {
            themeChanged = OnThemeChanged;
            themes.CustomisationHasChangedCustomTheme += themeChanged;
        }
        StartRoutine(Batch());
    }

    /// <summary>One marine at the transform: sent to its next building's first queue, left where it stands, or sent to an exit.</summary>
    public Character? ForceSpawn(Transform pos, bool exiting, bool DontGoAnywhere)
    {
        ArgumentNullException.ThrowIfNull(pos);
        Setup();
        if (buildingsController is { CompletedCampaign: true } or { IsCampaignComplete: true } || characterPrefab is null)
        {
            return null;
        }
        currentTheme = MarinesTheme();
        if (!HasSpace() && !DontGoAnywhere)
        {
            return null;
        }
        var outfits = ChooseOutfits(0, false, out var type);
        var character = Spawn(characterPrefab, pos.Position, pos.Rotation, buildingsController, outfits, type, characterSkins?.ErrorOutfit, null, null, null, !exiting);
        if (character is null)
        {
            return null;
        }
        if (!exiting)
        {
            if (!DontGoAnywhere && character.SearchNextBuilding() is IActivityBuilding { Queues.Count: > 0 } next)
            {
                var place = next.Queues[0].Transform.Position;
                character.Transform.Position = place;
                character.Warp(place);
            }
        }
        else if (character.CurrentExitController is null)
        {
            character.ExitWorld();
        }
        return character;
    }

    /// <summary>
    /// A set-up marine from the pool at the mesh point nearest <paramref name="position"/> (within 100 units), dressed in
    /// the outfits when given; none when no mesh is near.
    /// </summary>
    public static Character? Spawn(Character template, Vector3 position, Quaternion rotation, BuildingsController? buildingsController, CharacterOutfits? outfits, int characterType, Outfit? errorOutfit, Queue? queue, Activity? startingActivity, Dictionary<string, object?>? loadData, bool forcedSpawn)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!NavigationMesh.TryFindNearestPoint(position, SpawnSearchDistance, NavMeshHelper.WalkableAreaMask, out var point))
        {
            return null;
        }
        var character = Pool.GetObject(template, Character.charactersRoot, point, rotation);
        character.Setup(buildingsController, queue, startingActivity, loadData, forcedSpawn);
        if (outfits is not null)
        {
            character.SetOutfits(outfits);
            character.characterTypeIndex = characterType;
            character.SetErrorOutfit(errorOutfit);
            character.SetDefaultOutfit();
        }
        character.InitialiseQualityLevelSettings();
        return character;
    }

    /// <summary>The spawner's looks for the theme, used to re-dress marines.</summary>
    public CharacterThemeData? AppearanceData(CustomisationTheme theme) => characterSkins?.GetCurrentThemeData(theme);

    protected override void OnDestroyed()
    {
        if (themes is not null && themeChanged is not null)
        {
            themes.CustomisationHasChangedCustomTheme -= themeChanged;
        }
        base.OnDestroyed();
    }

    private IEnumerator Batch()
    {
        var count = numberToSpawn;
        var index = 0;
        var delay = initialSpawnDelay;
        while (count > 0)
        {
            yield return new WaitForSeconds(delay);
            delay = spawnDelay;
            for (var i = 0; i < spawnTransforms.Length && !abort && count > 0; i++)
            {
                yield return new WaitForSeconds(delay);
                if (!abort)
                {
                    Place(spawnTransforms[i], index);
                    count--;
                    index++;
                }
            }
        }
        Spawning = false;
        OnSpawnDone?.Invoke();
    }

    private void Place(Transform point, int index)
    {
        if (!HasSpace() || characterPrefab is null)
        {
            return;
        }
        var outfits = ChooseOutfits(index, random, out var type);
        if (Spawn(characterPrefab, point.Position, point.Rotation, buildingsController, outfits, type, characterSkins?.ErrorOutfit, null, null, null, false) is { } character)
        {
            buildingsController?.CountLanding();
            OnCharacterSpawned?.Invoke(character);
        }
    }

    private CharacterOutfits? ChooseOutfits(int index, bool drawn, out int type)
    {
        type = 0;
        if (characterSkins is null)
        {
            return null;
        }
        if (drawn)
        {
            return characterSkins.GetRandomCharacter(currentTheme, out type, Random ?? Runtime.Current.Random);
        }
        var count = characterSkins.GetCurrentThemeData(currentTheme)?.characters.Count ?? 0;
        type = Math.Clamp(index, 0, Math.Max(0, count - 1));
        return characterSkins.GetCharacter(currentTheme, index, true).outfits;
    }

    private bool HasSpace() => buildingsController?.GameManager is not { } manager || manager.IsSpaceInBase;

    private CustomisationTheme MarinesTheme()
    {
        themes ??= SceneObject.FindComponent<CustomisationManager>(true);
        return themes?.GetCustomisationTheme(LocId.Character) ?? CustomisationTheme.Default;
    }

    private void OnThemeChanged(LocId locId, CustomisationTheme theme)
    {
        if (locId == LocId.Character)
        {
            currentTheme = theme;
        }
    }
}
