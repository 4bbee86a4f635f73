namespace ForwardBase.Template.Save;

public partial class TemplateSaveGameManager
{
    /// <summary>The cloud-save adapter: keeps a copy of the save text on the platform games service.</summary>
    public interface IPlatform
    {
        void Initialise();

        void Shutdown();

        /// <summary>The latest save text, to be uploaded when the service allows.</summary>
        void Store(string contents);

        /// <summary>The player has answered about a delivered cloud copy.</summary>
        void LoadComplete();

        /// <summary>Deletes the cloud copy.</summary>
        void Delete();
    }
}
