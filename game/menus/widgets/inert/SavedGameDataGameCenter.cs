namespace ForwardBase.Game.Menus;

/// <summary>A saved game as the platform's games service lists it.</summary>
public sealed record SavedGameDataGameCenter(string deviceName, string name, double modificationDate);
