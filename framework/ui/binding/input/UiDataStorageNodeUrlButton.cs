using System.Text.RegularExpressions;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// A button carrying a web link from data. Its text is <see cref="displayText"/> with "{url}" and "{title}" filled
/// in; a press raises the pressed events and, with <see cref="openUrl"/>, opens the link. The link is outside input:
/// it is only ever handed to the application's safe opener, which takes http, https and mailto and refuses the rest.
/// </summary>
public partial class UiDataStorageNodeUrlButton : UiDataStorageNodeInteractable
{
    [Stored] public UiDataStorageNodeLocalisationValue? displayText;
    [Stored] public UiDataStorageNodeLocalisationValue? titleText;
    [Stored] public bool openUrl;
    [Stored] public string? url;

    /// <summary>A placeholder: the shortest name between braces.</summary>
    public readonly Regex regex = PlaceholderPattern();

    // The last formatting and what it was made from, so a text shown every frame is built only when they change.
    private string? formattedFrom;
    private string? formattedUrl;
    private string? formattedTitle;
    private string? formatted;

    public event Action? pressedAction;
    public event Action<UiDataStorageNodeUrlButton>? pressedActionShared;
    public event Action<string?>? pressedActionWithData;

    public string? Url => url;

    /// <summary>The translated title when one is set and assigned, else the link itself.</summary>
    public string? Title => !EngineObject.IsGone(titleText) && titleText!.Assigned ? titleText.AssignedText : url;

    /// <summary>The display text with its "url" and "title" placeholders filled; the bare link without a display text or when formatting fails.</summary>
    public string? FormattedText
    {
        get
        {
            try
            {
                if (EngineObject.IsGone(displayText) || !displayText!.Assigned || displayText.AssignedText is not { Length: > 0 } display)
                {
                    return url;
                }
                var title = Title;
                if (formatted is not null && ReferenceEquals(display, formattedFrom) && ReferenceEquals(url, formattedUrl) && ReferenceEquals(title, formattedTitle))
                {
                    return formatted;
                }
                formatted = Fill(display, title);
                formattedFrom = display;
                formattedUrl = url;
                formattedTitle = title;
                return formatted;
            }
            catch (Exception exception) when (exception is NullReferenceException or ArgumentException or RegexMatchTimeoutException)
            {
                return url;
            }
        }
    }

    /// <summary>Raises the pressed events, then opens the link when the node says so.</summary>
    public virtual void OnPressed(PointerEventData? data)
    {
        pressedAction?.Invoke();
        pressedActionShared?.Invoke(this);
        pressedActionWithData?.Invoke(url);
        if (openUrl)
        {
            // The opener refuses and logs anything but a well-formed http, https or mailto link.
            Runtime.Current.App.OpenUrl(url ?? string.Empty);
        }
    }

    public override void OnInitialise(UiDataStorageNode? original)
    {
        base.OnInitialise(original);
        formatted = null;
    }

    public override void RemapReferences(ReferenceMap referenceMap)
    {
        base.RemapReferences(referenceMap);
        displayText = referenceMap.Remap(displayText);
    }

    // Apart from the getter, whose every call would otherwise make the closure this needs.
    private string Fill(string display, string? title) => regex.Replace(display, match => match.Groups[1].Value switch
    {
        "url" => url ?? string.Empty,
        "title" => title ?? string.Empty,
        _ => match.Value,
    });

    [GeneratedRegex(@"\{(.*?)\}", RegexOptions.CultureInvariant)]
    private static partial Regex PlaceholderPattern();
}
