namespace ForwardBase.Template.Data;

/// <summary>The seasonal events a pass can belong to.</summary>
public enum SeasonPassEventType
{
    None = 0,
    Christmas = 1,
    Valentines = 2,
    Halloween = 3,
    Masters = 4,
    Easter = 5,
    Spring = 6,
    Summer = 7,
    Fireworks = 8,
    Vacation = 9,
    Trees = 10,
    Mountain = 11,
    Disco = 12,
}
