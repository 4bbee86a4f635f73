using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>
/// A hard-currency item: a permanent upgrade bought with hard currency, raising up to two statistics or modifiers.
/// Each type cell names an <see cref="IdleUpgrade"/>, an <see cref="IdleModifier"/> or something else by its text;
/// the item's levels are the lines of the "HC Upgrade Values" sheet that carry its id.
/// </summary>
[Sheet("HC Upgrade IDs")]
public class MetaDataStorageIdleHardCurrencyItem : MetaDataStorageNodeIdle, IResolvedRow
{
    private const string type1Column = "Type 1";
    private const string type2Column = "Type 2";

    [Column("ID")]
    public string id = string.Empty;

    /// <summary>The text of the first type cell.</summary>
    [Column(type1Column)]
    public string type1Id = string.Empty;

    /// <summary>The text of the second type cell.</summary>
    [Column(type2Column)]
    public string type2Id = string.Empty;

    [NonSerialized]
    public IdleUpgrade type1Upgrade;

    [NonSerialized]
    public bool type1UpgradeHasValue;

    [NonSerialized]
    public IdleModifier type1Modifier;

    [NonSerialized]
    public bool type1ModifierHasValue;

    [NonSerialized]
    public IdleUpgrade type2Upgrade;

    [NonSerialized]
    public bool type2UpgradeHasValue;

    [NonSerialized]
    public IdleModifier type2Modifier;

    [NonSerialized]
    public bool type2ModifierHasValue;

    /// <summary>The item's levels, in sheet order.</summary>
    [NonSerialized]
    public Level[] levelList = Array.Empty<Level>();

    public int LevelCount => levelList.Length;

    public bool GetType1Upgrade(out IdleUpgrade upgrade) => Answer(type1UpgradeHasValue, type1Upgrade, out upgrade);

    public bool GetType2Upgrade(out IdleUpgrade upgrade) => Answer(type2UpgradeHasValue, type2Upgrade, out upgrade);

    public bool GetType1Modifier(out IdleModifier modifier) => Answer(type1ModifierHasValue, type1Modifier, out modifier);

    public bool GetType2Modifier(out IdleModifier modifier) => Answer(type2ModifierHasValue, type2Modifier, out modifier);

    /// <summary>The first type cell's text; true only when it named neither an upgrade nor a modifier.</summary>
    public bool GetType1Identifier(out string text)
    {
        text = type1Id;
        return !type1UpgradeHasValue && !type1ModifierHasValue;
    }

    /// <summary>The second type cell's text; true only when it named neither an upgrade nor a modifier.</summary>
    public bool GetType2Identifier(out string text)
    {
        text = type2Id;
        return !type2UpgradeHasValue && !type2ModifierHasValue;
    }

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => "Level " + index;

    void IResolvedRow.OnTableLoaded(TableRowContext context)
    {
        // Cells are stored in lower case, so members are matched ignoring case; no two members differ only by case.
        type1UpgradeHasValue = EnumerationNames.TryParse(type1Id, true, out type1Upgrade);
        type1ModifierHasValue = EnumerationNames.TryParse(type1Id, true, out type1Modifier);
        type2UpgradeHasValue = EnumerationNames.TryParse(type2Id, true, out type2Upgrade);
        type2ModifierHasValue = EnumerationNames.TryParse(type2Id, true, out type2Modifier);
        levelList = context.Lines<Level>(level => string.Equals(level.id, id, StringComparison.Ordinal));
    }

    private static bool Answer<T>(bool hasValue, T value, out T answer) where T : struct, Enum
    {
        answer = hasValue ? value : default;
        return hasValue;
    }

    /// <summary>One level of a hard-currency item: a line of the "HC Upgrade Values" sheet.</summary>
    [SheetCondition("HC Upgrade Values", "where [>ID<] = '{ID}'", null)]
    public class Level : MetaDataStorageNodeIdle
    {
        /// <summary>The id of the item the level belongs to.</summary>
        [Column("ID")]
        public string id = string.Empty;

        [Column("Cost")]
        public double cost;

        [Column("Multiplier")]
        public float multiplier;

        [Column("Offset")]
        public int offset;

        public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => id + " " + index;
    }
}
