using Engine;

namespace Game.Tests.core.timeline;

/// <summary>Answers every timeline handler question from sets the test fills, and records what it was told.</summary>
public sealed class RecordingHandlers : Behaviour, ITimelineOccupyHandler, ITimelineJumpHandler, ITimelineSignalReceiver
{
    public HashSet<uint> Complete { get; } = new();

    public HashSet<uint> Jump { get; } = new();

    public List<uint> Started { get; } = new();

    public List<string> Signals { get; } = new();

    public bool IsOccupyComplete(uint guid) => Complete.Contains(guid);

    public void FunctionStart(uint guid) => Started.Add(guid);

    public bool ShouldJump(uint guid) => Jump.Contains(guid);

    public void OnTimelineSignalTrigger(string signalName) => Signals.Add(signalName);
}
