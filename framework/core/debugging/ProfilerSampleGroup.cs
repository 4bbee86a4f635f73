namespace ForwardBase.Framework.Core;

/// <summary>A named group of profiler samples; sampling calls are kept in the code but do nothing here.</summary>
public sealed class ProfilerSampleGroup
{
    public ProfilerSampleGroup(string nameSuffix)
    {
        NameSuffix = nameSuffix;
    }

    public string NameSuffix { get; }

    public void BeginSample(Type type)
    {
    }

    public void EndSample()
    {
    }
}
