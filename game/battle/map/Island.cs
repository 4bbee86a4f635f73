/*
 * Shows one world's progress on the campaign map from the game manager's state. CampaignManager
 * calls Setup first, which stores the index, sets the checkpoints and creates the lines; when the
 * map opens it calls Refresh, which places and colours the lines and updates stars, checkpoints
 * and marker. A tap that hits the island comes back through Tapped, which opens a panel. Refresh
 * and Tapped do nothing until Setup has supplied the manager.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Battle;

/// <summary>One world on the campaign map: its checkpoints (one per sector), the routes between them, stars and the marker of the world played.</summary>
public class Island : ScriptComponent
{
    /// <summary>
    /// Must agree with CampaignManager.IslandLayerMask, which taps are cast against: 1 &lt;&lt; 11
    /// is 2048.
    /// </summary>
    public const int MapLayer = 11;

    private static readonly int CheckpointHash = Animator.StringToHash("Checkpoint");

    [Stored] public SceneObject? selectedObject;
    [Stored] public List<SceneObject> stars = [];
    [Stored] public List<Animator> points = [];
    [Stored] public bool isSpecops;

    public int index;

    public List<LineRenderer> lineRenderers = [];

    public IdleGameManager? GameManager { get; private set; }

    private CampaignManager? owner;

    /// <summary>Stores the world index and makes the route lines, once.</summary>
    public void Setup(IdleGameManager manager, Material? lineMat, int islandIndex)
    {
        _ = lineMat;
        index = islandIndex;
        GameManager = manager;
        owner = GetComponentInParent<CampaignManager>(true);
        lineRenderers = [];
        for (var i = 0; i < points.Count; i++)
        {
            // Needs index and GameManager set above; without a manager the checkpoint would get
            // state 0.
            SetCheckpoint(i);
            var line = new SceneObject("Line", points[i].Transform);
            line.Layer = MapLayer;
            line.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, MathF.PI / 2f, 0f);
            var renderer = line.AddComponent<LineRenderer>();
            renderer.StartWidth = 0.35f;
            renderer.EndWidth = 0.35f;
            // Refresh passes world positions, so the line's own parent and rotation must not
            // transform them.
            renderer.UseWorldSpace = true;
            renderer.StartColour = Colour.White;
            renderer.EndColour = Colour.White;
            renderer.PositionCount = 2;
            lineRenderers.Add(renderer);
        }
    }

    public void Refresh()
    {
        if (GameManager is not { } manager)
        {
            return;
        }
        if (isSpecops)
        {
            // Such an island updates only its marker; stars, routes and checkpoints are left as
            // they are.
            selectedObject?.SetActive(index == manager.World && manager.SpecOpsActive);
            return;
        }
        var starsWon = manager.GetTotalStarsInWorld(index);
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].SetActive(i < starsWon);
        }
        var mainIsland = index == manager.MainWorld;
        // How many leading segments are painted claimed: Sector 2 on the main world claims
        // segments 0 and 1; another world claims all when completed, otherwise none.
        var claimedRoute = mainIsland ? manager.Sector : manager.GetCampaignCompleted(index) ? int.MaxValue : int.MinValue;
        var claimedColour = owner?.claimed ?? Colour.White;
        var unclaimedColour = owner?.unclaimed ?? Colour.Grey;
        // Segment i joins points i and i + 1, so four points give three segments.
        for (var i = 0; i + 1 < points.Count && i < lineRenderers.Count; i++)
        {
            var line = lineRenderers[i];
            var lift = new Vector3(0f, 0.05f, 0f);
            line.SetPosition(0, points[i].Transform.Position + lift);
            line.SetPosition(1, points[i + 1].Transform.Position + lift);
            var colour = i < claimedRoute ? claimedColour : unclaimedColour;
            line.StartColour = colour;
            line.EndColour = colour;
        }
        selectedObject?.SetActive(mainIsland && !manager.SpecOpsActive);
        for (var i = 0; i < points.Count; i++)
        {
            SetCheckpoint(i);
        }
    }

    /// <summary>Opens the world's menu, or the special-operations menu for such an island.</summary>
    public void Tapped()
    {
        if (GameManager is not { } manager)
        {
            return;
        }
        // Set before the range check, so the selection changes even when the index is past the
        // last world and no panel opens.
        manager.selectedWorld = index;
        if (index < manager.WorldCount)
        {
            manager.OpenPanel(isSpecops ? "SpecopsMenu" : "WorldMenu");
        }
    }

    /// <summary>0 ahead, 1 the sector played, 2 passed; other islands are all passed once their world is behind the furthest unlocked.</summary>
    public int CheckpointState(int checkpoint)
    {
        if (GameManager is not { } manager)
        {
            return 0;
        }
        if (index == manager.MainWorld)
        {
            // With Sector 3, checkpoint 2 gives 2, checkpoint 3 gives 1 and checkpoint 4 gives 0.
            return checkpoint == manager.Sector ? 1 : checkpoint < manager.Sector ? 2 : 0;
        }
        // The checkpoint number plays no part here: with MaxWorldUnlocked 2, world 1 is passed
        // throughout and world 2 is wholly ahead.
        return index < manager.MaxWorldUnlocked ? 2 : 0;
    }

    private void SetCheckpoint(int checkpoint) => points[checkpoint].SetInteger(CheckpointHash, CheckpointState(checkpoint));
}
