namespace Game;

/// <summary>A skill of the running battle was gained or changed.</summary>
public sealed class SkillListUpdateEventArgs : ValueEventArgs<SkillListUpdateEventArgs, SkillAttributs?>
{
    public SkillAttributs? skillAttributs => Value;

    public static SkillListUpdateEventArgs Create(SkillAttributs? skillAttributs) => Acquire(skillAttributs);
}
