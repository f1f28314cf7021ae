namespace Sdk;

/// <summary>One event the simulated ads service raised, with the thread its handlers ran on.</summary>
public readonly record struct AdEventRecord(AdKind Kind, string Name, string AdUnitId, int ThreadId);
