namespace ForwardBase.Framework.Core;

/// <summary>Something readers hold while they use it: each <see cref="Acquire"/> is matched by one <see cref="Release"/>.</summary>
public interface IReferenceCount
{
    int referenceCount { get; }

    void Acquire();

    void Release();
}
