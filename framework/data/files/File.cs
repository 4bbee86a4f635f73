/*
 * Passes SystemPath file operations on to System.IO.File, turning each path into text through
 * Text. SetAttributes, GetAttributes and Copy catch the platform's FileNotFoundException and throw
 * the framework's own, built from it. The other methods let the platform's type through, and
 * FileManager's read work relies on that to report a missing file as failed. Methods that return a
 * stream or writer leave it open for the caller to dispose.
 */
using System.Text;

namespace ForwardBase.Framework.Data;

/// <summary>
/// File operations on <see cref="SystemPath"/>s. Text is written as UTF-8 without a byte-order mark; reads
/// honour a byte-order mark and otherwise read UTF-8.
/// </summary>
public static class File
{
    /// <summary>
    /// Encoding.UTF8 would put the bytes EF BB BF at the head of a new file; this instance leaves
    /// them out.
    /// </summary>
    private static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static void SetAttributes(SystemPath path, FileAttributes attributes)
    {
        try
        {
            // The cast keeps the number, so ReadOnly stays 1 and Hidden 2; the enum's values must
            // match the platform's.
            System.IO.File.SetAttributes(Text(path), (System.IO.FileAttributes)attributes);
        }
        catch (System.IO.FileNotFoundException exception)
        {
            throw new FileNotFoundException(exception);
        }
    }

    public static FileAttributes GetAttributes(SystemPath path)
    {
        try
        {
            return (FileAttributes)System.IO.File.GetAttributes(Text(path));
        }
        catch (System.IO.FileNotFoundException exception)
        {
            throw new FileNotFoundException(exception);
        }
    }

    public static Stream OpenRead(SystemPath path) => System.IO.File.OpenRead(Text(path));

    public static byte[] ReadAllBytes(SystemPath path) => System.IO.File.ReadAllBytes(Text(path));

    public static string ReadAllText(SystemPath path) => System.IO.File.ReadAllText(Text(path), Encoding.UTF8);

    /// <summary>
    /// Does not shorten an existing file: writing 3 bytes over 10 leaves the last 7 in place.
    /// </summary>
    public static Stream OpenWrite(SystemPath path) => System.IO.File.OpenWrite(Text(path));

    public static void WriteAllBytes(SystemPath path, byte[] bytes) => System.IO.File.WriteAllBytes(Text(path), bytes);

    public static void AppendAllText(SystemPath path, string contents) => System.IO.File.AppendAllText(Text(path), contents, utf8);

    public static StreamWriter AppendText(SystemPath path) => new(Text(path), append: true, utf8);

    public static void WriteAllText(SystemPath path, string contents) => System.IO.File.WriteAllText(Text(path), contents, utf8);

    public static StreamWriter CreateText(SystemPath path) => new(Text(path), append: false, utf8);

    public static bool Exists(SystemPath path) => System.IO.File.Exists(Text(path));

    /// <summary>
    /// With overwrite false, an existing destination makes the platform throw.
    /// </summary>
    public static void Copy(SystemPath sourcePath, SystemPath destinationPath, bool overwrite)
    {
        try
        {
            System.IO.File.Copy(Text(sourcePath), Text(destinationPath), overwrite);
        }
        catch (System.IO.FileNotFoundException exception)
        {
            throw new FileNotFoundException(exception);
        }
    }

    /// <summary>
    /// A file that is already gone is no error, but a missing folder throws.
    /// </summary>
    public static void Delete(SystemPath path) => System.IO.File.Delete(Text(path));

    /// <summary>
    /// Throws when the destination exists; Replace is the call for that case.
    /// </summary>
    public static void Move(SystemPath sourcePath, SystemPath destinationPath) => System.IO.File.Move(Text(sourcePath), Text(destinationPath));

    /// <summary>Replaces the destination by the source in one step; <paramref name="destinationBackupPath"/> may be null for no backup.</summary>
    public static void Replace(SystemPath sourcePath, SystemPath destinationPath, SystemPath? destinationBackupPath) =>
        System.IO.File.Replace(Text(sourcePath), Text(destinationPath), destinationBackupPath is null ? null : Text(destinationBackupPath));

    private static string Text(SystemPath path) => BasePath.Manipulator.GetAsString(path);
}
