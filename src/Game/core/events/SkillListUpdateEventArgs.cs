using AppFramework;

namespace Game;

/// <summary>A skill of the running battle was gained or changed.</summary>
public sealed class SkillListUpdateEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.NextId();

    public override int Id => EventId;

    public SkillAttributs? skillAttributs { get; private set; }

    public static SkillListUpdateEventArgs Create(SkillAttributs? skillAttributs)
    {
        var e = ReferencePool.Acquire<SkillListUpdateEventArgs>();
        e.skillAttributs = skillAttributs;
        return e;
    }

    public override void Clear() => skillAttributs = null;
}
