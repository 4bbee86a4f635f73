using System.Globalization;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A selector whose state is an index, set through <see cref="index"/>; its state string is the decimal number.</summary>
public class UiDataStorageNodeSelectorIndex : UiDataStorageNodeSelector
{
    /// <summary>The names an editor offers: "0" to "31".</summary>
    public static readonly string[] EditorIndexList = CreateIndexList();

    [Stored] public IntegerValue index = new();

    private string? cachedStateString;
    private int cachedIndex;

    public override string[] StateStringList => EditorIndexList;

    /// <summary>The index as text, "0" while none is assigned; made again only when the index changes.</summary>
    public override string CurrentStateString
    {
        get
        {
            var value = index.Assigned ? index.Value : 0;
            if (cachedStateString is null || value != cachedIndex)
            {
                cachedStateString = value is >= 0 and < 32 ? EditorIndexList[value] : value.ToString(CultureInfo.InvariantCulture);
                cachedIndex = value;
            }
            return cachedStateString;
        }
        set => throw new InvalidOperationException("Set the index with index.Value");
    }

    private static string[] CreateIndexList()
    {
        var list = new string[32];
        for (var i = 0; i < list.Length; i++)
        {
            list[i] = i.ToString(CultureInfo.InvariantCulture);
        }
        return list;
    }
}
