namespace ForwardBase.Game.Base;

/// <summary>One character of a theme: its body type and outfits.</summary>
public sealed class CharacterData
{
    public string name = string.Empty;
    public CharacterType type;
    public CharacterOutfits? outfits;

    /// <summary>An authoring aid: the name follows the type.</summary>
    public void Validate() => name = type.ToString();
}
