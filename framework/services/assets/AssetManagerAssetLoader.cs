using System.Runtime.ExceptionServices;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

public partial class AssetManager
{
    /// <summary>
    /// One load, and the handle given out for it. It starts with a count of one, its own; every load parented to it adds
    /// one. It ends once (completed, failed, thrown or cancelled), which drops its own count; when the count reaches
    /// zero its finalise action runs, its parent is told, and the manager lets it go. So a parent that has completed
    /// stays alive until its last child has finalised.
    /// </summary>
    public abstract class AssetLoader : ManagedObject<AssetManager>, IHandle
    {
        private Action<object?>? completionAction;
        private AssetLoader? parent;
        private bool released;
        private bool finished;

        /// <summary>The asset or scene name; empty for a group.</summary>
        public string asset { get; internal set; } = string.Empty;

        public int ReferenceCount { get; private set; } = 1;

        public Action? CancelledAction { get; set; }

        public Action<IError>? FailedAction { get; set; }

        public Action<Exception>? ExceptionAction { get; set; }

        /// <summary>Runs once this load and every load under it have ended, before the parent is told.</summary>
        public Action? FinaliseAction { get; set; }

        /// <summary>Set once, when the load is made; the parent counts this load until it finalises.</summary>
        public AssetLoader? Parent
        {
            set
            {
                if (parent is not null)
                {
                    throw new InvalidOperationException("Parent has already been set");
                }
                if (value is null)
                {
                    return;
                }
                // Checked before the parent is kept, so a refused load never reaches a finalised parent later.
                if (value.ReferenceCount == 0)
                {
                    throw new InvalidOperationException("Parent has already finalised");
                }
                parent = value;
                value.ReferenceCount++;
            }
        }

        public virtual bool Finalised => ReferenceCount == 0;

        /// <summary>The completion callback, typed: the loaded object is cast to <typeparamref name="TAsset"/> (null passes).</summary>
        public void SetCompletionAction<TAsset>(Action<TAsset>? action)
            where TAsset : class
        {
            if (action is null)
            {
                completionAction = null;
                return;
            }
            completionAction = loaded => action((TAsset)loaded!);
        }

        /// <summary>Ends the load at once and runs the cancel callback; false when it had already ended.</summary>
        public virtual bool Cancel()
        {
            if (finished)
            {
                return false;
            }
            finished = true;
            End(Run(CancelledAction), true);
            return true;
        }

        public abstract void LoadScene(string sceneName, bool synchronous);

        public abstract void Load<TAsset>(string assetName)
            where TAsset : class;

        /// <summary>Drops one count: this load's own at its end, or a child's at the child's finalising.</summary>
        public virtual void Finalise()
        {
            if (ReferenceCount == 0)
            {
                throw new InvalidOperationException("Reference count error");
            }
            ReferenceCount--;
            if (ReferenceCount > 0)
            {
                return;
            }
            // Whatever the finalise action does, the parent is told and the loader let go, or the parent would wait forever.
            try
            {
                FinaliseAction?.Invoke();
            }
            finally
            {
                try
                {
                    parent?.Finalise();
                }
                finally
                {
                    if (!released)
                    {
                        released = true;
                        Manager?.ReleaseManagedObject(this);
                    }
                }
            }
        }

        /// <summary>Disposal cancels a load still running; it happens at the manager's deactivation (ordinary loads) or shut-down.</summary>
        public override void OnShutdown()
        {
            try
            {
                if (!released)
                {
                    released = true;
                    Cancel();
                }
            }
            catch (Exception exception)
            {
                // The failure has been reported; the manager's other loads must still be disposed.
                DebugLogging.Log(Engine.Platform.LogKind.Exception, LogCategory, "Cancelling the load of '" + asset + "' failed: " + exception, Manager);
            }
            finally
            {
                base.OnShutdown();
            }
        }

        protected void OnComplete(object? loadedAsset)
        {
            if (finished)
            {
                return;
            }
            finished = true;
            End(Run(completionAction, loadedAsset), true);
        }

        protected void OnFail(IError error)
        {
            if (finished)
            {
                return;
            }
            finished = true;
            End(Run(FailedAction, error), true);
        }

        protected void OnException(Exception exception)
        {
            if (finished)
            {
                return;
            }
            finished = true;
            End(Run(ExceptionAction, exception), false);
        }

        /// <summary>Ends a load that could not be set up or started, without callbacks.</summary>
        internal void Abandon()
        {
            if (finished)
            {
                return;
            }
            finished = true;
            Finalise();
        }

        // A callback that throws still ends the load: the exception is reported to the initialiser (the start-up
        // failure screen) and thrown on only after the load and its parents have been finalised, so that no
        // group waits forever for a load whose callback failed.
        private void End(Exception? thrown, bool report)
        {
            if (thrown is null)
            {
                Finalise();
                return;
            }
            try
            {
                if (report)
                {
                    Manager?.Initialiser?.InitialisationException(thrown, false);
                }
            }
            finally
            {
                Finalise();
            }
            ExceptionDispatchInfo.Throw(thrown);
        }

        private static Exception? Run(Action? action)
        {
            try
            {
                action?.Invoke();
                return null;
            }
            catch (Exception exception)
            {
                return exception;
            }
        }

        private static Exception? Run<TArgument>(Action<TArgument>? action, TArgument argument)
        {
            try
            {
                action?.Invoke(argument);
                return null;
            }
            catch (Exception exception)
            {
                return exception;
            }
        }
    }
}
