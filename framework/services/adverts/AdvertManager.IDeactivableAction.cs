namespace ForwardBase.Framework.Services;

public abstract partial class AdvertManager
{
    /// <summary>Work the manager can call off when it is deactivated.</summary>
    public interface IDeactivableAction
    {
        void Deactivate();
    }
}
