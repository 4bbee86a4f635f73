/*
 * Carries a disabling condition as data: the constructors only store their arguments, wrapping a
 * single value in a list, and evaluate nothing.
 */
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Core;

/// <summary>Greys a field out in the inspector while another field holds one of the given values (or, inverted, none of them).</summary>
public class DisabledInInspectorAttribute : PropertyAttribute
{
    public readonly string Property;
    public readonly object?[] ValueList;
    public readonly bool Inverted;
    /// <summary>
    /// Set only by the list constructor; the single-value ones leave it false.
    /// </summary>
    public readonly bool And;
    public readonly bool Absolute;

    public DisabledInInspectorAttribute(string disablingProperty, bool disablingValue, bool absoluteProperty)
    {
        Property = disablingProperty;
        // Boxed into a one-element list, so true gives [true]; Inverted stays false here.
        ValueList = [disablingValue];
        Absolute = absoluteProperty;
    }

    public DisabledInInspectorAttribute(string disablingProperty, object? disablingValue, bool conditionInverted, bool absoluteProperty)
    {
        Property = disablingProperty;
        // A null value becomes a list holding one null, not a null list.
        ValueList = [disablingValue];
        Inverted = conditionInverted;
        Absolute = absoluteProperty;
    }

    public DisabledInInspectorAttribute(string disablingProperty, object?[] disablingValueList, bool conditionInverted, bool and, bool absoluteProperty)
    {
        Property = disablingProperty;
        // Keeps the caller's array itself, uncopied and unchecked, so a null array stays null.
        ValueList = disablingValueList;
        Inverted = conditionInverted;
        And = and;
        Absolute = absoluteProperty;
    }
}
