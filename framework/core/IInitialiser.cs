namespace ForwardBase.Framework.Core;

/// <summary>The object that sets up a scene's managers; set-up guards take it to say who asked.</summary>
public interface IInitialiser
{
}
