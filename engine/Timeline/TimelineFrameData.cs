namespace ForwardBase.Engine.Timeline;

/// <summary>What a clip is told about the evaluation that reaches it.</summary>
public readonly record struct TimelineFrameData(float DeltaTime, bool SeekOccurred, TimelineEvaluation Evaluation);
