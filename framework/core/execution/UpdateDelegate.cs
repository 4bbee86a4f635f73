namespace ForwardBase.Framework.Core;

/// <summary>A per-frame callback. Two are equal when bound to the same object and method, so removal may use a fresh one.</summary>
public delegate UpdateState UpdateDelegate();
