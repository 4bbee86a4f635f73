namespace ForwardBase.Game.Base;

/// <summary>A hand-held prop: a type name and the accessories a character equips for it.</summary>
public sealed class Prop
{
    public string propType = string.Empty;
    public Accessories? accessories;

    public List<Accessory> Accessories => accessories?.accessories ?? [];
}
