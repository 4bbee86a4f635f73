namespace ForwardBase.Framework.Core;

public abstract partial class BaseManager
{
    /// <summary>The record through which an initialiser drives one manager during one set-up.</summary>
    public sealed class Activation
    {
        private BaseManager? manager;

        public Activation(BaseManager ownerManager)
        {
            if (ownerManager.activation is not null)
            {
                throw new InvalidOperationException("Manager is already being activated");
            }
            manager = ownerManager;
            ownerManager.activation = this;
        }

        private BaseManager Manager => manager ?? throw new InvalidOperationException("The activation of this manager has been completed.");

        /// <summary>Gives the manager its owner; a manager that the acquisition has just created then gets OnInitialise.</summary>
        public void InitialiseInitialiser(Initialiser ownerInitialiser, bool initial)
        {
            var target = Manager;
            target.Initialiser = ownerInitialiser;
            if (initial)
            {
                target.OnInitialise();
            }
        }

        public void RegisterInitialiser() => Manager.OnRegister();

        public void ActivateInitialiser(bool firstActivation) => Manager.OnActivate(firstActivation);

        public void DeactivateInitialiser() => Manager.OnDeactivate();

        /// <summary>Shuts the manager down, switches its component off and takes its owner away.</summary>
        public void ShutdownInitialiser()
        {
            var target = Manager;
            target.OnShutdown();
            target.Enabled = false;
            target.Initialiser = null;
        }

        public void Complete()
        {
            if (manager is not null)
            {
                manager.activation = null;
                manager = null;
            }
        }
    }
}
