/*
 * Forwards each static call to the ResourceSystem of whichever runtime is current at that moment,
 * so templates, loaded assets and pending requests belong to that runtime and nothing is held
 * here.
 */
using ForwardBase.Engine.Frame;

namespace ForwardBase.Engine.Content;

/// <summary>Shortcuts to the current runtime's <see cref="ResourceSystem"/>.</summary>
public static class Resources
{
    public static ResourceSystem Current => Runtime.Current.Resources;

    public static T? Load<T>(string path) where T : class => Current.Load<T>(path);

    public static ResourceRequest LoadAsync<T>(string path) where T : class => Current.LoadAsync<T>(path);

    public static T[] LoadAll<T>(string folder) where T : class => Current.LoadAll<T>(folder);

    public static void Unload(DataAsset asset) => Current.Unload(asset);

    public static void UnloadUnused() => Current.UnloadUnused();
}
