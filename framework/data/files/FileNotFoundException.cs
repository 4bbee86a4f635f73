namespace ForwardBase.Framework.Data;

/// <summary>A file the framework's file layer was asked about does not exist.</summary>
public class FileNotFoundException : System.IO.FileNotFoundException
{
    public FileNotFoundException()
    {
    }

    public FileNotFoundException(string message) : base(message)
    {
    }

    public FileNotFoundException(string message, Exception innerException) : base(message, innerException)
    {
    }

    /// <summary>Keeps the platform failure's message, file name and inner exception.</summary>
    public FileNotFoundException(System.IO.FileNotFoundException exception)
        : base(exception?.Message, exception?.FileName, exception?.InnerException)
    {
    }
}
