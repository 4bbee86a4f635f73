namespace ForwardBase.Framework.Core;

/// <summary>A controller that works through a proxy of type <typeparamref name="TProxy"/>.</summary>
public interface IController<TProxy> : IController
{
}
