namespace ForwardBase.Framework.Core;

/// <summary>One unit of work for the main-thread queue.</summary>
public interface IExecutable
{
    void Execute();
}
