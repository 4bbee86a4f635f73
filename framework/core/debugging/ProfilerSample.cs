namespace ForwardBase.Framework.Core;

/// <summary>One named profiler sample; sampling calls are kept in the code but do nothing here.</summary>
public readonly struct ProfilerSample
{
    public ProfilerSample(string sampleName)
    {
        SampleName = sampleName;
    }

    public string SampleName { get; }

    public void BeginSample()
    {
    }

    public void EndSample()
    {
    }
}
