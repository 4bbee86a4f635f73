using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

/// <summary>
/// Holds the game's social platforms: every concrete <see cref="SocialPlatform"/> of the program, made at
/// <see cref="Initialise"/>. It forwards the player's privacy choices to each and gathers their friends.
/// </summary>
public class SocialManager : Manager
{
    private List<SocialPlatform> socialPlatforms = new();

    /// <summary>True once <see cref="LoadAllFriends"/> has heard from every platform.</summary>
    public bool AllFriendsLoaded { get; private set; }

    /// <summary>The platforms, in the order in which <see cref="Initialise"/> made them.</summary>
    public IReadOnlyList<SocialPlatform> SocialPlatforms => socialPlatforms;

    /// <summary>Makes a fresh instance of every platform and initialises each in turn.</summary>
    public void Initialise(bool forceEnableTracking)
    {
        socialPlatforms = CreateSocialPlatforms();
        // Nothing waits for the platforms to finish: no sign-in follows their initialisation.
        foreach (var platform in new List<SocialPlatform>(socialPlatforms))
        {
            platform.Initialise(forceEnableTracking, static () => { });
        }
    }

    public void UpdateGdpr(bool allowTracking)
    {
        foreach (var platform in socialPlatforms)
        {
            platform.UpdateGdpr(allowTracking);
        }
    }

    public void UpdateCcpa(bool doNotSell)
    {
        foreach (var platform in socialPlatforms)
        {
            platform.UpdateCcpa(doNotSell);
        }
    }

    /// <summary>Loads the friends of every signed-in player; the callback tells whether every load worked.</summary>
    public void LoadAllFriends(Action<bool> callback)
    {
        var allSucceeded = true;
        var done = 0;
        var count = socialPlatforms.Count;
        void Handler(bool success)
        {
            allSucceeded &= success;
            done++;
            if (done == count)
            {
                AllFriendsLoaded = true;
                callback(allSucceeded);
            }
        }
        foreach (var platform in new List<SocialPlatform>(socialPlatforms))
        {
            if (platform.LocalUser is { authenticated: true } user)
            {
                user.LoadFriends(Handler);
            }
            else
            {
                Handler(true);
            }
        }
    }

    public List<IBrevantUserProfile> GetAllFriends()
    {
        if (!AllFriendsLoaded)
        {
            throw new InvalidOperationException("You must LoadAllFriends before calling this");
        }
        var friends = new List<IBrevantUserProfile>();
        foreach (var platform in socialPlatforms)
        {
            if (platform.LocalUser?.GetFriends() is { } loaded)
            {
                friends.AddRange(loaded);
            }
        }
        return friends;
    }

    public IEnumerable<SocialPlatform> GetMatchingSocialPlatforms(Predicate<SocialPlatform> predicate)
    {
        foreach (var platform in socialPlatforms)
        {
            if (predicate(platform))
            {
                yield return platform;
            }
        }
    }

    public SocialPlatform? GetFirstMatchingSocialPlatform(Predicate<SocialPlatform> predicate)
    {
        foreach (var platform in socialPlatforms)
        {
            if (predicate(platform))
            {
                return platform;
            }
        }
        return null;
    }

    /// <summary>The first platform whose exact type is <paramref name="type"/>; a base type matches none.</summary>
    public SocialPlatform? GetMatchingSocialPlatform(Type type) => GetFirstMatchingSocialPlatform(platform => platform.GetType() == type);

    /// <summary>
    /// Every concrete platform type of the loaded program with a parameterless constructor, in a fixed order
    /// (assembly name, then type name), so the order does not change from run to run.
    /// </summary>
    protected virtual List<SocialPlatform> CreateSocialPlatforms()
    {
        var types = new List<Type>();
        foreach (var assembly in AssembliesThatCanDerive(typeof(SocialPlatform).Assembly))
        {
            Type[] found;
            try
            {
                found = assembly.GetTypes();
            }
            catch (System.Reflection.ReflectionTypeLoadException exception)
            {
                found = Array.FindAll(exception.Types, type => type is not null)!;
            }
            foreach (var type in found)
            {
                if (typeof(SocialPlatform).IsAssignableFrom(type) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null)
                {
                    types.Add(type);
                }
            }
        }
        types.Sort((left, right) =>
        {
            var byAssembly = string.CompareOrdinal(left.Assembly.GetName().Name, right.Assembly.GetName().Name);
            return byAssembly != 0 ? byAssembly : string.CompareOrdinal(left.FullName, right.FullName);
        });
        var platforms = new List<SocialPlatform>();
        foreach (var type in types)
        {
            platforms.Add((SocialPlatform)Activator.CreateInstance(type)!);
        }
        return platforms;
    }

    /// <summary>
    /// The loaded assemblies that can hold a type derived from one of <paramref name="home"/>'s: it and those that
    /// reference it, directly or through another such assembly. Listing the types of the runtime's own libraries costs
    /// a quarter of a second at start-up, and none of them can derive from the game's types.
    /// </summary>
    private static HashSet<System.Reflection.Assembly> AssembliesThatCanDerive(System.Reflection.Assembly home)
    {
        var loaded = AppDomain.CurrentDomain.GetAssemblies();
        var names = new HashSet<string>(StringComparer.Ordinal) { home.GetName().Name! };
        var found = new HashSet<System.Reflection.Assembly> { home };
        // A chain of bases can run through several assemblies, each loaded in any order: repeat until none is added.
        for (var added = true; added;)
        {
            added = false;
            foreach (var assembly in loaded)
            {
                if (assembly.IsDynamic || found.Contains(assembly) || !References(assembly, names))
                {
                    continue;
                }
                found.Add(assembly);
                names.Add(assembly.GetName().Name!);
                added = true;
            }
        }
        return found;
    }

    private static bool References(System.Reflection.Assembly assembly, HashSet<string> names)
    {
        foreach (var reference in assembly.GetReferencedAssemblies())
        {
            if (reference.Name is { } name && names.Contains(name))
            {
                return true;
            }
        }
        return false;
    }
}
