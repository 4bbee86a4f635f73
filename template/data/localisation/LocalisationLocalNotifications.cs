using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The texts of the "Notifications" sheet; their keys read "loc_Notifications_" and the key.</summary>
[Sheet("Notifications")]
public class LocalisationLocalNotifications : LocalisationDataStorageNode
{
}
