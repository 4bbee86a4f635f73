namespace ForwardBase.Engine.Ui;

/// <summary>Finds the sprites a rich text's sprite tags name.</summary>
public interface ITextSpriteResolver
{
    /// <summary>
    /// The sprite of a tag: from the set named <paramref name="setName"/> (null: the text's own set), by
    /// <paramref name="spriteName"/> when given, otherwise by <paramref name="index"/>. False when there is none,
    /// so the tag shows as written.
    /// </summary>
    bool TryResolve(string? setName, int index, string? spriteName, out TextSprite sprite);
}
