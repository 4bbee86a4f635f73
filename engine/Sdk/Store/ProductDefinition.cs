namespace ForwardBase.Engine.Sdk;

/// <summary>One product the game asks the store for: its id and how it is sold.</summary>
public sealed record ProductDefinition(string Id, ProductType Type);
