namespace ForwardBase.Template.Boot;

public partial class LogoSplash
{
    /// <summary>One text in one language.</summary>
    public sealed class Translation
    {
        public Translation()
        {
        }

        public Translation(string language, string text)
        {
            this.language = language;
            this.text = text;
        }

        /// <summary>A language code, compared in lower case.</summary>
        public string language = string.Empty;

        public string text = string.Empty;
    }
}
