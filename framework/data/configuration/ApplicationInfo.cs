using System.Globalization;
using ForwardBase.Engine.Frame;

namespace ForwardBase.Framework.Data;

/// <summary>The running build's number (the store's version code), for version texts and reports.</summary>
public static class ApplicationInfo
{
    private static readonly RuntimeCache<string> buildNumber = new(ReadBuildNumber);

    /// <summary>The version code in decimal, read once per engine run; empty when it cannot be read.</summary>
    public static string BuildNumber
    {
        get
        {
            if (Runtime.CurrentOrNull is null)
            {
                return string.Empty;
            }
            return buildNumber.Value;
        }
    }

    /// <summary>"." and the build number, or empty when there is none.</summary>
    public static string BuildNumberSuffix
    {
        get
        {
            var number = BuildNumber;
            return number.Length == 0 ? string.Empty : "." + number;
        }
    }

    // Only the low 32 bits, as an unsigned number: the version code without its major part.
    private static string ReadBuildNumber() => unchecked((uint)Runtime.Current.App.VersionCode).ToString(CultureInfo.InvariantCulture);
}
