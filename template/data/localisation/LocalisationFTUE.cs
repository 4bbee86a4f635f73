using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The texts of the "FTUE" sheet; their keys read "loc_FTUE_" and the key.</summary>
[Sheet("FTUE")]
public class LocalisationFTUE : LocalisationDataStorageNode
{
}
