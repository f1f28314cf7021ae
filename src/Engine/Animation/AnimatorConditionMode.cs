namespace Engine;

public enum AnimatorConditionMode
{
    /// <summary>A bool or trigger is on.</summary>
    If,
    /// <summary>A bool or trigger is off.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
