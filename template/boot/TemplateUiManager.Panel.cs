using ForwardBase.Framework.Core;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Template.Boot;

public partial class TemplateUiManager
{
    /// <summary>
    /// A template panel: loaded once by name, then shown again instead of loaded twice, and hidden rather than unloaded
    /// when closed. Its set-up runs on every showing, told whether the panel was already loaded.
    /// </summary>
    public new abstract class Panel : Framework.Ui.UiManager.Panel
    {
        protected Panel(SceneManager.IScene scene, UiDataStorage data, UiDataStorage[] secondaryDataList)
            : base(scene, data, secondaryDataList)
        {
        }

        /// <summary>Raised when the panel closes; the argument says whether it stays loaded for a later showing.</summary>
        public event Action<bool>? HasClosed;

        /// <param name="recycled">True when an already loaded panel is shown again.</param>
        public abstract void Setup(bool recycled, BaseTemplateGameManager? gameManager);

        public virtual void OnClose(bool recycle) => HasClosed?.Invoke(recycle);

        public virtual void OnEditorDestroy()
        {
        }
    }

    /// <summary>A template panel set up with a data object of its own.</summary>
    public abstract class Panel<TData> : Panel
    {
        protected Panel(SceneManager.IScene scene, UiDataStorage data, UiDataStorage[] secondaryDataList)
            : base(scene, data, secondaryDataList)
        {
        }

        /// <exception cref="InvalidOperationException">Always: this panel needs its data.</exception>
        public override void Setup(bool recycled, BaseTemplateGameManager? gameManager) =>
            throw new InvalidOperationException("This method must not be called");

        public abstract void Setup(bool recycled, BaseTemplateGameManager? gameManager, TData data);
    }

    /// <summary>Marks the data objects handed to <see cref="Panel{TData}"/>.</summary>
    public interface IPanelData
    {
    }
}
