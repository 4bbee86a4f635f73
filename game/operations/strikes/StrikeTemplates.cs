/*
 * Builds, entirely in code, the scene objects that special strikes are copied from and shown with.
 * Build is the entry point: it makes the manager, fills its template lists one kind at a time,
 * then adds the marker and the banner. BuildStrike gives each kind an animated child whose
 * controller comes from StrikeController, and the times from Timing drive both the impact events
 * and the movement of the body. The state behaviours at the end find their objects by child
 * position, by name or by component, so the order and names used while building are part of the
 * contract. The marker, banner and glow controllers are made on first use and then shared.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Kit;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>
/// Builds the special strikes' scene content: the manager with one strike template per kind (kept inactive under it),
/// the templates of what strikes place and of the ability weapons, the target marker ("target", "cross") and the
/// strike-inbound banner ("Show") with its glow ("FadeOut", "Reset").
/// </summary>
public static class StrikeTemplates
{
    /// <summary>The strike kinds the player can be offered: every kind but Null.</summary>
    public static readonly AbilitiesID[] Kinds =
    [
        AbilitiesID.MissileStrike, AbilitiesID.BombingRun, AbilitiesID.PlatoonDrop, AbilitiesID.MedicalSupply, AbilitiesID.Tanklette,
        AbilitiesID.AttackHelicopter, AbilitiesID.Grenades, AbilitiesID.RPG, AbilitiesID.SmokeBomb, AbilitiesID.BodyArmor,
        AbilitiesID.MobileMedical, AbilitiesID.Nuke, AbilitiesID.SurfaceAirMissile,
    ];

    /// <summary>The height strikes fall from.</summary>
    public const float DropHeight = 24f;

    /// <summary>The bombing run's bombs lie this far apart along its line.</summary>
    public const float BombSpacing = 2.5f;

    private static readonly Colour MarkerGreen = new(0.3f, 0.95f, 0.35f, 0.9f);
    private static readonly Colour MarkerRed = new(0.95f, 0.2f, 0.15f, 0.9f);
    private static readonly Colour Olive = new(0.32f, 0.38f, 0.24f);
    private static readonly Colour Steel = new(0.5f, 0.52f, 0.55f);
    private static readonly Colour Canopy = new(0.85f, 0.82f, 0.7f);

    /// <summary>Seconds of a kind's strike state and, within it, the normalised times of its impacts.</summary>
    public static (float Seconds, float[] Impacts) Timing(AbilitiesID id) => id switch
    {
        AbilitiesID.BombingRun => (4f, [0.3f, 0.35f, 0.4f, 0.45f, 0.5f, 0.55f, 0.6f]),
        AbilitiesID.Nuke => (5.5f, [5f / 5.5f]),
        AbilitiesID.PlatoonDrop => (2.5f, [0.8f]),
        AbilitiesID.SmokeBomb => (1.5f, [2f / 3f]),
        _ => (2f, [0.75f]),
    };

    /// <summary>Makes the manager under <paramref name="parent"/> (or at the root) with every template and the marker and banner.</summary>
    public static SpecialStrikesManager Build(ResourceSystem resources, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var root = new SceneObject("Special Strikes", parent);
        var manager = root.AddComponent<SpecialStrikesManager>();
        var shelf = new SceneObject("Strike Templates", root.Transform);
        // Switched off before any strike is hung on it. The strikes' own root objects stay
        // switched on; it is this parent that keeps the templates idle.
        shelf.SetActive(false);
        foreach (var id in Kinds)
        {
            // One strike per entry of Kinds and in that order, so a kind missing from Kinds gets
            // no template here.
            manager.specialStrikePrefabs.Add(BuildStrike(shelf.Transform, id));
            // The resource name is the prefix followed by the enum member's name, so renaming a
            // member also changes what is looked up. A kind without such a resource simply gets no
            // entry, and the list therefore does not line up with Kinds by index: entries have to
            // be found by their name.
            if (resources.Load<SceneObject>(UnitTemplates.SpawnPrefix + id) is { } spawn)
            {
                manager.specialSpawnPrefabs.Add(new StrikeSpawns(id.ToString(), spawn));
            }
            // Props follow the same rule as spawns but independently of them: a kind may have
            // either, both or neither.
            if (resources.Load<SceneObject>(UnitTemplates.PropPrefix + id) is { } prop)
            {
                manager.specialPropsPrefabs.Add(new StrikeSpawns(id.ToString(), prop));
            }
        }
        manager.target = BuildMarker(root.Transform);
        // Unlike the marker, the banner is not returned: BuildBanner writes its canvas, texts and
        // glow into the manager itself.
        BuildBanner(root.Transform, manager);
        return manager;
    }

    /// <summary>The strike object of <paramref name="id"/>: its animator ("go") on child "Strike", whose child 1 holds the drop points.</summary>
    public static SpecialStrikeAbility BuildStrike(Transform parent, AbilitiesID id)
    {
        var root = new SceneObject(id + " Strike", parent);
        var strike = root.AddComponent<SpecialStrikeAbility>();
        strike.abilitiesID = id;
        if (id == AbilitiesID.SmokeBomb)
        {
            // The cloud is the strike's first child: it ends the strike object with itself.
            UnitTemplates.BuildSmoke(root);
            // Index 0 is the cloud only because nothing else has been added to the root yet; the
            // "Strike" child must be made after it. The cloud starts switched off, and the
            // strike's flight never touches it, since that moves only the body under "Strike".
            root.Transform.GetChild(0).SceneObject.SetActive(false);
        }
        var animated = new SceneObject("Strike", root.Transform);
        // The same impact times go to the controller for its events and for the body's flight,
        // which keeps the landing seen and the landing that counts at the same moment.
        var (seconds, impacts) = Timing(id);
        var animator = animated.AddComponent<Animator>();
        animator.Controller = StrikeController(id, seconds, impacts);
        // The helper sits on the animator's own object, because it registers the handlers for the
        // animation's events there and passes them up to the SpecialStrikeAbility on the root.
        animated.AddComponent<StrikeHelper>();
        strike.anim = animator;
        // The body must be made before the drops: StrikeFlight moves child 0 of the animated
        // object, and the drop points are expected in child 1.
        var body = new SceneObject("Body", animated.Transform);
        var drops = new SceneObject("Drops", animated.Transform);
        if (id == AbilitiesID.BombingRun)
        {
            for (var b = 0; b < SpecialStrikeAbility.BombCount; b++)
            {
                // Subtracting 3 centres a row of seven: bomb 1 lies at x = -7.5, bomb 4 at 0 and
                // bomb 7 at 7.5. StrikeFlight assumes the same span of six spacings, and Timing
                // lists seven impacts for the bombing run, so a different number of bombs means
                // changing all of these together.
                new SceneObject("Bomb " + (b + 1), drops.Transform).Transform.LocalPosition = new Vector3((b - 3) * BombSpacing, 0f, 0f);
            }
            BuildPlane(body.Transform);
        }
        else
        {
            // The single drop point is the origin of the animated object, which is also where
            // StrikeFlight brings the body down.
            new SceneObject("Drop Point", drops.Transform).Transform.LocalPosition = Vector3.Zero;
            BuildFalling(body.Transform, id, strike);
        }
        // Nothing is seen while the animation waits; StrikeFlight switches the body on when the
        // "Strike" state is entered and off again at the end of the flight.
        body.SetActive(false);
        return strike;
    }

    /// <summary>The target marker: a green ring where the strike may land, a red cross where it may not.</summary>
    public static Animator BuildMarker(Transform parent)
    {
        var marker = new SceneObject("Strike Target", parent);
        // ShowOnly finds this child and "Cross" by exact name, case included, so the names here
        // and in MarkerController have to change together.
        var ring = new SceneObject("Target", marker.Transform);
        GunnerBuilder.Shape(ring.Transform, "Ring", ShapeKind.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(3f, 0.05f, 3f), MarkerGreen);
        GunnerBuilder.Shape(ring.Transform, "Centre", ShapeKind.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(0.6f, 0.06f, 0.6f), Colour.White);
        var cross = new SceneObject("Cross", marker.Transform);
        var bar = GunnerBuilder.Shape(cross.Transform, "Bar 1", ShapeKind.Cube, new Vector3(0f, 0.08f, 0f), new Vector3(3f, 0.1f, 0.5f), MarkerRed);
        // The two bars are the same shape turned 45 degrees one way and the other about the
        // vertical, which makes an X lying flat on the ground.
        bar.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 4f, 0f, 0f);
        var bar2 = GunnerBuilder.Shape(cross.Transform, "Bar 2", ShapeKind.Cube, new Vector3(0f, 0.08f, 0f), new Vector3(3f, 0.1f, 0.5f), MarkerRed);
        bar2.LocalRotation = Quaternion.CreateFromYawPitchRoll(-MathF.PI / 4f, 0f, 0f);
        // Matches the controller's default state, which shows the ring.
        cross.SetActive(false);
        var animator = marker.AddComponent<Animator>();
        animator.Controller = MarkerController;
        // The whole marker starts hidden, so it has to be switched on as well as given a trigger
        // before it can be seen.
        marker.SetActive(false);
        return animator;
    }

    /// <summary>The strike-inbound banner: a screen canvas with its line, the nuke's countdown and the glow behind them.</summary>
    public static void BuildBanner(Transform parent, SpecialStrikesManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var root = new SceneObject("Strike Inbound", parent);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 40;
        Framework.Ui.UiPanelBuilder.AddScreenScaler(root);
        var group = root.AddComponent<CanvasGroup>();
        // Starts at the value the "Hidden" state fades towards, so the banner does not flash when
        // its animator first runs. The group also takes no touches, leaving the game beneath
        // usable while the banner shows.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        // The animator belongs on the same object as the canvas group, because FadeGroup looks for
        // the group on the animator's object.
        root.AddComponent<Animator>().Controller = BannerController;
        var font = Font.Load(Runtime.Current.Resources);
        // Made before the strip and the texts so that it is drawn behind them. It shares the
        // strip's centre but is larger, 900 by 110 against 820 by 80, which leaves a rim of 40 at
        // each side and 15 above and below.
        var glow = Rect(root.Transform, "Glow", new Vector2(0f, 120f), new Vector2(900f, 110f)).AddComponent<Image>();
        // The opacity of 0.55 is repeated in FadeImage, which restores it and fades down from it;
        // change them together or the glow will jump in brightness.
        glow.Colour = SpecialStrikesManager.OffensiveGlow with { A = 0.55f };
        glow.RaycastTarget = false;
        glow.SceneObject.AddComponent<Animator>().Controller = GlowController;
        var strip = Rect(root.Transform, "Strip", new Vector2(0f, 120f), new Vector2(820f, 80f)).AddComponent<Image>();
        strip.Colour = new Colour(0.05f, 0.06f, 0.05f, 0.85f);
        strip.RaycastTarget = false;
        manager.inboundText = Label(root.Transform, font, "Inbound Text", new Vector2(0f, 120f), new Vector2(800f, 70f), 40);
        manager.coundown = Label(root.Transform, font, "Countdown", new Vector2(0f, 30f), new Vector2(200f, 90f), 72);
        manager.glow = glow;
        manager.inboundCanvas = canvas;
        // While the canvas is disabled nothing is drawn, whatever the group's opacity, so showing
        // the banner takes both enabling the canvas and setting "Show".
        canvas.Enabled = false;
    }

    private static SceneObject Rect(Transform parent, string name, Vector2 at, Vector2 size)
    {
        // The last argument asks for an object with a RectTransform, which the next line relies
        // on. Both anchors are the parent's middle, so a position is an offset from the centre:
        // (0, 120) lies 120 units above it.
        var item = new SceneObject(name, parent, true);
        var rect = item.RectTransform!;
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = at;
        rect.SizeDelta = size;
        return item;
    }

    private static Text Label(Transform parent, Font font, string name, Vector2 at, Vector2 size, int fontSize)
    {
        var text = Rect(parent, name, at, size).AddComponent<Text>();
        text.Font = font;
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        // A line wider than its box runs past the edges instead of wrapping onto a second line.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.Colour = new Colour(1f, 0.95f, 0.85f);
        text.RaycastTarget = false;
        return text;
    }

    private static void BuildPlane(Transform body)
    {
        GunnerBuilder.Shape(body, "Fuselage", ShapeKind.Capsule, Vector3.Zero, new Vector3(1.2f, 1.2f, 6f), Steel).LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, MathF.PI / 2f, 0f);
        GunnerBuilder.Shape(body, "Wings", ShapeKind.Cube, Vector3.Zero, new Vector3(1.6f, 0.2f, 8f), Steel);
        // The tail sits at negative x and the wings stretch along z, so the plane points towards
        // positive x, the way StrikeFlight carries it.
        GunnerBuilder.Shape(body, "Tail", ShapeKind.Cube, new Vector3(-2.6f, 0.8f, 0f), new Vector3(0.8f, 1.4f, 0.2f), Steel);
    }

    private static void BuildFalling(Transform body, AbilitiesID id, SpecialStrikeAbility strike)
    {
        // Everything is built around the body's origin, since StrikeFlight moves the body as a
        // whole. The bombing run does not come here, as BuildStrike gives it a plane instead.
        switch (id)
        {
            case AbilitiesID.MissileStrike or AbilitiesID.Nuke:
                var missile = new SceneObject("Missile", body);
                ModelKit.Build(UnitModels.Missile, missile);
                missile.Transform.LocalScale = new Vector3(id == AbilitiesID.Nuke ? 4f : 2.5f);
                // A pitch of 90 degrees turns the model's positive z axis straight down.
                missile.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, MathF.PI / 2f, 0f);
                break;
            case AbilitiesID.PlatoonDrop:
                // Each paratrooper under its canopy is also the spawn point of its marine.
                for (var p = 0; p < 5; p++)
                {
                    var trooper = new SceneObject("Paratrooper " + (p + 1), body);
                    // Spreads the five in a zigzag: x runs -3, -1.5, 0, 1.5, 3 while z alternates
                    // between 0 and 1.2.
                    trooper.Transform.LocalPosition = new Vector3((p - 2) * 1.5f, 0f, (p % 2) * 1.2f);
                    var figure = GunnerBuilder.Shape(trooper.Transform, "Figure", ShapeKind.Capsule, new Vector3(0f, 0.9f, 0f), new Vector3(0.5f, 0.9f, 0.5f), Olive);
                    GunnerBuilder.Shape(trooper.Transform, "Canopy", ShapeKind.Sphere, new Vector3(0f, 3f, 0f), new Vector3(2f, 0.8f, 2f), Canopy);
                    var hats = new List<CustomHats>();
                    // A hat for each theme is made in the same spot with only the default one
                    // switched on, so changing theme means switching hats and must leave one on at
                    // a time. The list handed to the strike is what makes them reachable.
                    foreach (var theme in Enum.GetValues<CustomisationTheme>())
                    {
                        var hat = GunnerBuilder.Shape(trooper.Transform, "Hat " + theme, ShapeKind.Sphere, new Vector3(0f, 1.9f, 0f), new Vector3(0.55f, 0.3f, 0.55f), HatColour(theme)).SceneObject;
                        hat.SetActive(theme == CustomisationTheme.Default);
                        hats.Add(new CustomHats { theme = theme, hat = hat });
                    }
                    strike.paratroopers.Add(new BasicCharacterCustom { meshRenderer = figure.SceneObject.AddComponent<MeshRenderer>(), customHats = hats });
                }
                break;
            case AbilitiesID.Tanklette or AbilitiesID.AttackHelicopter or AbilitiesID.MobileMedical:
                var vehicle = new SceneObject("Vehicle", body);
                ModelKit.Build(id switch { AbilitiesID.Tanklette => UnitModels.LightTank, AbilitiesID.AttackHelicopter => UnitModels.AttackHelicopter, _ => UnitModels.MedicalTruck }, vehicle);
                GunnerBuilder.Shape(body, "Canopy", ShapeKind.Sphere, new Vector3(0f, 5f, 0f), new Vector3(4f, 1.4f, 4f), Canopy);
                break;
            case AbilitiesID.SmokeBomb:
                GunnerBuilder.Shape(body, "Canister", ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.5f, 0.9f, 0.5f), Steel);
                break;
            // Takes the medical supply, grenades, RPG, body armour and surface-to-air missile. A
            // new kind without a case of its own also lands here and needs a pickup model under
            // its name.
            default:
                var crate = new SceneObject("Crate", body);
                ModelKit.Build(id == AbilitiesID.MedicalSupply ? UnitModels.MedicalCrate : ModelKit.PickupName(id.ToString()), crate);
                GunnerBuilder.Shape(body, "Canopy", ShapeKind.Sphere, new Vector3(0f, 3f, 0f), new Vector3(2.4f, 0.9f, 2.4f), Canopy);
                break;
        }
    }

    /// <summary>
    /// Other themes get a colour worked out from their number, each channel stepping by its own
    /// amount and wrapping round so that it stays below 0.9, 0.75 and 0.8. Theme 2 gives (0.56,
    /// 0.39, 0.52); for theme 5 the red step of 0.65 wraps to 0.05, giving 0.35.
    /// </summary>
    private static Colour HatColour(CustomisationTheme theme) => theme == CustomisationTheme.Default
        ? new Colour(0.3f, 0.36f, 0.22f)
        : new Colour(0.3f + ((int)theme * 0.13f % 0.6f), 0.25f + ((int)theme * 0.07f % 0.5f), 0.3f + ((int)theme * 0.11f % 0.5f));

    /// <summary>A strike's animation: it waits, "go" plays it, its events land it (once a bomb) and it ends.</summary>
    public static AnimatorController StrikeController(AbilitiesID id, float seconds, float[] impacts)
    {
        ArgumentNullException.ThrowIfNull(impacts);
        var made = new AnimatorController(id + " strike").AddParameter(SpecialStrikeAbility.GoTrigger, AnimatorControllerParameterType.Trigger);
        var layer = made.BaseLayer;
        var wait = layer.AddState("Wait", 1f, true);
        layer.DefaultState = wait;
        var bombing = id == AbilitiesID.BombingRun;
        // The impacts must hold at least one time, or this throws, and must be in ascending order,
        // because the first and last entries are taken as the start and end of the landing. They
        // are fractions of the state's length: the bombing run's 0.3 and 0.6 of 4 seconds fall at
        // 1.2 and 2.4 seconds.
        var last = impacts[^1];
        var state = layer.AddState("Strike", seconds)
            .AddBehaviour(() => new StrikeFlight(bombing, impacts[0], last))
            .AddEvent(0f, "PlayAudio");
        foreach (var at in impacts)
        {
            // The event names must match the handlers StrikeHelper registers. A bombing run raises
            // this seven times, the other kinds once.
            state.AddEvent(at, "OnImpact");
        }
        layer.AddState("Done", 1f, true);
        wait.AddTransition("Strike").When(SpecialStrikeAbility.GoTrigger, AnimatorConditionMode.If);
        // Leaves by itself when the state has played through. "Done" has no way out, so a strike
        // object plays its strike once.
        state.AddTransition("Done").WithExitTime(1f);
        return made.Build();
    }

    /// <summary>
    /// One controller of each sort serves every animator that asks for it, so nothing belonging to
    /// a single object may be put into them.
    /// </summary>
    private static AnimatorController? markerController;
    private static AnimatorController? bannerController;
    private static AnimatorController? glowController;

    /// <summary>The marker's looks: "target" shows the ring, "cross" the cross.</summary>
    public static AnimatorController MarkerController
    {
        get
        {
            if (markerController is not null)
            {
                return markerController;
            }
            var made = new AnimatorController("Strike target").AddParameter("target", AnimatorControllerParameterType.Trigger).AddParameter("cross", AnimatorControllerParameterType.Trigger);
            var layer = made.BaseLayer;
            var target = layer.AddState("Target", 1f, true).AddBehaviour(() => new ShowOnly("Target"));
            var cross = layer.AddState("Cross", 1f, true).AddBehaviour(() => new ShowOnly("Cross"));
            layer.DefaultState = target;
            target.AddTransition("Cross").When("cross", AnimatorConditionMode.If);
            cross.AddTransition("Target").When("target", AnimatorConditionMode.If);
            // A repeated "target" re-enters the state and is used up there, instead of staying set
            // and turning the marker back after a later "cross". The same holds for "cross" below.
            target.AddTransition("Target").When("target", AnimatorConditionMode.If);
            cross.AddTransition("Cross").When("cross", AnimatorConditionMode.If);
            return markerController = made.Build();
        }
    }

    /// <summary>The banner fades in while "Show" holds and out when it drops.</summary>
    public static AnimatorController BannerController
    {
        get
        {
            if (bannerController is not null)
            {
                return bannerController;
            }
            // "Show" is a boolean and not a trigger: the banner stays for as long as it is true,
            // and each fade takes a quarter of a second.
            var made = new AnimatorController("Strike inbound").AddParameter("Show", false);
            var layer = made.BaseLayer;
            var hidden = layer.AddState("Hidden", 0.25f, false).AddBehaviour(() => new FadeGroup(false));
            var shown = layer.AddState("Shown", 0.25f, false).AddBehaviour(() => new FadeGroup(true));
            layer.DefaultState = hidden;
            hidden.AddTransition("Shown").When("Show", AnimatorConditionMode.If);
            shown.AddTransition("Hidden").When("Show", AnimatorConditionMode.IfNot);
            return bannerController = made.Build();
        }
    }

    /// <summary>The glow stays lit until "FadeOut" fades it; "Reset" lights it again.</summary>
    public static AnimatorController GlowController
    {
        get
        {
            if (glowController is not null)
            {
                return glowController;
            }
            var made = new AnimatorController("Strike glow").AddParameter("FadeOut", AnimatorControllerParameterType.Trigger).AddParameter("Reset", AnimatorControllerParameterType.Trigger);
            var layer = made.BaseLayer;
            var lit = layer.AddState("Lit", 1f, true).AddBehaviour(() => new FadeImage(true));
            // Does not loop, so once faded the glow stays dark until "Reset". Neither state leads
            // to itself: "Reset" does nothing to a glow that is already lit.
            var fading = layer.AddState("FadeOut", 1f, false).AddBehaviour(() => new FadeImage(false));
            layer.DefaultState = lit;
            lit.AddTransition("FadeOut").When("FadeOut", AnimatorConditionMode.If);
            fading.AddTransition("Lit").When("Reset", AnimatorConditionMode.If);
            return glowController = made.Build();
        }
    }

    /// <summary>Moves the strike's body: falling onto the target, or for the bombing run a plane flying over it.</summary>
    private sealed class StrikeFlight(bool bombing, float firstImpact, float lastImpact) : StateBehaviour
    {
        /// <summary>
        /// Places the body at once on entry, so it does not appear for a frame where it was left.
        /// </summary>
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Place(animator, 0f, true);

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Place(animator, stateInfo.NormalisedTime, true);

        /// <summary>
        /// Hides the body however the state ends, even if it is left before the last update reaches
        /// the end.
        /// </summary>
        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Place(animator, 1f, false);

        private void Place(Animator animator, float t, bool shown)
        {
            if (animator.Transform.ChildCount == 0)
            {
                return;
            }
            var body = animator.Transform.GetChild(0);
            if (bombing)
            {
                // Over the first bomb at the first impact and the last at the last.
                var span = Math.Max(0.01f, lastImpact - firstImpact);
                // Moves at a steady speed through two fixed points. With impacts from 0.3 to 0.6,
                // the plane is at -22.5 when t is 0, at -7.5 over the first bomb at 0.3, at 0 at
                // 0.45, at 7.5 over the last at 0.6, and at 27.5 at the end.
                var x = -3f * BombSpacing + ((t - firstImpact) / span * 6f * BombSpacing);
                body.LocalPosition = new Vector3(x, 14f, 0f);
                body.SceneObject.SetActive(shown && t < 1f);
                return;
            }
            // The fall is spread over the time up to the first impact and not over the whole
            // state. With an impact at 0.75, t = 0.375 is half way, at a height of 12.
            var fall = Math.Clamp(t / Math.Max(0.01f, firstImpact), 0f, 1f);
            body.LocalPosition = new Vector3(0f, DropHeight * (1f - fall), 0f);
            // Disappears at the moment of impact; the rest of the state runs on with no body.
            body.SceneObject.SetActive(shown && t < firstImpact);
        }
    }

    /// <summary>Shows only the named child of the animator's object.</summary>
    private sealed class ShowOnly(string child) : StateBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            var transform = animator.Transform;
            for (var i = 0; i < transform.ChildCount; i++)
            {
                var item = transform.GetChild(i).SceneObject;
                // Each child is set one way or the other, so anything else placed directly under
                // the marker is switched off too.
                item.SetActive(string.Equals(item.Name, child, StringComparison.Ordinal));
            }
        }
    }

    /// <summary>Fades the canvas group of the animator's object in or out over the state.</summary>
    private sealed class FadeGroup(bool fadeIn) : StateBehaviour
    {
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            if (animator.GetComponent<CanvasGroup>() is { } group)
            {
                var t = Math.Clamp(stateInfo.NormalisedTime, 0f, 1f);
                // Never moves the opacity backwards, so a fade that interrupts another does not
                // jump. Fading out from 0.4, the value holds until t reaches 0.6 and only then
                // falls.
                group.Alpha = fadeIn ? Math.Max(group.Alpha, t) : Math.Min(group.Alpha, 1f - t);
            }
        }
    }

    /// <summary>Lights the glow, or fades it out over the state.</summary>
    private sealed class FadeImage(bool lit) : StateBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            if (lit && animator.GetComponent<Image>() is { } image)
            {
                // Only the opacity is written, here and in the fade, so a tint given to the glow
                // elsewhere is kept.
                image.Colour = image.Colour with { A = 0.55f };
            }
        }

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            if (!lit && animator.GetComponent<Image>() is { } image)
            {
                // Worked out from the full 0.55 and not from the current value, so it does not
                // depend on the frame rate: half way through it is 0.275, and at the end 0.
                image.Colour = image.Colour with { A = 0.55f * (1f - Math.Clamp(stateInfo.NormalisedTime, 0f, 1f)) };
            }
        }
    }
}
