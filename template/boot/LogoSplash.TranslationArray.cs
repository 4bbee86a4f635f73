namespace ForwardBase.Template.Boot;

public partial class LogoSplash
{
    /// <summary>One loading tip in every language it has.</summary>
    public sealed class TranslationArray
    {
        public Translation[] Translations { get; set; } = [];
    }
}
