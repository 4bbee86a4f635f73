namespace ForwardBase.Framework.Ui.Binding;

public partial class UiDataStorageNodeNumberText
{
    /// <summary>How a number is rounded when it is stored.</summary>
    public enum ValueRoundingOption
    {
        None = 0,
        Floor = 1,
        Ceiling = 2,

        /// <summary>To the nearest integer, a half going to the even neighbour.</summary>
        Round = 3,

        /// <summary>To the nearest ten, a half going to the even ten.</summary>
        RoundToNearest10 = 4,
    }
}
