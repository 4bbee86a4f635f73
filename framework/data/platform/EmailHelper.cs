using System.Net;
using ForwardBase.Engine.Frame;

namespace ForwardBase.Framework.Data;

/// <summary>Opens the player's mail application with a prepared message through a "mailto:" link.</summary>
public static class EmailHelper
{
    /// <summary>
    /// False for a null or empty address. Otherwise trims spaces from both ends, hands the trimmed address back and
    /// accepts it when it holds an "@" that neither starts nor ends it and it does not end with ".".
    /// </summary>
    public static bool ValidateAddress(ref string? address)
    {
        if (string.IsNullOrEmpty(address))
        {
            return false;
        }
        address = address.Trim(' ');
        return address.Contains('@', StringComparison.Ordinal)
            && !address.StartsWith('@')
            && !address.EndsWith('@')
            && !address.EndsWith('.');
    }

    /// <summary>
    /// Opens "mailto:" + address + "?subject=" + subject + "&amp;body=" + body, each part escaped. False, with nothing
    /// opened, for an address <see cref="ValidateAddress"/> refuses or when the link could not be handed over.
    /// </summary>
    public static bool SendEmail(string? address, string? subject, string? body)
    {
        if (!ValidateAddress(ref address))
        {
            return false;
        }
        var url = "mailto:" + EscapeAddress(address!) + "?subject=" + EscapeText(subject) + "&body=" + EscapeText(body);
        return Runtime.Current.App.OpenUrl(url);
    }

    // Form escaping (spaces as "+"), then "+" as "%20": mail applications do not read "+" in a mailto link as a space.
    private static string EscapeText(string? text) =>
        string.IsNullOrEmpty(text) ? string.Empty : WebUtility.UrlEncode(text).Replace("+", "%20", StringComparison.Ordinal);

    // The address comes from outside too: a "?", "&" or "#" in it would start the link's own fields (a hidden copy
    // recipient, a different body), so everything is escaped but the "@" that ends the local part.
    private static string EscapeAddress(string address)
    {
        var at = address.LastIndexOf('@');
        return Uri.EscapeDataString(address[..at]) + "@" + Uri.EscapeDataString(address[(at + 1)..]);
    }
}
