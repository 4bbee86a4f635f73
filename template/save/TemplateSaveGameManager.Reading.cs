namespace ForwardBase.Template.Save;

/// <summary>
/// The typed reads of the save. A value is read as the kind asked for whatever number kind it was written as (see
/// <see cref="SavedValueReader"/>); a value that cannot be read so is damaged: the first read of it in a run is logged
/// with its key, every read gives the caller's default, and the value stays in the save, and so on disk, until the
/// game saves a new value under that key.
/// </summary>
public partial class TemplateSaveGameManager
{
    public override bool GetBoolean(string key, bool defaultValue)
    {
        if (currentGame is not { } game || !game.TryGetValue(key, out var value))
        {
            return defaultValue;
        }
        if (value is bool flag)
        {
            return flag;
        }
        if (value is null)
        {
            throw Game.NullValue(key, typeof(bool));
        }
        return SavedValueReader.TryBoolean(value, out var read) ? read : Damaged(game, key, value, "a yes-or-no value", defaultValue);
    }

    public override string GetString(string key, string defaultValue)
    {
        if (currentGame is not { } game || !game.TryGetValue(key, out var value))
        {
            return defaultValue;
        }
        if (value is string text)
        {
            return text;
        }
        if (value is null)
        {
            throw Game.NullValue(key, typeof(string));
        }
        return SavedValueReader.TryText(value, out var read) ? read : Damaged(game, key, value, "text", defaultValue);
    }

    /// <summary>A whole number of any kind or its text, within 32 bits; a stored null reads as the default.</summary>
    public override int GetInt(string key, int defaultValue)
    {
        if (currentGame is not { } game || !game.TryGetValue(key, out var value))
        {
            return defaultValue;
        }
        if (value is int number)
        {
            return number;
        }
        return value is not null && SavedValueReader.TryInt(value, out var read)
            ? read
            : Damaged(game, key, value, "a whole number", defaultValue);
    }

    /// <summary>A finite number of any kind or its text, as 32 bits; a stored null reads as the default.</summary>
    public override float GetFloat(string key, float defaultValue)
    {
        if (currentGame is not { } game || !game.TryGetValue(key, out var value))
        {
            return defaultValue;
        }
        if (value is float number && float.IsFinite(number))
        {
            return number;
        }
        if (value is not null && SavedValueReader.TryDouble(value, out var read) && float.IsFinite((float)read))
        {
            return (float)read;
        }
        return Damaged(game, key, value, "a finite number", defaultValue);
    }

    /// <summary>A finite number of any kind or its text.</summary>
    public override double GetDouble(string key, double defaultValue)
    {
        if (currentGame is not { } game || !game.TryGetValue(key, out var value))
        {
            return defaultValue;
        }
        if (value is double number && double.IsFinite(number))
        {
            return number;
        }
        if (value is null)
        {
            throw Game.NullValue(key, typeof(double));
        }
        return SavedValueReader.TryDouble(value, out var read)
            ? read
            : Damaged(game, key, value, "a finite number", defaultValue);
    }

    /// <summary>A whole number of any kind or its text, within 64 bits.</summary>
    public override long GetLong(string key, long defaultValue)
    {
        if (currentGame is not { } game || !game.TryGetValue(key, out var value))
        {
            return defaultValue;
        }
        if (value is long number)
        {
            return number;
        }
        if (value is null)
        {
            throw Game.NullValue(key, typeof(long));
        }
        return SavedValueReader.TryLong(value, out var read)
            ? read
            : Damaged(game, key, value, "a whole number", defaultValue);
    }

    public override bool IsDamaged(string key) => currentGame?.IsDamaged(key) ?? base.IsDamaged(key);

    protected override bool MarkDamaged(string key) => currentGame?.MarkDamaged(key) ?? base.MarkDamaged(key);

    // Saving forgets a damaged key in the game itself (every write and delete goes through it); this is the base's own list.
    protected override void ForgetDamaged(string key) => base.ForgetDamaged(key);

    private TCollection GetCollection<TCollection>(string key, TCollection defaultValue) where TCollection : class
    {
        if (currentGame is not { } game || !game.TryGetValue(key, out var value))
        {
            return defaultValue;
        }
        return value switch
        {
            null => throw Game.NullValue(key, typeof(TCollection)),
            TCollection typed => typed,
            _ => Damaged(game, key, value, null, defaultValue),
        };
    }

    // Logged the first time in a run; the texts are made only then, so a damaged key read every frame costs nothing.
    // A null kind is a collection's, named by its type.
    private T Damaged<T>(Game game, string key, object? value, string? kind, T defaultValue)
    {
        if (!game.IsDamaged(key))
        {
            var reads = defaultValue switch
            {
                _ when kind is null => "its default " + SaveDatabaseJson.Describe(typeof(T)),
                string text => "'" + text + "'",
                bool flag => flag ? "true" : "false",
                _ => SavedValueReader.Describe(defaultValue),
            };
            ReportDamaged(key, SavedValueReader.Describe(value) + " cannot be read as " + (kind ?? "a " + SaveDatabaseJson.Describe(typeof(T))), reads);
        }
        return defaultValue;
    }
}
