using ForwardBase.Engine.Maths;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// Colours along a line from 0 to 1: keys at their places, blended between them and held beyond the first and last.
/// Two keys at 0 and 1 make a plain start-to-end gradient.
/// </summary>
public sealed class ColourGradient
{
    private readonly List<(float Time, Colour Colour)> keys = new();

    public ColourGradient()
    {
    }

    /// <summary>A gradient from <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public ColourGradient(Colour start, Colour end)
    {
        AddKey(0f, start);
        AddKey(1f, end);
    }

    /// <summary>The keys in order of place.</summary>
    public IReadOnlyList<(float Time, Colour Colour)> Keys => keys;

    /// <summary>Adds a key at <paramref name="time"/> (kept within 0 to 1); keys stay in order.</summary>
    /// <exception cref="ArgumentException">The place is not a number.</exception>
    public ColourGradient AddKey(float time, Colour colour)
    {
        if (float.IsNaN(time))
        {
            throw new ArgumentException("A gradient key's place must be a number.", nameof(time));
        }
        time = Math.Clamp(time, 0f, 1f);
        var at = keys.Count;
        while (at > 0 && keys[at - 1].Time > time)
        {
            at--;
        }
        keys.Insert(at, (time, colour));
        return this;
    }

    /// <summary>The colour at <paramref name="time"/>; white without keys.</summary>
    public Colour Evaluate(float time)
    {
        if (keys.Count == 0)
        {
            return Colour.White;
        }
        if (float.IsNaN(time) || time <= keys[0].Time)
        {
            return keys[0].Colour;
        }
        for (var i = 1; i < keys.Count; i++)
        {
            var (t, c) = keys[i];
            if (time <= t)
            {
                var (t0, c0) = keys[i - 1];
                var span = t - t0;
                return span <= 0f ? c : Colour.Lerp(c0, c, (time - t0) / span);
            }
        }
        return keys[^1].Colour;
    }
}
