using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The texts of the "VideoRewards" sheet; their keys read "loc_VideoRewards_" and the key.</summary>
[Sheet("VideoRewards")]
public class LocalisationVideoRewards : LocalisationDataStorageNode
{
}
