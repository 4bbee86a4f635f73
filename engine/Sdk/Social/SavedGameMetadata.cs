namespace ForwardBase.Engine.Sdk;

/// <summary>One saved game of the platform games service: its name, the description stored with it and when it was last saved.</summary>
public sealed class SavedGameMetadata
{
    public SavedGameMetadata(string name, string description, DateTimeOffset lastModified, long length)
    {
        Name = name;
        Description = description;
        LastModified = lastModified;
        Length = length;
    }

    public string Name { get; }

    public string Description { get; }

    public DateTimeOffset LastModified { get; }

    /// <summary>The size of the saved data in bytes; 0 for a saved game that was opened but never written.</summary>
    public long Length { get; }
}
