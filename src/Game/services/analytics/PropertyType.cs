namespace KX;

/// <summary>How a user property of the second analytics service is written.</summary>
public enum PropertyType
{
    Once = 0,
    Replace = 1,
    Add = 2,
}
