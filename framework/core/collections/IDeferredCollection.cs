namespace ForwardBase.Framework.Core;

/// <summary>A collection that may be changed while it is walked: changes made while it is held wait until the last release.</summary>
public interface IDeferredCollection<TItem> : ICollection<TItem>, IReferenceCount
{
}
