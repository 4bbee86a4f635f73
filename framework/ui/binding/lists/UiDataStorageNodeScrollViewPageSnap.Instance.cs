namespace ForwardBase.Framework.Ui.Binding;

public partial class UiDataStorageNodeScrollViewPageSnap
{
    /// <summary>What one bound pager last reported.</summary>
    public sealed class Instance
    {
        public int page;
        public int pageCount;
        public int priorityPage;
    }
}
