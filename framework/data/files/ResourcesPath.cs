namespace ForwardBase.Framework.Data;

/// <summary>
/// A path inside one of the project's resources folders ("Assets/Resources/UI/Coin.png"); the engine loads
/// the asset under the name <see cref="Manipulator.GetAsString"/> gives ("UI/Coin").
/// </summary>
public class ResourcesPath : EnginePath
{
    public const string resourcesString = "resources";

    public ResourcesPath(string path) : base(path)
    {
    }

    /// <summary>The folder of this path, still inside the resources (appended and temporary paths are plain engine paths).</summary>
    public override ResourcesPath GetDirectory() => new(GetDirectoryString());

    /// <summary>Turns a resources path into the name the engine loads it by.</summary>
    public static new class Manipulator
    {
        /// <summary>The pieces after the last "Resources" folder, ending in the file name without its extension.</summary>
        public static string GetAsString(ResourcesPath path)
        {
            ArgumentNullException.ThrowIfNull(path);
            var pieces = path.Split();
            for (var k = pieces.Length - 2; k >= 0; k--)
            {
                if (!string.Equals(pieces[k], resourcesString, StringComparison.OrdinalIgnoreCase))
                {
                    continue;
                }
                var builder = new System.Text.StringBuilder();
                for (var i = k + 1; i < pieces.Length - 1; i++)
                {
                    builder.Append(pieces[i]).Append(path.DirectorySeparator);
                }
                return builder.Append(path.GetFilenameMinusExtension()).ToString();
            }
            throw new InvalidOperationException("Specified path does not contain a 'Resources' folder - " + BasePath.Manipulator.GetAsString(path));
        }
    }
}
