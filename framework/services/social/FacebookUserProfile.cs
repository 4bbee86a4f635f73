/*
 * Holds what is known of one Facebook user in fields that start empty and are filled through the
 * setters, by FacebookSocialPlatform for the player and by FacebookLocalUser for friends. SetId
 * has to come before FetchImage, which builds its graph path from the id: "42" gives
 * "/42/picture".
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

/// <summary>A Facebook user: the id, name and picture the graph gave; always shown as offline.</summary>
public class FacebookUserProfile : BrevantUserProfile, IDebugLogType
{
    [DebugLogging.Category]
    public static readonly string LogCategory = "Social/Facebook";

    private string cachedId = string.Empty;
    private string cachedUserName = string.Empty;
    /// <summary>
    /// False until SetAsFriend is called; FacebookLocalUser passes true for each entry of the
    /// friends answer.
    /// </summary>
    private bool cachedIsFriend;
    private Texture? cachedImage;

    public FacebookUserProfile(SocialPlatform socialPlatform)
        : base(socialPlatform)
    {
    }

    public override string id => cachedId;

    public override string userName => cachedUserName;

    public override bool isFriend => cachedIsFriend;

    public override Texture? image => cachedImage;

    public override bool HasImage => cachedImage is not null;

    public override SocialUserState state => SocialUserState.Offline;

    public void SetId(string value) => cachedId = value;

    public void SetUserName(string value) => cachedUserName = value;

    public void SetAsFriend(bool value) => cachedIsFriend = value;

    public override void Invite() => throw new NotImplementedException("Inviting a Facebook user is not implemented");

    /// <summary>Fetches the user's picture; a failed fetch keeps the previous one.</summary>
    public override void FetchImage(Action<bool> complete) =>
        Runtime.Current.Platform.SocialSignIn.GraphGet("/" + cachedId + "/picture", result =>
        {
            // Success is judged by the texture alone; the error text is not consulted.
            if (result.Texture is null)
            {
                complete(false);
                return;
            }
            // Stored before the callback runs, so the caller can read image straight away when it
            // hears true.
            cachedImage = result.Texture;
            complete(true);
        });
}
