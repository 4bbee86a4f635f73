namespace ForwardBase.Framework.Data;

/// <summary>The ways of deriving one path from another that every path kind offers, each giving its own kind.</summary>
public interface IPathManipulation<TPath>
{
    TPath Append(BaseRelativePath pathToAppend);

    TPath AppendRelativePath(string pathStringToAppend);

    /// <summary>A sibling of this path named after it, a dot and a random number.</summary>
    TPath CreateTemporary();

    TPath GetDirectory();
}
