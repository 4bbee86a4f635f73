/*
 * Increment and Reset go through the Count setter, which stores the number and calls Refresh to
 * update the label and show or hide the object.
 */
using System.Globalization;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Template.Ui;

/// <summary>A count on a tab header; shown for any count but 0, negative ones too.</summary>
public class Badge : ScriptComponent
{
    [Stored] public Text? text;
    /// <summary>
    /// Writing this field directly changes nothing on screen until Refresh runs.
    /// </summary>
    [Stored] public int count;

    public int Count
    {
        get => count;
        set
        {
            count = value;
            Refresh();
        }
    }

    public void Increment() => Count = count + 1;

    public void Reset() => Count = 0;

    public void Refresh()
    {
        if (count != 0)
        {
            text?.Content = count.ToString(CultureInfo.InvariantCulture);
            SceneObject.SetActive(true);
        }
        else
        {
            // The text keeps its old number while hidden; the next non-zero Refresh rewrites it
            // before showing the object.
            SceneObject.SetActive(false);
        }
    }
}
