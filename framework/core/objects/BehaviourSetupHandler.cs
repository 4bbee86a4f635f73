namespace ForwardBase.Framework.Core;

/// <summary>A guard for components whose set-up must run exactly once before use, and be undone at most once.</summary>
public struct BehaviourSetupHandler
{
    /// <summary>When off, <see cref="Validate"/> passes whatever the state.</summary>
    public static bool enableValidation = true;

    /// <summary>The type that was set up; null when not set up.</summary>
    public Type? type { get; private set; }

    public int setupCount { get; private set; }

    public void RegisterSetup(IInitialiser initialiser, Type type)
    {
        if (setupCount != 0)
        {
            throw new InvalidOperationException("Cannot call Setup() more than once for " + type + ".");
        }
        this.type = type;
        setupCount = 1;
    }

    public void UnregisterSetup()
    {
        if (setupCount != 1)
        {
            throw new InvalidOperationException("Cannot call Shutdown() while not initialised");
        }
        type = null;
        setupCount = 0;
    }

    public readonly void Validate(string objectName)
    {
        if (enableValidation && setupCount == 0)
        {
            throw new InvalidOperationException("Setup() hasn't been called for " + type + " with name " + objectName + ".");
        }
    }
}
