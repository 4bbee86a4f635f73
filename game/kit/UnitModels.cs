namespace ForwardBase.Game.Kit;

/// <summary>
/// The names of the kit's characters, vehicles and emplacements, and of the bones and mount points a figure has, so
/// builders and animations ask for them by the same words.
/// </summary>
public static class UnitModels
{
    public const string Marine = "Marine";
    public const string EnemySoldier = "Enemy Soldier";
    public const string EnemySniper = "Enemy Sniper";
    public const string SniperBoss = "Sniper Boss";
    public const string AirborneBoss = "Airborne Boss";

    public const string RecruitBoat = "Recruit Boat";
    public const string Jeep = "Jeep";
    public const string JeepWreck = "Jeep Wreck";
    public const string Tank = "Tank";
    public const string TankTurret = "Tank Turret";
    public const string LightTank = "Light Tank";
    public const string LightTankTurret = "Light Tank Turret";
    public const string AttackHelicopter = "Attack Helicopter";
    public const string EnemyHelicopter = "Enemy Helicopter";
    public const string MedicalTruck = "Medical Truck";
    public const string Drone = "Drone";

    public const string GunPosition = "Gun Position";
    public const string GunPositionGun = "Gun Position Gun";
    public const string SniperPost = "Sniper Post";
    public const string Artillery = "Artillery Piece";
    public const string ArtilleryBarrel = "Artillery Barrel";
    public const string Barracks = "Barracks";
    public const string Mine = "Mine";
    public const string SamLauncher = "SAM Launcher";
    public const string Destroyable = "Destroyable Wall";
    public const string DestroyableRubble = "Destroyable Rubble";
    public const string MedicalCrate = "Medical Crate";
    public const string WeaponPickup = "Weapon Pickup";
    public const string Missile = "Missile";

    /// <summary>The bone of a vehicle or an emplacement that aiming turns (its barrel on a bone of its own under it).</summary>
    public const string AimBone = "Turret";

    /// <summary>A vehicle's or emplacement's barrel, under its <see cref="AimBone"/>.</summary>
    public const string BarrelBone = "Barrel";

    /// <summary>A helicopter's main rotor, spun about its up axis.</summary>
    public const string RotorBone = "Rotor";

    /// <summary>The joints of a figure, each at the point it turns about; ".L" and ".R" are the figure's own left and right.</summary>
    public static class Bones
    {
        public const string Hips = "Hips";
        public const string Spine = "Spine";
        public const string Head = "Head";
        public const string UpperArmLeft = "UpperArm.L";
        public const string LowerArmLeft = "LowerArm.L";
        public const string HandLeft = "Hand.L";
        public const string UpperArmRight = "UpperArm.R";
        public const string LowerArmRight = "LowerArm.R";
        public const string HandRight = "Hand.R";
        public const string UpperLegLeft = "UpperLeg.L";
        public const string LowerLegLeft = "LowerLeg.L";
        public const string FootLeft = "Foot.L";
        public const string UpperLegRight = "UpperLeg.R";
        public const string LowerLegRight = "LowerLeg.R";
        public const string FootRight = "Foot.R";
        public const string Rifle = "Rifle";
        public const string Helmet = "Helmet";

        /// <summary>Every joint a figure has, hips first.</summary>
        public static readonly string[] All =
        [
            Hips, Spine, Head, UpperArmLeft, LowerArmLeft, HandLeft, UpperArmRight, LowerArmRight, HandRight,
            UpperLegLeft, LowerLegLeft, FootLeft, UpperLegRight, LowerLegRight, FootRight,
        ];
    }

    /// <summary>
    /// The empty points on a figure's bones that hats, outfits' accessories and props hang from. The limbs' carry the
    /// engine's humanoid bone names, so equipment an activity hands to the "RightHand" bone lands on the mount.
    /// </summary>
    public static class Mounts
    {
        public const string Head = "HeadMount";
        public const string Hips = "HipMount";
        public const string HandLeft = "LeftHand";
        public const string HandRight = "RightHand";
        public const string LowerArmLeft = "LeftLowerArm";
        public const string LowerArmRight = "RightLowerArm";
        public const string FootLeft = "LeftFoot";
        public const string FootRight = "RightFoot";
        public const string Prop = "PropMount";

        /// <summary>The tip of a figure's rifle, on its rifle bone; shots leave from here.</summary>
        public const string Muzzle = "Muzzle";

        /// <summary>Every mount point, with the bone it hangs from.</summary>
        public static readonly (string Mount, string Bone)[] All =
        [
            (Head, Bones.Head), (Hips, Bones.Hips), (HandLeft, Bones.HandLeft), (HandRight, Bones.HandRight),
            (LowerArmLeft, Bones.LowerArmLeft), (LowerArmRight, Bones.LowerArmRight), (FootLeft, Bones.FootLeft),
            (FootRight, Bones.FootRight), (Prop, Bones.Spine),
        ];
    }
}
