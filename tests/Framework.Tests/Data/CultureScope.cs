/*
 * Switches the current thread's culture and UI culture for the length of a using block.
 */
using System.Globalization;

namespace ForwardBase.Framework.Tests.Data;

/// <summary>Sets the thread's cultures, as the system's locale settings would, and restores them afterwards.</summary>
internal sealed class CultureScope : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these two hold the cultures from
    /// before the switch.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo uiCulture = CultureInfo.CurrentUICulture;

    public CultureScope(string name) : this(name, name)
    {
    }

    public CultureScope(string name, string uiName)
    {
        // An empty name selects the invariant culture; an unknown one may make CultureInfo throw.
        CultureInfo.CurrentCulture = name.Length == 0 ? CultureInfo.InvariantCulture : new CultureInfo(name);
        CultureInfo.CurrentUICulture = uiName.Length == 0 ? CultureInfo.InvariantCulture : new CultureInfo(uiName);
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = uiCulture;
    }
}
