namespace ForwardBase.Game.Battle;

/// <summary>How a shot looks: a rifle's or machine gun's bullet, a heavy gun's, or a cannon's shell that bursts where it lands.</summary>
public enum ShotKind
{
    Rifle,
    HeavyGun,
    Cannon,
}
