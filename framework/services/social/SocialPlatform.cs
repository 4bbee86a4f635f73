/*
 * Defines what the game asks of a social platform, while the derived class supplies the behaviour
 * and assigns the local user. SocialManager finds concrete subclasses by reflection and creates
 * them through a public parameterless constructor; a subclass without one is left out. It then
 * calls Initialise on each and forwards privacy choices through UpdateGdpr and UpdateCcpa.
 */
using ForwardBase.Engine.Sdk;

namespace ForwardBase.Framework.Services;

/// <summary>
/// One social platform behind one interface: sign-in, the player's friends, leaderboards and achievements, and the
/// player's privacy choices. Callers test <see cref="HasScoreImplementation"/> before leaderboards and achievements.
/// </summary>
public abstract class SocialPlatform
{
    /// <summary>
    /// Null until a derived class assigns it; SocialManager counts a platform without a user as
    /// having no friends to load.
    /// </summary>
    protected IBrevantLocalUser? localUser;

    public IBrevantLocalUser? LocalUser => localUser;

    public abstract void Initialise(bool forceEnableTracking, Action onComplete);

    /// <summary>
    /// When this is false, the score and achievement members may throw, as FacebookSocialPlatform's
    /// do.
    /// </summary>
    public abstract bool HasScoreImplementation();

    public abstract bool CanPubliclyPost();

    public abstract void Authenticate(IBrevantLocalUser user, Action<bool> callback);

    public abstract ISocialAchievement CreateAchievement();

    public abstract ISocialLeaderboard CreateLeaderboard();

    public abstract bool GetLoading(ISocialLeaderboard leaderboard);

    public abstract void LoadAchievementDescriptions(Action<ISocialAchievementDescription[]> callback);

    public abstract void LoadAchievements(Action<ISocialAchievement[]> callback);

    /// <summary>
    /// SocialManager does not come through here: it calls LoadFriends on the user itself.
    /// </summary>
    public abstract void LoadFriends(IBrevantLocalUser user, Action<bool> callback);

    public abstract void LoadScores(ISocialLeaderboard leaderboard, Action<bool> callback);

    public abstract void LoadScores(string leaderboardID, Action<ISocialScore[]> callback);

    public abstract void LoadUsers(string[] userIDs, Action<IBrevantUserProfile[]> callback);

    public abstract void ReportProgress(string achievementID, double progress, Action<bool> callback);

    public abstract void ReportScore(long score, string board, Action<bool> callback);

    public abstract void ShowAchievementsUI();

    public abstract void ShowLeaderboardUI();

    public abstract void UpdateGdpr(bool allowTracking);

    public abstract void UpdateCcpa(bool doNotSell);
}
