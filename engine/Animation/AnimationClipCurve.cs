namespace ForwardBase.Engine.Animation;

/// <summary>One curve of a clip: the child it moves (a path of names from the animated object, "" for the object itself) and the property channel it keys.</summary>
public sealed record AnimationClipCurve(string Path, string Property, AnimationPropertyBinding Binding, int Channel, AnimationCurve Curve);
