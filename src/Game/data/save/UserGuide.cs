namespace Game;

/// <summary>Tutorial flags; each turns true once and stays so.</summary>
public sealed class UserGuide
{
    public bool startGuideDone;
    public bool drawCardGuideDone;
    public bool upgradeGuideDone;
    public bool skillGuideDone;
    public bool synergyGuideDone;
}
